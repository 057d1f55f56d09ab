using Tolvern.KX.UI;

namespace Tolvern;

public static partial class Kit
{
    /// <summary>
    /// A clipped window whose content scrolls by drag or wheel. The content starts at the window's top (left, when
    /// <paramref name="horizontal"/>), fills it across, and runs <paramref name="length"/> along, the window's own
    /// length unless given; a recycling list sizes it to its items. The window takes touches itself, so a drag that
    /// starts between two items still scrolls. Its content is <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollArea(RectNode parent, string name, Anchor anchor, Vector2 size, Vector2 offset,
        bool horizontal = false, Color? backing = null, float? length = null)
    {
        RectNode viewport = Place(new RectNode(name, parent), anchor, size, offset);
        viewport.Add(new Image { Color = backing ?? Color.Clear, RaycastTarget = true });
        viewport.Add<RectClip>();
        RectNode content = horizontal
            ? new RectNode("Content", viewport)
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = new Vector2(0, 1),
                Pivot = new Vector2(0, 0.5f),
                SizeDelta = new Vector2(length ?? size.X, 0),
            }
            : new RectNode("Content", viewport)
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = Vector2.One,
                Pivot = new Vector2(0.5f, 1),
                SizeDelta = new Vector2(0, length ?? size.Y),
            };
        return viewport.Add(new ScrollView { Content = content, IsHorizontal = horizontal });
    }

    /// <summary>
    /// A recycling list on a scroll area's content: <paramref name="item"/> makes one item under the content, once for
    /// the first and again for each more that fits. <paramref name="screen"/>, when given, steps the items' parts.
    /// </summary>
    public static T RecycleList<T>(ScrollView scroll, UIBase? screen, Func<RectNode, RectNode> item, float itemSize,
        float spacing, float padding = 0)
        where T : RecycleLayoutGroup, new() => scroll.Content.Add(new T
        {
            _padding = padding,
            _scollRect = scroll,
            _masterUI = screen,
            _item = item(scroll.Content),
            _itemBuilder = () => item(scroll.Content),
            _itemSize = itemSize,
            _spacing = spacing,
        });
}
