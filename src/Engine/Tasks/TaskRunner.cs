namespace Tolvern.Engine;

/// <summary>Resumes the running tasks in the order in which they first waited.</summary>
internal sealed class TaskRunner
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _starting = [];

    public Routine Start(Component owner, IEnumerator task)
    {
        var routine = new Routine(owner, task);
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
            _routines.Add(routine);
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
        _routines.RemoveAll(static routine => routine.IsDone);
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
