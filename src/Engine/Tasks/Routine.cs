namespace Tolvern.Engine;

/// <summary>A running task. Yield it from another task to wait for its end.</summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = [];
    private object? _wait;
    private double _deadline;
    private long _yieldFrame;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator task)
    {
        Owner = owner;
        _stack.Push(task);
        owner.RunningTasks++;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }
    internal bool WaitsForEndOfFrame => _wait == Wait.EndOfFrame;
    internal bool WaitsForTask => _wait is Routine;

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
        while (!IsDone && _stack.TryPeek(out IEnumerator? task))
        {
            if (!task.MoveNext())
            {
                _stack.Pop();
            }
            else if (task.Current is IEnumerator nested)
            {
                _stack.Push(nested);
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

    private void Unwind()
    {
        while (_stack.TryPop(out IEnumerator? task))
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
