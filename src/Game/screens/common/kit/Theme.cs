namespace Tolvern;

/// <summary>The one look of every screen: the palette, the kit's pictures, and the sizes of text and controls.</summary>
public static class Theme
{
    public static readonly Color Ink = Hex(0x17121F);
    public static readonly Color Indigo = Hex(0x2B2F5C);
    public static readonly Color Paper = Hex(0xF3E7CF);
    public static readonly Color Vermilion = Hex(0xE0452B);
    public static readonly Color Gold = Hex(0xF2B636);
    public static readonly Color SoulCyan = Hex(0x5FE3E0);

    /// <summary>Laid over the game behind a dialog.</summary>
    public static readonly Color Dim = Ink.WithAlpha(0.72f);

    public const float TitleSize = 56;
    public const float BodySize = 36;
    public const float ButtonTextSize = 40;
    public const float KeyCapTextSize = 26;

    /// <summary>Between a panel's rim and its content, and between neighbouring controls.</summary>
    public const float Margin = 40;
    public const float Gap = 24;

    public static readonly Vector2 ButtonSize = new(320, 110);
    public static readonly Vector2 KeyCapSize = new(56, 56);

    private const string Atlas = "Kit/";
    public const string Panel = Atlas + "panel";
    public const string Card = Atlas + "card";
    public const string ButtonPrimary = Atlas + "button_primary";
    public const string ButtonSecondary = Atlas + "button_secondary";
    public const string KeyCap = Atlas + "key_cap";
    public const string TitlePlate = Atlas + "title_plate";
    public const string Close = Atlas + "close";
    public const string Spinner = Atlas + "spinner";
    public const string Groove = Atlas + "groove";
    public const string Fill = Atlas + "fill";
    public const string Knob = Atlas + "knob";

    /// <summary>The text colour that reads on a background of the kit.</summary>
    public static Color TextOn(Surface surface) => surface == Surface.Card ? Ink : Paper;

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}

/// <summary>What a text or control stands on.</summary>
public enum Surface
{
    Lacquer,
    Card,
}

/// <summary>A button's weight: a screen has one main action.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
}
