namespace Tolvern.Engine;

/// <summary>The two clocks: game time, which <see cref="Scale"/> slows or stops, and real time. In seconds.</summary>
public static class Time
{
    /// <summary>A longer frame counts as this long, so that a stall doesn't throw everything forward.</summary>
    public const float MaxStep = 0.1f;

    public static float Scale { get; set; } = 1;
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }
    public static float Now => (float)ExactNow;
    public static float UnscaledNow => (float)ExactUnscaledNow;
    public static long Frame { get; private set; }

    public static double ExactNow { get; private set; }
    public static double ExactUnscaledNow { get; private set; }

    internal static void Advance(float seconds)
    {
        UnscaledDelta = Math.Min(seconds, MaxStep);
        Delta = UnscaledDelta * Scale;
        ExactNow += Delta;
        ExactUnscaledNow += UnscaledDelta;
        Frame++;
    }

    internal static void Reset()
    {
        Scale = 1;
        Delta = UnscaledDelta = 0;
        ExactNow = ExactUnscaledNow = 0;
        Frame = 0;
    }
}
