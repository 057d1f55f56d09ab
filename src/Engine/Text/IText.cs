namespace Tolvern.Engine;

/// <summary>What texts on screens and in the world have in common.</summary>
public interface IText : IFadeable, IDestroyable
{
    string Text { get; set; }
    FontFace? Font { get; set; }

    /// <summary>Whether &lt;color=#rrggbb&gt; and &lt;/color&gt; are obeyed rather than shown.</summary>
    bool RichText { get; set; }

    Color Color { get; set; }

    /// <summary>The text doesn't fit its rectangle, even at its smallest size.</summary>
    bool IsOverflowing { get; }

    /// <summary>The first character that no face can draw.</summary>
    char? MissingGlyph { get; }
}
