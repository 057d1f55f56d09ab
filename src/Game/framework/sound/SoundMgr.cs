namespace Tolvern.KX;

/// <summary>
/// Plays one piece of music at a time, cross-fading between pieces, and effects by name with a limit on how many
/// of one name sound at once: a play over the limit cuts the oldest off and reuses its source.
/// </summary>
public static class SoundMgr
{
    private const float RELEASE_MARGIN = 0.1f;

    // As many of one effect as sound at once unless its caller asks for more.
    private const int DEFAULT_STREAMING = 2;

    // The most of one prepared effect that are kept track of at once without the list growing: a gun's ammo.
    private const int STREAMING_ROOM = 8;

    // Room for every source a fight makes ahead and then some, so that a source first heard in a fight adds its
    // volume without the map growing.
    private const int VOLUME_ROOM = 256;

    private static readonly Dictionary<AudioSource, float> _playedVolumeDic = new(VOLUME_ROOM);
    // Room for every effect's name, so that one first heard in a fight does not make the map grow.
    private static readonly Dictionary<string, List<AudioSource>> _streamingSfxDic = new(64);

    public static ISoundContainer? soundContainer { get; set; }

    public static BgmSound currentBgm { get; private set; }

    private static float _bgmVolumeScale = 1;
    private static float _sfxVolumeScale = 1;

    public static float bgmVolumeScale
    {
        get => _bgmVolumeScale;
        set
        {
            _bgmVolumeScale = value;
            if (soundContainer != null && _playedVolumeDic.TryGetValue(soundContainer.bgmSource, out float volume))
                soundContainer.bgmSource.Volume = value * volume;
        }
    }

    public static float sfxVolumeScale
    {
        get => _sfxVolumeScale;
        set
        {
            _sfxVolumeScale = value;
            foreach (List<AudioSource> sources in _streamingSfxDic.Values)
            {
                foreach (AudioSource source in sources)
                {
                    if (source.Exists() && source.IsPlaying && _playedVolumeDic.TryGetValue(source, out float volume))
                        source.Volume = value * volume;
                }
            }
        }
    }

    private static bool isSfxOn => Model._optionInfo.Value._sfx;
    private static bool isBgmOn => Model._optionInfo.Value._bgm;

    public static void PlaySfxIngame(SfxIngameSound sfx, int maxStreamingCount = 2, bool loop = false, float volume = 1) =>
        PlayTyped(AssetType.SfxIngame, NameOf(sfx), maxStreamingCount, loop, volume);

    public static void PlaySfxUI(SfxUISound sfx, int maxStreamingCount = 2, bool loop = false, float volume = 1) =>
        PlayTyped(AssetType.SfxUI, NameOf(sfx), maxStreamingCount, loop, volume);

    public static void PlaySfx(SfxSound sfx, int maxStreamingCount = 2, bool loop = false, float volume = 1) =>
        PlayTyped(AssetType.Sfx, NameOf(sfx), maxStreamingCount, loop, volume);

    public static void PlaySfx(string name, AudioClip clip, int maxStreamingCount = 2, bool loop = false, float volume = 1)
    {
        if (!isSfxOn || soundContainer == null)
            return;

        List<AudioSource> streaming = _streamingSfxDic.GetSafeValue(name);
        AudioSource source;
        if (streaming.Count < maxStreamingCount)
        {
            source = soundContainer.GetRestSource(clip, maxStreamingCount);
        }
        else
        {
            source = streaming[0];
            streaming.RemoveAt(0);
        }
        streaming.Add(source);

        Tweens.Delay(null, clip.Length + RELEASE_MARGIN, Release.For(source, streaming));

        if (source.Exists())
        {
            SaveVolume(source, volume);
            source.Volume = sfxVolumeScale * volume;
            source.Loop = loop;
            source.Stop();
            source.Play();
        }
    }

