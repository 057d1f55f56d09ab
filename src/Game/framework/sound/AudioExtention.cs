namespace Tolvern.KX;

/// <summary>Hand-overs and fades of audio sources, on game time.</summary>
public static class AudioExtention
{
    /// <summary>Hands the clip, position and volume over. A playing source falls silent.</summary>
    public static void CopyTo(this AudioSource? source, AudioSource? destination)
    {
        if (!source.Exists() || !destination.Exists())
            return;
        destination.Clip = source.Clip;
        destination.Position = source.Position;
        destination.Volume = source.Volume;
        if (source.IsPlaying)
            source.Clip = null;
    }

    /// <summary>Replaces the source's running fade and pending stop. Null when it has no clip.</summary>
    public static Tween? Fade(this AudioSource? source, float fadeTime, float volume)
    {
        if (!source.Exists() || source.Clip == null)
            return null;
        Tweens.Cancel(source.Node);
        return Tweens.Value(source.Node, source.Volume, volume, fadeTime, value => source.Volume = value);
    }

    /// <summary>Stops a playing source later, unless a new fade has claimed it for another clip by then.</summary>
    public static void DelayStop(this AudioSource? source, float delay)
    {
        if (source.Exists() && source.IsPlaying)
            Tweens.Delay(source.Node, delay, () => source.Clip = null);
    }
}
