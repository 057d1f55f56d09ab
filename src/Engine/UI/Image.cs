namespace Tolvern.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite stretched over the node's rectangle, sliced if it has borders; with none, a flat colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
    public Blend Blend { get; set; }

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Fills from the right, from the top, or counter-clockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Multiplied into the colour by the control that owns the image, to show its state.</summary>
    internal Color StateTint { get; set; } = Color.White;

    protected internal override void Draw(DrawList list, float alpha)
    {
        Sprite sprite = Sprite ?? Sprite.White;
        Color color = Color.WithAlpha(Color.A * alpha) * StateTint;
        Paint paint = Material == null
            ? Paint.Tint(color, Blend)
            : Paint.Tint(color * Material.Color, Blend, Material.Additive);
        Rect area = RectNode.Rect;
        if (paint.IsInvisible || area.Width <= 0 || area.Height <= 0)
            return;
        if (PreserveAspect)
            area = Rect.Around(area.Center, sprite.Size * Math.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y));

        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            DrawSector(list, sprite, area, paint);
        else
            DrawSlices(list, sprite, area, paint);
    }

    private Rect FilledPart(Rect area)
    {
        Vector2 size = area.Size * FillMethod switch
        {
            FillMethod.Horizontal => new Vector2(FillAmount, 1),
            FillMethod.Vertical => new Vector2(1, FillAmount),
            _ => Vector2.One,
        };
        return new Rect(FillReversed ? area.Max - size : area.Min, size);
    }

    private void DrawSlices(DrawList list, Sprite sprite, Rect area, Paint paint)
    {
        Border border = sprite.Border;
        var low = new Vector2(border.Left, border.Bottom);
        var high = new Vector2(border.Right, border.Top);

        // Borders that don't fit shrink alike on both axes, so round corners stay round.
        Vector2 room = area.Size / Vector2.Max(low + high, new Vector2(0.001f));
        float shrink = Math.Min(1, Math.Min(room.X, room.Y));
        if (low.Y + high.Y == 0 && low.X + high.X > 0)
            shrink = Math.Min(room.X, area.Height / sprite.Size.Y);
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * shrink, area.Max - high * shrink, area.Max];
        ReadOnlySpan<Vector2> shares = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        Rect filled = FilledPart(area);

        // A side without a border has an empty row or column of cells, which would show nothing.
        for (int row = low.Y == 0 ? 1 : 0; row < (high.Y == 0 ? 2 : 3); row++)
        {
            for (int column = low.X == 0 ? 1 : 0; column < (high.X == 0 ? 2 : 3); column++)
            {
                Rect cell = Cell(edges, column, row);
                Rect shown = cell.Intersect(filled);
                if (shown.Width <= 0 || shown.Height <= 0)
                    continue;
                Rect source = Cell(shares, column, row);
                Vector2 scale = source.Size / cell.Size;
                Vector2 topLeft = source.Min + (new Vector2(shown.Left, shown.Top) - cell.Min) * scale;
                var uv = new Rect(UvAt(sprite, topLeft), shown.Size * scale * sprite.Uv.Size);
                list.Add(sprite.Texture, shown, uv, Node.WorldMatrix, paint);
            }
        }
    }

    private void DrawSector(DrawList list, Sprite sprite, Rect area, Paint paint)
    {
        // One triangle for each eighth of a turn, between which the rectangle's edge is straight.
        Vertex centre = VertexAt(new Vector2(0.5f));
        for (float turn = 0; turn < FillAmount; turn += 0.125f)
        {
            Vertex end = OnEdge(Math.Min(turn + 0.125f, FillAmount));
            list.Add(sprite.Texture, centre, OnEdge(turn), end, end);
        }

        Vertex OnEdge(float turn)
        {
            (float sin, float cos) = MathF.SinCos(turn * MathF.Tau);
            Vector2 direction = new Vector2(FillReversed ? -sin : sin, cos) / Math.Max(Math.Abs(sin), Math.Abs(cos));
            return VertexAt((direction + Vector2.One) / 2);
        }

        Vertex VertexAt(Vector2 share) => new(Node.ToWorld(area.Min + share * area.Size), UvAt(sprite, share), paint);
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    private static Vector2 UvAt(Sprite sprite, Vector2 share) =>
        sprite.Uv.Min + new Vector2(share.X, 1 - share.Y) * sprite.Uv.Size;
}
