namespace Tolvern.Engine;

/// <summary>Something a task can yield; it is resumed in the first later frame in which the wait is done.</summary>
public interface IWait
{
    bool IsDone { get; }
}

/// <summary>The waits of a task, besides null (one frame), another task and any <see cref="IWait"/>.</summary>
public static class Wait
{
    /// <summary>Resumes after this frame's late step.</summary>
    public static readonly object EndOfFrame = new();

    /// <summary>
    /// Yielded by a task itself, not a nested one: ends its routine but leaves the task where it is, so that its owner
    /// can start the same task again in its kept routine and it goes on after this yield, making nothing.
    /// </summary>
    public static readonly object Rest = new();

    /// <summary>Game time, counted from the yield: one wait can be kept and yielded again.</summary>
    public static Duration Seconds(float seconds) => new(seconds);

    public static IWait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>Its length is read at each yield, so a kept wait can be given a new one between its yields.</summary>
    public sealed record Duration(float Length)
    {
        public float Length { get; set; } = Length;
    }

    private sealed class Condition(Func<bool> holds) : IWait
    {
        public bool IsDone => holds();
    }
}
