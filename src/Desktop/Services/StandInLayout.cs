namespace Tolvern.Desktop.Services;

/// <summary>
/// The plain screens of the desktop's stand-in services: a card of paper with an ink edge over a dimmed game, in
/// the game's palette. Each is a canvas above every screen of the game, which it keeps from being touched.
/// </summary>
internal static class StandInLayout
{
    /// <summary>Above the game's fade, which sorts at 1000.</summary>
    public const int SORTING_ORDER = 3000;

    public static readonly Color Ink = Color.Hex(0x17121F);
    public static readonly Color Indigo = Color.Hex(0x2B2F5C);
    public static readonly Color Slate = Color.Hex(0x56608F);
    public static readonly Color Paper = Color.Hex(0xF3E7CF);
    public static readonly Color Vermilion = Color.Hex(0xE0452B);
    public static readonly Color Gold = Color.Hex(0xF2B636);

    private const float EDGE = 6;

    /// <summary>A canvas over the whole picture that swallows every touch; destroy its node to close it.</summary>
    public static Canvas Overlay(string name, float dimming = 0.72f)
    {
        Canvas canvas = Canvas.Create(name, sortingOrder: SORTING_ORDER);
        canvas.Node.Add<Raycaster>();
        canvas.Node.KeepAcrossScenes();
        Stretch(new RectNode("Dimmer", canvas.Node)).Add(new Image { Color = Ink.WithAlpha(dimming), RaycastTarget = true });
        return canvas;
    }

    /// <summary>A paper card of the given size in the middle of its parent, with a gold rim inside the ink edge.</summary>
    public static RectNode Card(Node parent, Vector2 size)
    {
        RectNode edge = Place(new RectNode("Card", parent), new Vector2(0.5f), Vector2.Zero, size + new Vector2(2 * EDGE));
        edge.Add(new Image { Color = Ink, RaycastTarget = true });
        RectNode rim = Stretch(new RectNode("Rim", edge), EDGE);
        rim.Add(new Image { Color = Gold });
        RectNode paper = Stretch(new RectNode("Paper", rim), EDGE / 2);
        paper.Add(new Image { Color = Paper });
        return paper;
    }

    /// <summary>A band of colour across the top of a card, holding a title.</summary>
    public static Label Header(RectNode card, Localize title, float height = 96)
    {
        RectNode band = new("Header", card)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(0, height),
        };
        band.Add(new Image { Color = Vermilion });
        return Text(Stretch(new RectNode("Title", band), 12), title, 52, Paper, outline: 0.4f);
    }

    /// <summary>The key's text in the player's language, in its row's font.</summary>
    public static Label Text(RectNode node, Localize key, float size, Color color, float outline = 0) =>
        Text(node, LocalizeMgr.GetString(key), LocalizeMgr.GetFont(key), size, color, outline);

    public static Label Text(RectNode node, string text, Font font, float size, Color color, float outline = 0)
    {
        return node.Add(new Label
        {
            Text = text,
            Font = LocalizeMgr.GetFontAsset(font),
            FontSize = size,
            MinFontSize = size * 0.6f,
            Color = color,
            Wrap = true,
            OutlineWidth = outline,
            OutlineColor = Ink,
        });
    }

    /// <summary>A text in a band across a card, from <paramref name="bottom"/> to <paramref name="top"/> as shares of its height.</summary>
    public static Label Line(RectNode card, string name, Localize key, float bottom, float top, float size, Color color) =>
        Line(card, name, LocalizeMgr.GetString(key), LocalizeMgr.GetFont(key), bottom, top, size, color);

    public static Label Line(
        RectNode card, string name, string text, Font font, float bottom, float top, float size, Color color)
    {
        RectNode node = new(name, card)
        {
            AnchorMin = new Vector2(0.06f, bottom),
            AnchorMax = new Vector2(0.94f, top),
            SizeDelta = Vector2.Zero,
        };
        return Text(node, text, font, size, color);
    }

    /// <summary>A labelled button whose centre sits at a share of its parent's width and height.</summary>
    public static Button Button(Node parent, string name, Localize text, Vector2 anchor, Vector2 size, Color face, Action onClick)
    {
        RectNode body = Place(new RectNode(name, parent), anchor, Vector2.Zero, size);
        RectNode edge = Stretch(new RectNode("Edge", body));
        edge.Add(new Image { Color = Ink, RaycastTarget = true });
        Image image = Stretch(new RectNode("Face", edge), 4).Add(new Image { Color = face });
        Text(Stretch(new RectNode("Label", edge), 10), text, 40, face == Paper ? Ink : Paper, outline: face == Paper ? 0 : 0.35f);
        Button button = body.Add(new Button { Face = image, Body = edge }).Sounding();
        button.Clicked += onClick;
        return button;
    }

    public static RectNode Stretch(RectNode node, float inset = 0)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = new Vector2(-2 * inset);
        return node;
    }

    public static RectNode Place(RectNode node, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.AnchoredPosition = offset;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>The key's text in the player's language.</summary>
    public static string Say(Localize key) => LocalizeMgr.GetString(key);

    /// <summary>The display face, which numbers use in every language.</summary>
    public const Font NUMBERS = Font.akaposse;
}
