using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>
/// Draws the graphics of its subtree in tree order; disabled, it hides them all. A nested canvas is drawn in its
/// place in the outer one unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Renderer
{
    public static readonly Vector2 DesignSize = new(1920, 1080);

    /// <summary>Lets a nested canvas be sorted by its own layer and order, outside the outer one's clipping.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            field = value;
            Node?.NoteHitTargetsChanged();
        }
    }

    /// <summary>The one camera that draws this canvas, whatever its layer; without one, the canvas's layer decides.</summary>
    public Camera? RenderCamera { get; private set; }

    /// <summary>How far in front of <see cref="RenderCamera"/> the canvas stands.</summary>
    public float PlaneDistance { get; private set; }

    internal bool SortsItself => OverrideSorting || Node.Parent?.GetInParent<Canvas>() == null;

    /// <summary>Has only <paramref name="camera"/> draw the canvas, which stands <paramref name="planeDistance"/> before it.</summary>
    public void RenderThrough(Camera camera, float planeDistance)
    {
        RenderCamera = camera;
        PlaneDistance = planeDistance;
        Node.Position = Node.Position with { Z = camera.Node.Position.Z + planeDistance };
    }

    /// <summary>Whether <paramref name="camera"/>, which sees the layers of <paramref name="layerMask"/>, draws this canvas.</summary>
    internal bool IsSeenBy(Camera camera, int layerMask) =>
        RenderCamera != null ? RenderCamera == camera : (layerMask >> Node.Layer & 1) != 0;

    /// <summary>A canvas on a new node that covers the picture, or all of <paramref name="parent"/>'s rectangle.</summary>
    public static Canvas Create(string name, Node? parent = null, int sortingOrder = 0)
    {
        var node = new RectNode(name, parent) { Layer = Layers.UI };
        if (parent is RectNode)
        {
            node.AnchorMin = Vector2.Zero;
            node.AnchorMax = Vector2.One;
            node.SizeDelta = Vector2.Zero;
        }
        else
        {
            node.SizeDelta = DesignSize;
            node.LocalScale = new Vector2(1 / Sprite.PixelsPerUnit);
        }
        return node.Add(new Canvas { SortingOrder = sortingOrder });
    }

    public override void Draw(DrawList list)
    {
        if (SortsItself && TryInherit(out float alpha, out _))
            DrawNode(Node, list, alpha);
    }

    /// <summary>What the nodes above pass down. False when an outer canvas hides this one.</summary>
    internal bool TryInherit(out float alpha, out bool takesTouches)
    {
        alpha = 1;
        takesTouches = true;
        for (Node? node = Node.Parent; node != null; node = node.Parent)
        {
            if (node.Renderer is Canvas { Enabled: false })
                return false;
            if (node.Get<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                takesTouches &= group.BlocksRaycasts;
            }
        }
        return true;
    }

    /// <summary>Whether a child is drawn and touched as a part of the canvas that its parent belongs to.</summary>
    internal static bool Includes(Node child) =>
        child.ActiveSelf && child.Renderer is not (Canvas { Enabled: false } or Canvas { OverrideSorting: true });

    private static void DrawNode(Node node, DrawList list, float alpha)
    {
        Graphic? graphic = null;
        RectClip? clip = null;
        foreach (Component component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            if (!component.Enabled)
                continue;
            if (component is CanvasGroup group)
                alpha *= group.Alpha;
            graphic ??= component as Graphic;
            clip ??= component as RectClip;
        }
        if (alpha <= 0)
            return;

        graphic?.Draw(list, alpha);
        if (clip != null)
            list.PushClip(clip.WorldRect);
        foreach (Node child in CollectionsMarshal.AsSpan(node.ChildList))
        {
            if (Includes(child))
                DrawNode(child, list, alpha);
        }
        if (clip != null)
            list.PopClip();
    }
}
