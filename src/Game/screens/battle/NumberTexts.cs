using System.Globalization;

namespace Tolvern;

/// <summary>
/// The texts of whole numbers up to a bound, each made once: a fight shows the same damage, counts and prices again
/// and again, and a new text each time would be garbage in its frames.
/// </summary>
internal static class NumberTexts
{
    public const int CACHED = 10_000;

    // Kept in pages made on first use, so that the first number shown in a fight doesn't make the whole table.
    private const int PAGE = 100;

    private static readonly string?[]?[] _pages = new string?[CACHED / PAGE][];

    public static string Of(long value)
    {
        if (value is < 0 or >= CACHED)
            return value.ToString(CultureInfo.InvariantCulture);
        string?[] page = _pages[value / PAGE] ??= new string?[PAGE];
        return page[value % PAGE] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
