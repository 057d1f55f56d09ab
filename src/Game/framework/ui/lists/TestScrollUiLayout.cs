/*
 * Builds the object tree of the two list benches, one per scroll direction, through a shared
 * generic Build. The local Item function makes the first item and, as the list's builder, the
 * later ones. Adding the bench comes after linking, because its OnCreate calls Init, which needs
 * the item and scroll view.
 */
namespace Tolvern.KX.UI;

/// <summary>The developer's list benches: a screen with one list of numbered items, the bench added last.</summary>
internal static class TestScrollUiLayout
{
    private const float ITEM_SIZE = 100;
    private static readonly Vector2 WindowSize = new(1200, 600);

    public static TestHorizontalScrollUi BuildHorizontal() =>
        Build<HorizontalRecycleLayoutGroup, TestHorizontalScrollUi>(horizontal: true);

    public static TestVerticalScrollUi BuildVertical() =>
        Build<VerticalRecycleLayoutGroup, TestVerticalScrollUi>(horizontal: false);

    private static TBench Build<TGroup, TBench>(bool horizontal)
        where TGroup : RecycleLayoutGroup, new()
        where TBench : Component, new()
    {
        RectNode root = Kit.Screen(typeof(TBench).Name);
        ScrollView scroll = Kit.ScrollArea(Kit.PanelOf(root), "List", Anchor.Center, WindowSize, Vector2.Zero, horizontal,
            Theme.Indigo);
        RectNode content = scroll.Content;
        RectNode Item(RectNode parent)
        {
            // Both shapes anchor at the content's start edge, left or top, from which the list
            // measures item centres.
            RectNode item = horizontal
                ? new RectNode("Item", parent) { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), SizeDelta = new(ITEM_SIZE, 200) }
                : new RectNode("Item", parent) { AnchorMin = new(0.5f, 1), AnchorMax = new(0.5f, 1), SizeDelta = new(400, ITEM_SIZE) };
            item.Add(new Image { Color = Theme.Paper });
            Kit.Text(item, "", Surface.Card);
            return item;
        }

        Item(content);
        TGroup list = content.Add(new TGroup { _itemBuilder = () => Item(content) });
        // Takes the content's first child as the item, so Item must have run, and reads its size
        // along the scroll axis, 100.
        list.Link();
        return root.Add(new TBench());
    }
}
