namespace Tolvern.Engine;

/// <summary>A running task. Yield it from another task to wait for its end.</summary>
public sealed class Routine : IWait
{
    // Most tasks never wait on a nested one, so their starts pay for no stack.
    private IEnumerator? _task;
    private Stack<IEnumerator>? _nested;
    private object? _wait;
    private double _deadline;
    private long _yieldFrame;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator task)
    {
        Owner = owner;
        _task = task;
        owner.RunningTasks++;
    }

    private Routine(Component owner)
    {
        Owner = owner;
        IsDone = true;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    /// <summary>In the runner's list, where a finished routine stays until the end of the frame's resumes.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Finished and out of the list, so that anything that waited for its end has seen it.</summary>
    internal bool CanRestart => IsDone && !IsListed;
    internal bool WaitsForEndOfFrame => _wait == Wait.EndOfFrame;
    internal bool WaitsForTask => _wait is Routine;

    /// <summary>A routine that has run nothing, to be kept and restarted: made ahead, even a first start makes nothing.</summary>
    internal static Routine Idle(Component owner) => new(owner);

    /// <summary>Runs a new task in this finished routine, so that an owner that keeps it starts without garbage.</summary>
    internal void Restart(IEnumerator task)
    {
        _task = task;
        _wait = null;
        _deadline = 0;
        _yieldFrame = 0;
        IsDone = false;
        Owner.RunningTasks++;
    }

    /// <summary>Ends the task and runs its finally blocks, innermost first.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Owner.RunningTasks--;

        // A task that stops itself is cleaned up when its step returns.
        if (!_isStepping)
            Unwind();
    }

    internal void ResumeIfDue()
    {
        try
        {
            if (!IsDone && IsDue())
                Step();
        }
        catch (Exception error)
        {
            Log.Exception(error, Owner);
            Stop();
        }
    }

    /// <summary>Runs the task up to its next wait.</summary>
    internal void Step()
    {
        _isStepping = true;
        try
        {
            if (!RunToNextWait())
                Stop();
        }
        catch (Exception error)
        {
            Log.Exception(error, Owner);
            Stop();
        }
        _isStepping = false;
        if (IsDone)
            Unwind();
    }

    private bool IsDue() => _wait switch
    {
        Routine other => other.IsDone,
        _ when _yieldFrame == Time.Frame || WaitsForEndOfFrame => false,
        Wait.Duration => Time.ExactNow >= _deadline,
        IWait wait => wait.IsDone,
        _ => true,
    };

    private bool RunToNextWait()
    {
        while (!IsDone && Innermost() is { } task)
        {
            if (!task.MoveNext())
            {
                Pop();
            }
            else if (task.Current == Wait.Rest && task == _task)
            {
                // Put aside, not ended: the owner hands it back to a restart.
                _task = null;
                return false;
            }
            else if (task.Current is IEnumerator nested)
            {
                (_nested ??= new Stack<IEnumerator>()).Push(nested);
            }
            else if (task.Current is not Routine { IsDone: true })
            {
                _wait = task.Current;
                _yieldFrame = Time.Frame;
                if (_wait is Wait.Duration duration)
                    _deadline = Time.ExactNow + duration.Length;
                return true;
            }
        }
        return false;
    }

    private IEnumerator? Innermost() => _nested is { Count: > 0 } ? _nested.Peek() : _task;

    private IEnumerator? Pop()
    {
        if (_nested is { Count: > 0 })
            return _nested.Pop();
        IEnumerator? task = _task;
        _task = null;
        return task;
    }

    private void Unwind()
    {
        while (Pop() is { } task)
        {
            try
            {
                (task as IDisposable)?.Dispose();
            }
            catch (Exception error)
            {
                Log.Exception(error, Owner);
            }
        }
    }
}
