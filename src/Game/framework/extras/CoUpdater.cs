namespace Tolvern;

/// <summary>A component that does its work at an interval instead of each frame.</summary>
public class CoUpdater : Component
{
    private Routine? _routine;

    protected override void OnEnable() => _routine = StartTask(CoUpdate());

    protected override void OnDisable()
    {
        _routine?.Stop();
        _routine = null;
    }

    protected virtual void OnInterval()
    {
    }

    /// <summary>Seconds between two calls of <see cref="OnInterval"/>; 0 is once a frame.</summary>
    protected virtual float GetInterval() => 0;

    private IEnumerator CoUpdate()
    {
        var wait = Wait.Seconds(GetInterval());
        while (true)
        {
            OnInterval();
            yield return wait;
        }
    }
}
