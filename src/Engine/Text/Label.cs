namespace Tolvern.Engine;

/// <summary>A text on a canvas, set in its node's rectangle.</summary>
public sealed class Label : Graphic, IText
{
    private readonly TextBlock _block = new();

    public string Text { get => _block.Text; set => _block.Text = value; }
    public FontFace? Font { get; set; }
    public bool RichText { get; set; } = true;
    public Anchor Align { get; set; } = Anchor.Center;
    public bool Wrap { get; set; }

    /// <summary>The em, in design pixels.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Above zero, the text shrinks as far as this size to fit.</summary>
    public float MinFontSize { get; set; }

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; set; } = 1.25f;

    /// <summary>From 0 (none) to 1, which is about a sixth of an em.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Hides the characters after so many without moving the others: for typing a text out.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The room that the text takes as it is laid out now, in design pixels.</summary>
    public Vector2 TextSize => Arranged.Extent;
    public bool IsOverflowing => Arranged.IsOverflowing;
    public char? MissingGlyph => Arranged.MissingGlyph;

    private TextBlock Arranged =>
        _block.Arrange(new TextSetting(Font ?? FontFace.Default, RectNode.Size, FontSize, MinFontSize, Wrap, RichText, LineHeight));

    /// <summary>Shows a number without making a string. The format "N0" groups the thousands.</summary>
    public void SetNumber(long number, string? format = null, string? prefix = null, string? suffix = null) =>
        _block.SetNumber(number, format, prefix, suffix);

    /// <summary>Makes room ahead for a one-line text of so many characters, such as a pooled number's.</summary>
    public void Reserve(int characters) => _block.Reserve(characters);

    /// <summary>Shows characters laid out elsewhere, such as a clock's, without making a string of them.</summary>
    public void SetText(ReadOnlySpan<char> text) => _block.Set(text);

    protected internal override void Draw(DrawList list, float alpha)
    {
        var ink = new TextInk(Color.WithAlpha(Color.A * alpha), OutlineColor, OutlineWidth, MaxVisibleCharacters);
        Arranged.Draw(list, RectNode.Rect, Node.WorldMatrix, Align, ink);
    }
}
