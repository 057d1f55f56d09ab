namespace Tolvern;

// Geometry of screen rectangles, in world units. Corners run bottom left, top left, top right, bottom right.
public static partial class TransformExtention
{
    public static Vector3 GetCenter(this RectNode tr) => new(tr.WorldRect.Center, tr.Position.Z);

    /// <summary>The corners of the box around the rectangle and every rectangle below it.</summary>
    public static Vector3[] GetCornersRecurtion(this RectNode tr)
    {
        const float Far = float.MaxValue;
        return tr.GetCornersRecurtion([new(Far, Far, 0), new(Far, -Far, 0), new(-Far, -Far, 0), new(-Far, Far, 0)]);
    }

    /// <summary>Widens the given corners around the rectangle and every rectangle below it.</summary>
    public static Vector3[] GetCornersRecurtion(this RectNode tr, Vector3[] corners)
    {
        Rect box = tr.WorldRect;
        corners[0].X = corners[1].X = Math.Min(corners[0].X, box.Left);
        corners[1].Y = corners[2].Y = Math.Max(corners[1].Y, box.Top);
        corners[2].X = corners[3].X = Math.Max(corners[2].X, box.Right);
        corners[0].Y = corners[3].Y = Math.Min(corners[0].Y, box.Bottom);
        foreach (RectNode child in tr.Children.OfType<RectNode>())
        {
            child.GetCornersRecurtion(corners);
        }

        return corners;
    }

    public static Vector2 GetWorldSize(this RectNode tr)
    {
        Vector3[] corners = tr.GetCornersRecurtion();
        return (corners[2] - corners[0]).AsVector2();
    }

    /// <summary>Where the value lies from <paramref name="min"/> (0) to <paramref name="max"/> (1), unclamped.</summary>
    public static float GetRatio(float min, float max, float val) =>
        (val - min).IsZero() || (max - min).IsZero() ? 0 : (val - min) / (max - min);

    /// <summary>Anchors the rectangle horizontally on its own centre.</summary>
    public static void SetAnchorXCenter(this RectNode me) => AnchorOnCentre(me, axis: 0);

    /// <summary>Anchors the rectangle vertically on its own centre.</summary>
    public static void SetAnchorYCenter(this RectNode me) => AnchorOnCentre(me, axis: 1);

    private static void AnchorOnCentre(RectNode me, int axis)
    {
        Rect frame = (me.Parent as RectNode)?.WorldRect ?? new Rect(0, 0, Display.Width, Display.Height);
        float centre = GetRatio(frame.Min[axis], frame.Max[axis], me.WorldRect.Center[axis]);
        float length = me.Size[axis];
        me.AnchorMin = me.AnchorMin.WithElement(axis, centre);
        me.AnchorMax = me.AnchorMax.WithElement(axis, centre);
        me.AnchoredPosition = me.AnchoredPosition.WithElement(axis, 0);
        me.SizeDelta = me.SizeDelta.WithElement(axis, length);
    }
}
