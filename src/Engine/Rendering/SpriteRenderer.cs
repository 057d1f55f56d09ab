/*
 * Turns a sprite, its tints and its node's matrix into a quad on the draw list, or leaves the
 * adding to SpriteMask when the sprite heeds masks.
 */
namespace Tolvern.Engine;

/// <summary>Draws a sprite in the world with its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer, IFadeable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; set; }
    public bool FlipX { get; set; }
    public MaskInteraction MaskInteraction { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override void Draw(DrawList list)
    {
        if (Sprite == null)
            return;
        Paint paint = Material == null
            ? Paint.Tint(Color, Blend)
            : Paint.Tint(Color * Material.Color, Blend, Material.Additive);
        // The mirror applies before the world matrix, so it flips about the pivot in the node's
        // own space: bounds from x -1 to 3 become -3 to 1.
        Matrix3x2 placement = FlipX ? Matrix3x2.CreateScale(-1, 1) * Node.WorldMatrix : Node.WorldMatrix;
        if (MaskInteraction == MaskInteraction.None)
            list.Add(Sprite, placement, paint);
        else
            SpriteMask.DrawMasked(list, Sprite, placement, paint, MaskInteraction);
    }
}
