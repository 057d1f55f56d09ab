namespace Tolvern.Engine;

/// <summary>Resumes the running tasks in the order in which they first waited.</summary>
internal sealed class TaskRunner
{
    // Room for a crowded fight's tasks, so that one more running than ever before does not grow the list in a fight.
    private readonly List<Routine> _routines = new(256);
    private readonly List<Routine> _starting = new(8);

    /// <summary>Starts the task in <paramref name="finished"/> when that is the owner's and can restart, else in a new routine.</summary>
    public Routine Start(Component owner, IEnumerator task, Routine? finished = null)
    {
        Routine routine;
        if (finished is { CanRestart: true } && finished.Owner == owner)
        {
            routine = finished;
            routine.Restart(task);
        }
        else
        {
            routine = new Routine(owner, task);
        }
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            Log.Error($"A task can't start on the inactive {owner}.");
            routine.Stop();
            return routine;
        }

        // Listed after its first step, a task stands behind those it started and sees them end in the same frame.
        _starting.Add(routine);
        routine.Step();
        _starting.RemoveAt(_starting.Count - 1);
        if (!routine.IsDone)
        {
            routine.IsListed = true;
            _routines.Add(routine);
        }
        return routine;
    }

    public void StopAll(Component owner)
    {
        StopAll(_starting, owner);
        StopAll(_routines, owner);
    }

    public void Resume()
    {
        for (int i = 0; i < _routines.Count; i++)
            _routines[i].ResumeIfDue();

        // A task that waits for one further down the list goes on in the frame in which that one ended.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].WaitsForTask)
                _routines[i].ResumeIfDue();
        }
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsDone)
                _routines[i].IsListed = false;
            else
                _routines[kept++] = _routines[i];
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (_routines[i] is { IsDone: false, WaitsForEndOfFrame: true } routine)
                routine.Step();
        }
    }

    private static void StopAll(List<Routine> routines, Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].Stop();
        }
    }
}
