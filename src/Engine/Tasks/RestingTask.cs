namespace Tolvern.Engine;

/// <summary>
/// A task that rests at the end of each run (it yields <see cref="Rest"/>) and is handed out again from there, so that
/// a task begun again and again in a fight makes nothing. One that was stopped or never came to its rest is made anew.
/// </summary>
public sealed class RestingTask(Func<IEnumerator> make)
{
    private IEnumerator? _task;
    private bool _isResting;

    /// <summary>Makes the task ahead, resting before its first run, so that even its first hand-out makes nothing.</summary>
    public void MakeAhead()
    {
        if (_task == null)
        {
            _task = make();
            _isResting = true;
        }
    }

    /// <summary>The task for its next run: the resting one, else a new one.</summary>
    public IEnumerator Next()
    {
        IEnumerator task = _isResting ? _task! : _task = make();
        _isResting = false;
        return task;
    }

    /// <summary>Yielded by the task itself at the end of a run.</summary>
    public object Rest()
    {
        _isResting = true;
        return Wait.Rest;
    }
}