    public static void PlayBgm(BgmSound bgm, float volume = 1)
    {
        if (MissingContainer())
            return;
        currentBgm = bgm;
        AudioSource music = soundContainer!.bgmSource;
        music.Loop = true;
        music.Clip = GetBgmClip(bgm);
        music.Volume = bgmVolumeScale * volume;
        SaveVolume(music, volume);
        if (isBgmOn)
            music.Play();
    }

    public static void PlayBgmFade(BgmSound bgm, float fadeTime, float volume = 1)
    {
        if (MissingContainer())
            return;
        currentBgm = bgm;
        AudioSource music = soundContainer!.bgmSource;
        AudioSource fade = soundContainer.fadeSource;
        if (!isBgmOn)
        {
            HoldSilently(music, fade, bgm, volume);
            return;
        }

        SaveVolume(music, volume);
        if (!music.IsPlaying)
        {
            music.Volume = 0;
            music.Clip = GetBgmClip(bgm);
            music.Play();
            music.Fade(fadeTime, bgmVolumeScale * volume);
            return;
        }

        float position = music.Position;
        music.CopyTo(fade);
        music.Volume = 0;
        music.Clip = GetBgmClip(bgm);
        music.Fade(fadeTime, bgmVolumeScale * volume);
        music.Position = 0;
        music.Play();
        fade.Fade(fadeTime, 0);
        fade.Play();
        fade.Position = position;
        fade.DelayStop(fadeTime + RELEASE_MARGIN);
    }

    public static void StopBgmFade(float time)
    {
        if (MissingContainer())
            return;
        soundContainer!.bgmSource.Fade(time, 0)?.OnComplete(() =>
        {
            currentBgm = BgmSound.None;
            soundContainer.bgmSource.Stop();
        });
    }

    public static void PauseBgm() => soundContainer?.bgmSource.Pause();

    /// <summary>Goes on with the music that was last asked for.</summary>
    public static void ResumeBgm()
    {
        AudioSource? music = soundContainer?.bgmSource;
        if (music == null)
            return;
        if (music.IsPaused)
            music.Resume();
        else if (!music.IsPlaying && music.Clip != null)
            music.Play();
    }

    public static void StopBgm() => soundContainer?.bgmSource.Stop();

    public static void SetBgmVolume(float volume)
    {
        if (MissingContainer())
            return;
        AudioSource music = soundContainer!.bgmSource;
        SaveVolume(music, volume);
        music.Volume = bgmVolumeScale * volume;
    }

    public static void SetBgmVolumeFade(float fadeTime, float volume)
    {
        if (MissingContainer())
            return;
        AudioSource music = soundContainer!.bgmSource;
        SaveVolume(music, volume);
        music.Fade(fadeTime, bgmVolumeScale * volume);
    }

    /// <summary>The container lives in the start-up's scene; a scene built on its own (a test, a tool) has none.</summary>
    private static bool MissingContainer()
    {
        if (soundContainer != null)
            return false;
        Log.Warning("[Audio::no sound container] the music is skipped.");
        return true;
    }

    public static AudioClip? GetBgmClip(BgmSound bgm) => AssetMgr.Get<AudioClip>(AssetType.Bgm, NameOf(bgm));

    public static void SaveVolume(AudioSource? source, float volume)
    {
        if (source.Exists())
            _playedVolumeDic[source] = volume;
    }

    /// <summary>Destroys every effect source; the music plays on.</summary>
    public static void ClearAllSources()
    {
        soundContainer?.ClearAllSources();
        foreach (List<AudioSource> sources in _streamingSfxDic.Values)
            sources.Clear();
        _streamingSfxDic.Clear();
        _playedVolumeDic.Clear();
    }

