namespace Tolvern.Engine;

/// <summary>The sounds that were playing when the game stood still, each to go on from where it was.</summary>
internal sealed class HeldSounds
{
    private readonly List<AudioSource> _held = [];
    private bool _isSilent;

    public void Silence()
    {
        if (_isSilent)
            return;
        _isSilent = true;
        foreach (AudioSource source in Scenes.FindAll<AudioSource>())
        {
            if (!source.IsPlaying)
                continue;
            source.Pause();
            _held.Add(source);
        }
    }

    public void Restore()
    {
        _isSilent = false;
        foreach (AudioSource source in _held)
        {
            if (!source.IsDestroyed)
                source.Resume();
        }
        _held.Clear();
    }
}
