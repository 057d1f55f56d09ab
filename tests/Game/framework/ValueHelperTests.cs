/*
 * Checks small value helpers: cutting floats to text, ranges, and parsing enumeration names. Texts
 * that must not change with the culture are made inside InGermany, where a culture-bound format
 * would write a comma. Tests that draw random numbers or expect reported errors run inside
 * FreshWorld.Run.
 */
using System.Globalization;

namespace Tolvern.Tests;

public class ValueHelperTests
{
    /// <summary>
    /// Zeros go from the fraction alone: 10 with one decimal gives "10" and not "1", and 0 with
    /// three gives "0".
    /// </summary>
    [Theory]
    [InlineData(12.5f, FloatCutKind.F2, "12.5")]
    [InlineData(2f, FloatCutKind.F1, "2")]
    [InlineData(10f, FloatCutKind.F1, "10")]
    [InlineData(0f, FloatCutKind.F3, "0")]
    [InlineData(-0.5f, FloatCutKind.F2, "-0.5")]
    [InlineData(3.14159f, FloatCutKind.F5, "3.14159")]
    public void NumberTextsDropTrailingZerosAndAlwaysUseAPoint(float value, FloatCutKind kind, string expected) =>
        InGermany(() => Assert.Equal(expected, value.CutString(kind)));

    [Fact]
    public void ARangeIsWrittenWithAPointAndDrawsBothEnds() => FreshWorld.Run(() =>
    {
        InGermany(() => Assert.Equal("0.5..1.5", new MinMax(0.5f, 1.5f).ToString()));
        var range = new MinMaxInt(1, 3);
        // If the three values are equally likely, 200 draws miss one of them with a chance of
        // about 2 in 10^35, so the test does not fail by luck.
        HashSet<int> drawn = [.. Enumerable.Range(0, 200).Select(_ => range.random)];
        Assert.Equal([1, 2, 3], drawn.Order());
    });

    [Fact]
    public void AnEnumerationNameThatDoesNotParseIsReportedAndGivesTheDefault() => FreshWorld.Run(() =>
    {
        Assert.Equal(KX.SceneNames.Lobby, "Lobby".ToEnum(KX.SceneNames.None));
        // Parsing respects case, so "lobby" fails just as null does. These two calls account for
        // the two errors.
        Assert.Equal(KX.SceneNames.None, "lobby".ToEnum(KX.SceneNames.None));
        Assert.Equal(KX.SceneNames.None, ((string?)null).ToEnum(KX.SceneNames.None));
        Assert.Equal(2, FreshWorld.TakeErrors().Length);
    });

    private static void InGermany(Action body)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            body();
        }
        finally
        {
            // Restored even when an assertion throws, or later code on this thread would go on
            // with German formats.
            CultureInfo.CurrentCulture = before;
        }
    }
}
