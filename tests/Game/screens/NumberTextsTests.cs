/*
 * Checks two ways to show a number: NumberTexts.Of returns one shared string for each small value,
 * and BattleArt.SetNumber writes to a label without allocating.
 */
namespace Tolvern.Tests;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1234, "1234")]
    [InlineData(NumberTexts.CACHED - 1, "9999")]
    [InlineData(NumberTexts.CACHED, "10000")]
    [InlineData(-3, "-3")]
    [InlineData(12_345_678_901, "12345678901")]
    public void ANumberReadsAsItselfAndASmallOneIsMadeOnce(long value, string text)
    {
        string first = NumberTexts.Of(value);
        Assert.Equal(text, first);
        // Two calls give the same object only from 0 to CACHED - 1: 9999 is shared, while 10000
        // and -3 are made anew.
        Assert.Equal(value is >= 0 and < NumberTexts.CACHED, ReferenceEquals(first, NumberTexts.Of(value)));
    }

    [Fact]
    public void ABattleNumberOnALabelMakesNoStringHoweverLarge() => FreshWorld.Run(() =>
    {
        var label = new RectNode("Number").Add(new Label());
        long[] shown = [7, NumberTexts.CACHED + 1, 1_234_567, 98_765_432_101];

        // The first pass grows the label's buffers; the second must reuse them.
        foreach (long value in shown)
            BattleArt.SetNumber(label, value);
        // The counter covers this thread only. Label.Text is read after the measurement, so a
        // string made by that read would not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (long value in shown)
            BattleArt.SetNumber(label, value);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal("98765432101", label.Text);
    });
}
