namespace Tolvern.Engine;

/// <summary>
/// Plays one clip at a time. Its state runs on the unscaled clock, not on the device's, so the game behaves the
/// same with and without speakers.
/// </summary>
public sealed class AudioSource : Component
{
    private State _state;
    private double _position;
    private double _positionSetAt;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>Setting it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool Loop
    {
        get;
        set
        {
            if (field == value)
                return;
            Settle();
            field = value;
            SoundIfPlaying();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (IsPlaying)
                Device?.UpdateVolume(this);
        }
    } = 1;

    public bool IsPlaying => _state == State.Playing && (Loop || Played < Clip!.Length);
    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip. Set on a stopped source, it is where the next play starts.</summary>
    public float Position
    {
        get => (float)(_state != State.Playing ? _position : IsPlaying ? Played % Clip!.Length : 0);
        set
        {
            Settle();
            _position = Math.Clamp(value, 0, Clip?.Length ?? 0);
            SoundIfPlaying();
        }
    }

    private static IAudioDevice? Device => World.Current.Host.Audio;

    private double Played => _position + Time.ExactUnscaledNow - _positionSetAt;

    /// <summary>Starts the clip; a source that is already playing starts over.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        if (_state == State.Playing)
            _position = 0;
        _positionSetAt = Time.ExactUnscaledNow;
        _state = State.Playing;
        SoundIfPlaying();
    }

    public void Stop()
    {
        if (_state == State.Playing)
            Device?.Stop(this);
        _state = State.Stopped;
        _position = 0;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        Settle();
        _state = State.Paused;
        Device?.Stop(this);
    }

    /// <summary>Goes on after a pause. A stopped source stays stopped.</summary>
    public void Resume()
    {
        if (IsPaused)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Device?.Release(this);

    // Folds the time played so far into the stored position.
    private void Settle()
    {
        if (_state == State.Playing && !IsPlaying)
            Stop();
        _position = Position;
        _positionSetAt = Time.ExactUnscaledNow;
    }

    // A seek past the end finishes the play, and the speakers must hear of that too.
    private void SoundIfPlaying()
    {
        if (IsPlaying)
            Device?.Play(this);
        else if (_state == State.Playing)
            Stop();
    }
}
