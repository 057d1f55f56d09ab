namespace Tolvern.Engine;

/// <summary>A handle to a tween. It is safe to keep: once the tween has ended, as by default, it does nothing.</summary>
public readonly struct Tween : IWait
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    public bool IsRunning => Live != null;
    public bool IsDone => Live == null;

    private TweenState? Live => _state is { IsOver: false } && _state.Generation == _generation ? _state : null;

    public Tween WithEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        Live?.Elapsed = -seconds;
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween Unscaled(bool isUnscaled = true)
    {
        Live?.IsUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Goes there and back <paramref name="rounds"/> times, each way in the tween's time; -1 for ever.</summary>
    public Tween PingPong(int rounds = -1)
    {
        Live?.Legs = rounds < 0 ? int.MaxValue : rounds * 2;
        return this;
    }

    /// <summary>Replaces the call made when the tween runs to its end.</summary>
    public Tween OnComplete(Action? call)
    {
        Live?.OnComplete = call;
        return this;
    }

    public void Cancel() => Live?.IsOver = true;
}
