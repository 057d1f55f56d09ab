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
