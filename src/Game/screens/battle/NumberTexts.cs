using System.Globalization;

namespace Tolvern;

/// <summary>
/// The texts of whole numbers up to a bound, each made once: a fight shows the same damage, counts and prices again
/// and again, and a new text each time would be garbage in its frames.
/// </summary>
internal static class NumberTexts
{
    public const int CACHED = 10_000;

    private static readonly string?[] _texts = new string?[CACHED];

    public static string Of(long value) => value is >= 0 and < CACHED
        ? _texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);
}
