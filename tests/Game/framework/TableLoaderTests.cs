/*
 * Checks how tables are filled from XML text, with Row as the record whose fields the elements are
 * matched to by name. Each test wraps its text in a TextAsset, hands it to LoadTable and reads the
 * rows back, while FreshWorld.TakeErrors gives the errors reported on the way. Good rows must
 * survive next to bad content, and numbers must not depend on the culture of the thread.
 */
using System.Globalization;
using System.Text;

namespace Tolvern.Tests;

public class TableLoaderTests
{
    /// <summary>
    /// A new index element starts a new row even without an enclosing r element. For a repeated key
    /// the first row stays, so speed 9 is dropped with one error. An unknown field costs an error
    /// but not its row, whereas a DTD rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("rows apart", "<t>\n<r>\n<index>1</index>\n<speed>1.5</speed>\n</r>\n<r>\n<index>2</index>\n<speed>2</speed>\n</r>\n</t>", "1:1.5 2:2", 0)]
    [InlineData("written without white space", "<t><r><index>1</index><speed>1.5</speed></r><r><index>2</index><speed>3</speed></r></t>", "1:1.5 2:3", 0)]
    [InlineData("a repeated key", "<t>\n<index>1</index>\n<speed>1</speed>\n<index>1</index>\n<speed>9</speed>\n<index>2</index>\n<speed>2</speed>\n</t>", "1:1 2:2", 1)]
    [InlineData("an empty file", "", "", 0)]
    [InlineData("a field it lacks", "<t>\n<index>4</index>\n<colour>red</colour>\n<speed>4</speed>\n</t>", "4:4", 1)]
    [InlineData("a DTD", "<!DOCTYPE t [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><t>\n<index>5</index>\n<name>&e;</name>\n</t>", "", 1)]
    public void ATableReadsEveryGoodRowAndReportsEachBadOne(string _, string xml, string expected, int errors) =>
        FreshWorld.Run(() =>
        {
            var table = new DictionaryTable<int, Row>();
            table.LoadTable(new TextAsset("rows", Encoding.UTF8.GetBytes(xml)));
            Assert.Equal(expected, string.Join(" ", table.values.Select(row => $"{row.index}:{row.speed.ToString(CultureInfo.InvariantCulture)}")));
            Assert.Equal(errors, FreshWorld.TakeErrors().Length);
        });

    [Fact]
    public void NumbersReadTheSameInEveryCulture() => FreshWorld.Run(() =>
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes a decimal comma and uses the point to group digits, so a culture-bound
        // parse would read 2.25 as 225.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var table = new ListTable<Row>();
            // Within one element, "#" separates the items of an array.
            table.LoadTable(new TextAsset("rows", Encoding.UTF8.GetBytes("<t>\n<index>1</index>\n<speed>2.25</speed>\n<weights>0.5#1.5</weights>\n</t>")));
            Assert.Equal(2.25f, table[0]!.speed);
            Assert.Equal([0.5f, 1.5f], table[0]!.weights);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    });

    [Fact]
    public void ListFieldsGainAnItemForEachOfTheirElementsInFileOrder() => FreshWorld.Run(() =>
    {
        var table = new ListTable<Row>();
        table.LoadTable(new TextAsset("rows", Encoding.UTF8.GetBytes(
            "<t>\n<index>1</index>\n<npc-1>4</npc-1>\n<npc-2>2</npc-2>\n<npc>9</npc>\n<lines-1>a\\nb</lines-1>\n<index>2</index>\n</t>")));
        // The number after the dash does not sort or index anything: npc-1, npc-2 and plain npc
        // simply add 4, 2 and 9 as they are met.
        Assert.Equal([4, 2, 9], table[0]!.npc);
        // The file holds a backslash followed by n, which the loader turns into a real line break.
        Assert.Equal(["a\nb"], table[0]!.lines);
        // The second row has no npc element, so its list is not created and keeps the null it
        // began with.
        Assert.Null(table[1]!.npc);
    });

    [Fact]
    public void AMissingFileIsReportedAndLoadsNothing() => FreshWorld.Run(() =>
    {
        var table = new ListTable<Row>();
        // The result for a missing file must be something LoadTable accepts, and the two calls
        // together may report just one error, which names the table.
        table.LoadTable(TableManagerBase.LoadTextAsset("NoSuchTable"));
        Assert.Equal(0, table.GetCount());
        Assert.Contains("NoSuchTable", Assert.Single(FreshWorld.TakeErrors()));
    });

    private sealed class Row
    {
        public int index = 0;
        public float speed = 0;
        public string name = "";
        public float[] weights = [];
        /// <summary>
        /// This list starts as null and lines starts empty, so the loader is tried on both.
        /// </summary>
        public List<int>? npc = null;
        public List<string> lines = [];
    }
}
