/*
 * Finds the graphic of a canvas that a world point lands on. While enabled, a raycaster is listed
 * with the PointerRouter, which keeps the hit whose canvas is drawn on top. The search walks the
 * nodes in the reverse of Canvas's drawing order, so the two must change together.
 */
namespace Tolvern.Engine;

/// <summary>Lets the graphics of the canvas on its node catch touches while both are enabled.</summary>
public sealed class Raycaster : Component
{
    /// <summary>The topmost graphic of this canvas at a world point.</summary>
    internal Graphic? Cast(Vector2 point) =>
        Node.Renderer is Canvas { Enabled: true, SortsItself: true } canvas
        && canvas.TryInherit(out _, out bool takesTouches) && takesTouches
            ? Cast(Node, point)
            : null;

    protected override void OnEnable() => PointerRouter.Current.Raycasters.Add(this);

    protected override void OnDisable() => PointerRouter.Current.Raycasters.Remove(this);

    private static Graphic? Cast(Node node, Vector2 point)
    {
        if (node.HitTargetsBelow == 0)
            return null;
        Graphic? graphic = null;
        bool reachesChildren = true;
        for (int i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                // Drops the whole subtree, even a graphic of this node already found.
                case Raycaster { Enabled: false } or CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return null;
                case RectClip { Enabled: true } clip:
                    // Spares the node's own graphic, which is drawn before the clip is pushed.
                    reachesChildren = clip.WorldRect.Contains(point);
                    break;
                case Graphic { Enabled: true, RaycastTarget: true } target:
                    graphic = target;
                    break;
            }
        }
        // Later siblings are drawn over earlier ones, and children over their parent, so the first
        // hit is the topmost.
        for (int i = node.ChildList.Count - 1; reachesChildren && i >= 0; i--)
        {
            if (Canvas.Includes(node.ChildList[i]) && Cast(node.ChildList[i], point) is { } hit)
                return hit;
        }
        // A matrix without an inverse, as at zero scale, catches nothing.
        return graphic != null && Matrix3x2.Invert(node.WorldMatrix, out Matrix3x2 toLocal)
            && graphic.RectNode.Rect.Contains(Vector2.Transform(point, toLocal))
                ? graphic
                : null;
    }
}
