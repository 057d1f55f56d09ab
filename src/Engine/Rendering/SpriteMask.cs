/*
 * Keeps the enabled masks in a list held by the world, in the order they were enabled, and draws a
 * sprite clipped to the last one's rectangle or to the strips around it.
 */
namespace Tolvern.Engine;

public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}

/// <summary>Its node's rectangle hides or reveals the sprites that ask for it. The newest running mask counts.</summary>
public sealed class SpriteMask : Component
{
    private const float Far = 1000;

    private static List<SpriteMask> Running => World.Current.Get<List<SpriteMask>>();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    internal static void DrawMasked(DrawList list, Sprite sprite, in Matrix3x2 placement, Paint paint, MaskInteraction side)
    {
        // With no mask running, or the newest not on a RectNode, this has no size and lies at the
        // origin, so the outside strips meet there.
        Rect mask = Running is [.., { Node: RectNode area }] ? area.WorldRect : default;
        // Only the side strips run the full height; as none overlap, a translucent sprite isn't
        // blended twice.
        ReadOnlySpan<Rect> visible = side == MaskInteraction.VisibleInsideMask ? [mask] :
        [
            new Rect(mask.Left - Far, -Far, Far, 2 * Far),
            new Rect(mask.Right, -Far, Far, 2 * Far),
            new Rect(mask.Left, mask.Top, mask.Width, Far),
            new Rect(mask.Left, mask.Bottom - Far, mask.Width, Far),
        ];
        foreach (Rect part in visible)
        {
            list.PushClip(part);
            list.Add(sprite, placement, paint);
            list.PopClip();
        }
    }
}
