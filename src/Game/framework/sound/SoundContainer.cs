namespace Tolvern.KX;

/// <summary>The game's audio sources: one music and one fade source, and a growing pool of sources per effect clip.</summary>
public sealed class SoundContainer : Component, ISoundContainer
{
    public const string BGM_SOURCE_NAME = "BgmAudioSource";
    public const string FADE_SOURCE_NAME = "FadeAudioSource";
    private const string SFX_SOURCE_NAME = "SFX_SOURCE_OBJECT";

    private readonly Dictionary<AudioClip, List<AudioSource>> _sfxList = [];
    private AudioSource _bgmSource = null!;
    private AudioSource _fadeSource = null!;
    private Node _sfxSource = null!;

    public AudioSource bgmSource => _bgmSource;
    public AudioSource fadeSource => _fadeSource;

    public AudioSource GetRestSource(AudioClip clip, int maxSize)
    {
        if (!_sfxList.TryGetValue(clip, out List<AudioSource>? sources))
        {
            long mark = PoolGrowth.Begin();
            _sfxList[clip] = sources = [];
            for (int i = 0; i < maxSize; i++)
                sources.Add(CreateSource(clip));
            PoolGrowth.Kept(mark);
        }
        foreach (AudioSource source in sources)
        {
            if (!source.IsPlaying)
                return source;
        }

        // Every source of the clip sounds: the clip's pool grows by one, kept until the scene's sources go.
        long grown = PoolGrowth.Begin();
        AudioSource added = CreateSource(clip);
        sources.Add(added);
        PoolGrowth.Kept(grown);
        return added;
    }

    public void ClearAllSources()
    {
        foreach (List<AudioSource> sources in _sfxList.Values)
        {
            foreach (AudioSource source in sources)
            {
                if (source.Exists())
                {
                    source.Clip = null;
                    source.DestroyNow();
                }
            }
            sources.Clear();
        }
        for (int i = _sfxSource.Children.Count - 1; i >= 0; i--)
            _sfxSource.Children[i].DestroyNow();
        _sfxList.Clear();
    }

    protected override void OnCreate()
    {
        SoundMgr.soundContainer = this;
        _sfxSource = new Node(SFX_SOURCE_NAME, Node);
        _bgmSource = new Node(BGM_SOURCE_NAME, Node).Add(new AudioSource { Loop = true });
        _fadeSource = new Node(FADE_SOURCE_NAME, Node).Add(new AudioSource { Loop = true });
        Node.KeepAcrossScenes();
    }

    /// <summary>All the sources of a clip share one object, named like the clip.</summary>
    private AudioSource CreateSource(AudioClip clip)
    {
        Node holder = _sfxSource.Find(clip.Name) ?? new Node(clip.Name, _sfxSource);
        return holder.Add(new AudioSource { Clip = clip });
    }
}
