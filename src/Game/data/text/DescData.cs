namespace Tolvern;

/// <summary>The display font, the language's own font, or whichever of the two suits the language.</summary>
public enum Font
{
    akaposse,
    notosans,
    defaultFont,
}

/// <summary>One text of one language.</summary>
public sealed class DescData
{
    public Localize index;
    public Font font;
    public string desc = "";

    /// <summary>Whether the text holds colour tags.</summary>
    public bool isRichText { get; set; }
}
