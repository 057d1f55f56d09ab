namespace Tolvern.KX;

/// <summary>Owns the audio sources that <see cref="SoundMgr"/> plays on.</summary>
public interface ISoundContainer
{
    AudioSource bgmSource { get; }

    /// <summary>Carries the outgoing music during a cross-fade.</summary>
    AudioSource fadeSource { get; }

    /// <summary>A silent source for the clip. A clip's first use makes <paramref name="maxSize"/> of them.</summary>
    AudioSource GetRestSource(AudioClip clip, int maxSize);

    void ClearAllSources();
}
