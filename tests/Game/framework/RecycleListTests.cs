/*
 * Tests a list that shows many entries with a few nodes, moving the item that leaves one end to
 * the other and binding it to a new index. Build makes a horizontal list in a window 540 wide with
 * items of 100 and gaps of 10, so entries lie 110 apart, and the expected numbers follow from
 * that. Owner supplies the entry count and records each index it is asked to bind, in order. The
 * bench test uses ready-made layouts and steers them with keys.
 */
using Tolvern.KX.UI;

namespace Tolvern.Tests;

public class RecycleListTests
{
    [Theory]
    [InlineData(9, 990, 450, 7)]
    [InlineData(3, 540, 0, 3)]
    public void AListMakesAsManyItemsAsFitPlusTwoAndSizesItsContent(int entries, float length, float maxOffset, int shown) =>
        FreshWorld.Run(() =>
        {
            (Owner owner, RecycleLayoutGroup list) = Build(entries);
            // Nine entries take 9 * 110 = 990 and can scroll 990 - 540 = 450. Three take only 330,
            // so the content keeps the window's 540 and cannot scroll. Both make seven items, 770
            // long, and hide those without an entry.
            Assert.Equal((7, 770f, length, maxOffset), (list.items.Count(), list.pageLength, list.contentLength, list.maxContentPos));
            Assert.Equal(shown, list.items.Count(item => item.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, shown), owner.Bound.Take(shown));
        });

    [Fact]
    public void ScrollingOneStepMovesTheFirstItemBehindTheLastAndBindsItFurtherOn() => FreshWorld.Run(() =>
    {
        (Owner owner, RecycleLayoutGroup list) = Build(20);
        RectNode first = list.items.First();
        // Drops the bindings made by Build, so that Single below proves that scrolling bound just
        // one item.
        owner.Bound.Clear();

        // Just past one distance of 110, so entry 0 is out of view and its item serves entry 7,
        // centred at 7 * 110 + 55 = 825.
        list._scollRect!.Offset = 115;
        FreshWorld.Step();
        Assert.Same(first, list.items.Last());
        Assert.Equal((1, 7), (list.nearIndex, owner.Bound.Single()));
        Assert.Equal(7 * 110 + 55, first.AnchoredPosition.X, 0.01f);

        list._scollRect.Offset = 0;
        FreshWorld.Step();
        Assert.Same(first, list.items.First());
        Assert.Equal(0, owner.Bound[^1]);
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 1660)]
    [InlineData(99, 1660)]
    [InlineData(10, 885)]
    public void FocusingCentresTheEntryAsFarAsTheContentAllows(int entry, float offset) => FreshWorld.Run(() =>
    {
        (_, RecycleLayoutGroup list) = Build(20);
        // The entry's centre less half the window, kept between 0 and 2200 - 540 = 1660. Entry 10
        // gives 1155 - 270 = 885, entry 0 gives -215 and so 0, and 99, past the last entry, ends
        // at 1660 like 19.
        list.SetFocusImmudiate(entry);
        Assert.Equal(offset, list._scollRect!.Offset, 0.01f);
    });

    [Fact]
    public void ARefreshAfterTheListShrankHidesTheItemsPastItsEnd() => FreshWorld.Run(() =>
    {
        (Owner owner, RecycleLayoutGroup list) = Build(20);
        owner.Count = 2;
        // The new count takes effect here: two entries need 220, so the content falls back to the
        // window's 540.
        list.Refresh();
        Assert.Equal((2, 540f), (list.items.Count(item => item.ActiveSelf), list.contentLength));
    });

    [Theory]
    [InlineData(true, 95)]
    [InlineData(false, 97)]
    public void ABenchNumbersItsItemsAndDrivesItsListFromTheKeys(bool horizontal, int nearFocus) => FreshWorld.Run(() =>
    {
        RecycleLayoutGroup list = horizontal
            ? TestScrollUiLayout.BuildHorizontal().recycleGroup
            : TestScrollUiLayout.BuildVertical().recycleGroup;
        list.Refresh();
        ScrollView scroll = list._scollRect!;
        Assert.Equal(100, list._itemSize);
        Assert.Equal("0 1 2", string.Join(" ", list.items.Take(3).Select(Number)));

        Press(Key.Digit4);
        Assert.Equal((nearFocus, $"{nearFocus}"), (list.nearIndex, Number(list.items.First())));
        Press(Key.Digit1);
        Assert.Equal((0, 0f, "0"), (list.nearIndex, scroll.Offset, Number(list.items.First())));
        Press(Key.Digit3);
        Assert.NotEqual(0, horizontal ? scroll.Velocity.X : scroll.Velocity.Y);
        // Clears the speed left by the previous key, so that the values checked below come from
        // Digit5 alone.
        scroll.StopMovement();
        Press(Key.Digit5);

        // The scroll view has begun to slow it within the frame.
        Assert.Equal(0, scroll.Velocity.X);
        Assert.InRange(scroll.Velocity.Y, 90, 100);
    });

    private static string Number(RectNode item) => item.GetInChildren<Label>()!.Text;

    /// <summary>
    /// Posts the key going down and no release, so a test should press a given key only once.
    /// </summary>
    private static void Press(Key key)
    {
        Input.Post(new InputEvent(InputKind.KeyDown, Key: key));
        FreshWorld.Step();
    }

    private static (Owner, RecycleLayoutGroup) Build(int entries)
    {
        Canvas canvas = Canvas.Create("List");
        ScrollView scroll = Kit.ScrollArea((RectNode)canvas.Node, "Viewport", Anchor.Center, new Vector2(540, 200), Vector2.Zero,
            horizontal: true);
        // Items are anchored to the content's left edge, which makes AnchoredPosition.X the
        // distance of an item's centre from the start of the list.
        HorizontalRecycleLayoutGroup list = Kit.RecycleList<HorizontalRecycleLayoutGroup>(scroll, null,
            content => new RectNode("Item", content)
            {
                AnchorMin = new Vector2(0, 0.5f),
                AnchorMax = new Vector2(0, 0.5f),
                SizeDelta = new Vector2(100),
            },
            100, 10);
        var owner = new Owner(list) { Count = entries };
        list.Init(owner);
        list.Refresh();
        return (owner, list);
    }

    private sealed class Owner(RecycleLayoutGroup list) : IRecycleAction
    {
        public int Count { get; set; }
        public List<int> Bound { get; } = [];
        public RecycleLayoutGroup recycleGroup => list;

        public int GetItemCount() => Count;

        public void UpdateItem(int index, Node item) => Bound.Add(index);
    }
}
