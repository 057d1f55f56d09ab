using System.Globalization;

namespace Tolvern;

/// <summary>A range of floats to draw from.</summary>
public record struct MinMax(float min, float max)
{
    /// <summary>A new draw on every read; both ends can come up.</summary>
    public readonly float random => Rng.Range(min, max);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{min}..{max}");
}

/// <summary>A range of integers to draw from.</summary>
public record struct MinMaxInt(int min, int max)
{
    /// <summary>A new draw on every read; both ends can come up.</summary>
    public readonly int random => Rng.Range(Math.Min(min, max), Math.Max(min, max) + 1);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{min}..{max}");
}
