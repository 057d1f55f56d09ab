namespace Tolvern;

/// <summary>The placing half of the widget kit: anchored rectangles, so that no layout names a screen position.</summary>
public static partial class Kit
{
    /// <summary>Fills the whole of its parent.</summary>
    public static RectNode Stretch(RectNode node, float inset = 0)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = new Vector2(-2 * inset);
        return node;
    }
}
