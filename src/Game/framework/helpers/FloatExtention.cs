using System.Globalization;

namespace Tolvern;

/// <summary>How many decimals <see cref="FloatExtention.CutString"/> keeps; the names are number formats.</summary>
public enum FloatCutKind
{
    F1,
    F2,
    F3,
    F4,
    F5,
}

/// <summary>Comparisons that tolerate rounding, and short number texts.</summary>
public static class FloatExtention
{
    public static bool IsZero(this float f) => f.Is(0);

    public static bool IsOne(this float f) => f.Is(1);

    /// <summary>Equal to within one part in a million.</summary>
    public static bool Is(this float f, float v) =>
        MathF.Abs(v - f) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(f), MathF.Abs(v)), 8 * float.Epsilon);

    /// <summary>The number without trailing zeros, always written with a point: 12.50 gives "12.5".</summary>
    public static string CutString(this float val, FloatCutKind cutKind) =>
        val.ToString(cutKind.ToString(), CultureInfo.InvariantCulture).TrimEnd('0').TrimEnd('.');
}
