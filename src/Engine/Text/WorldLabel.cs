namespace Tolvern.Engine;

/// <summary>A text in the world, sorted among the sprites and set in a box around its node.</summary>
public sealed class WorldLabel : Renderer, IText
{
    private readonly TextBlock _block = new();

    public string Text { get => _block.Text; set => _block.Text = value; }
    public FontFace? Font { get; set; }
    public bool RichText { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public Anchor Align { get; set; } = Anchor.Center;
    public bool Wrap { get; set; }

    /// <summary>The box, in design pixels like the font sizes.</summary>
    public Vector2 Size { get; set; } = new(800, 200);
    public float FontSize { get; set; } = 48;

    /// <inheritdoc cref="Label.MinFontSize"/>
    public float MinFontSize { get; set; }

    /// <inheritdoc cref="Label.OutlineWidth"/>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    public bool IsOverflowing => Arranged.IsOverflowing;
    public char? MissingGlyph => Arranged.MissingGlyph;

    private TextBlock Arranged => _block.Arrange(
        new TextSetting(Font ?? FontFace.Default, Size, FontSize, MinFontSize, Wrap, RichText, LineHeight: 1.25f));

    public override void Draw(DrawList list)
    {
        Matrix3x2 placement = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * Node.WorldMatrix;
        var ink = new TextInk(Color, OutlineColor, OutlineWidth, int.MaxValue);
        Arranged.Draw(list, Rect.Around(Vector2.Zero, Size), placement, Align, ink);
    }
}
