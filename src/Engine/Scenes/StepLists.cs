using System.Reflection;

namespace Tolvern.Engine;

[Flags]
internal enum Steps
{
    None = 0,
    Start = 1 << 0,
    Update = 1 << 1,
    Animate = 1 << 2,
    LateUpdate = 1 << 3,
    Create = 1 << 4,
    Enable = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Pause = 1 << 8,
    Resume = 1 << 9,
}

/// <summary>For each per-frame step, the running components that override it, so the others cost nothing.</summary>
internal sealed class StepLists
{
    private static readonly Steps[] Listed = [Steps.Start, Steps.Update, Steps.Animate, Steps.LateUpdate];

    private readonly List<Component>[] _lists = [[], [], [], []];
    private readonly Dictionary<Type, Steps> _overridden = [];

    public void Enlist(Component component)
    {
        Steps missing = Overridden(component.GetType()) & ~component.ListedSteps;
        if (component.IsStarted)
            missing &= ~Steps.Start;
        component.ListedSteps |= missing;
        for (int i = 0; i < Listed.Length; i++)
        {
            if ((missing & Listed[i]) != 0)
                _lists[i].Add(component);
        }
    }

    /// <summary>Starts whatever is due, then runs one step of every listed component.</summary>
    public void Run(Steps step)
    {
        if (step != Steps.Start)
            Run(Steps.Start);

        // Components enabled during the walk are appended: they start at once, but otherwise wait for the next frame.
        List<Component> list = _lists[BitOperations.Log2((uint)step)];
        int due = step == Steps.Start ? int.MaxValue : list.Count;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Component component = list[i];
            if (i < due && component.IsRunning)
                component.Call(step);
            if (component.IsRunning && step != Steps.Start)
                list[kept++] = component;
            else
                component.ListedSteps &= ~step;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private Steps Overridden(Type type)
    {
        if (_overridden.TryGetValue(type, out Steps steps))
            return steps;
        foreach (Steps step in Listed)
        {
            MethodInfo method = type.GetMethod($"On{step}", BindingFlags.Instance | BindingFlags.NonPublic, [])!;
            if (method.DeclaringType != typeof(Component))
                steps |= step;
        }
        return _overridden[type] = steps;
    }
}