    /// <summary>
    /// Loads the fight's effects and makes their sources as the battle is set up, so that the first of each in the
    /// fight loads and builds nothing.
    /// </summary>
    public static void PrepareBattleSfx()
    {
        // The names of every kind of effect a fight may play, made here even without speakers to play them.
        Names<SfxIngameSound>.Prepare();
        Names<SfxSound>.Prepare();
        Names<SfxUISound>.Prepare();
        Release.Prepare();
        if (soundContainer == null)
            return;
        foreach (SfxIngameSound sfx in Enum.GetValues<SfxIngameSound>())
        {
            if (sfx != SfxIngameSound.None)
                Prepare(AssetType.SfxIngame, NameOf(sfx));
        }
        Prepare(AssetType.Sfx, NameOf(SfxSound.sfx_get_gold));
    }

    private static void Prepare(AssetType type, string name)
    {
        if (AssetMgr.Get<AudioClip>(type, name) is { } clip)
        {
            _streamingSfxDic.GetSafeValue(name).EnsureCapacity(STREAMING_ROOM);
            soundContainer?.GetRestSource(clip, DEFAULT_STREAMING);
        }
    }

    private static void PlayTyped(AssetType type, string name, int maxStreamingCount, bool loop, float volume)
    {
        AudioClip? clip = AssetMgr.Get<AudioClip>(type, name);
        if (clip == null)
        {
            Log.Error($"[Audio::audioClip is null. sfx: {name}]");
            return;
        }
        PlaySfx(name, clip, maxStreamingCount, loop, volume);
    }

    /// <summary>
    /// With the music off, the requested piece still takes the music source, paused at its start, so that switching
    /// the music back on resumes this piece and not the one before it.
    /// </summary>
    private static void HoldSilently(AudioSource music, AudioSource fade, BgmSound bgm, float volume)
    {
        Tweens.Cancel(music.Node);
        Tweens.Cancel(fade.Node);
        fade.Stop();
        fade.Clip = null;
        music.Stop();
        music.Clip = GetBgmClip(bgm);
        music.Volume = bgmVolumeScale * volume;
        SaveVolume(music, volume);
    }

    /// <summary>A sound's name, made once: an enum's own name boxes it and would make garbage at every shot.</summary>
    private static string NameOf<TSound>(TSound sound)
        where TSound : struct, Enum
    {
        if (!Names<TSound>.Made.TryGetValue(sound, out string? name))
            Names<TSound>.Made[sound] = name = sound.ToString();
        return name;
    }

    private static class Names<TSound>
        where TSound : struct, Enum
    {
        public static readonly Dictionary<TSound, string> Made = [];

        public static void Prepare()
        {
            foreach (TSound sound in Enum.GetValues<TSound>())
                NameOf(sound);
        }
    }

    /// <summary>
    /// Takes a source out of its name's list once its effect is over; pooled with its delegate, so that an effect
    /// played in a fight makes no closure. A source that still sounds then (a loop, or one played again) keeps its place.
    /// </summary>
    private sealed class Release
    {
        // Room for a fight's overlapping effects, so that handing releases back makes nothing.
        private const int FREE_ROOM = 64;

        private static readonly Stack<Release> Free = new(FREE_ROOM);
        private readonly Action _run;
        private AudioSource? _source;
        private List<AudioSource>? _streaming;

        // Made ahead for the effects that overlap in a busy fight, so that a super shot's burst grows nothing.
        private const int MADE_AHEAD = 32;

        private Release() => _run = Run;

        public static void Prepare()
        {
            while (Free.Count < MADE_AHEAD)
                Free.Push(new Release());
        }

        public static Action For(AudioSource source, List<AudioSource> streaming)
        {
            if (!Free.TryPop(out Release? release))
            {
                // More effects sound at once than ever before: one more release, kept for good.
                long mark = PoolGrowth.Begin();
                release = new Release();
                PoolGrowth.Kept(mark);
            }

            release._source = source;
            release._streaming = streaming;
            return release._run;
        }

        private void Run()
        {
            if (_source.Exists() && !_source.IsPlaying)
                _streaming?.Remove(_source);
            _source = null;
            _streaming = null;
            Free.Push(this);
        }
    }
}
