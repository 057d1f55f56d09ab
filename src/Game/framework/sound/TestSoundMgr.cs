namespace Tolvern.KX;

/// <summary>Auditions one source at a chosen volume.</summary>
public sealed class TestSoundMgr : Component
{
    public AudioSource? _source;
    public float volume = 1;

    public void Play()
    {
        if (!_source.Exists() || _source.Clip == null)
            return;
        _source.Volume = volume;
        _source.Play();
    }
}
