namespace Tolvern.Engine;

/// <summary>The rules' random numbers, which a play test can seed.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Excludes <paramref name="max"/>. An empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Includes both ends.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);
}
