namespace Tolvern;

/// <summary>The battle screens' pictures and the few shapes they share, on top of the widget kit.</summary>
internal static class BattleArt
{
    private const string Atlas = "MainBattleUI/";

    // The digits of the largest number a counter can show, with its sign.
    private const int LongestNumber = 20;

    public static string Of(string sprite) => Atlas + sprite;

    /// <summary>A picture of the battle atlas, fitted into its rectangle.</summary>
    public static Image Picture(RectNode parent, string sprite, Anchor anchor, Vector2 size, Vector2 offset = default)
    {
        Image image = Kit.Picture(parent, Of(sprite), anchor, size, offset);

        // A plaque stretches to hold its text; every other picture keeps its shape.
        image.PreserveAspect = sprite != Plaque;
        return image;
    }

    public const string Plaque = "plaque";

    /// <summary>
    /// A dialog over the battle: a screen of the manager's whose dimming takes every touch, and a lacquered card in
    /// the middle with its title. It sounds as it opens, as the lobby's popups do.
    /// </summary>
    public static (RectNode screen, RectNode card) Dialog(Node manager, string name, int sortingOrder, Localize title,
        Vector2 size, Vector2 offset = default, KX.SfxUISound opening = KX.SfxUISound.sfx_ui_popup_open)
    {
        RectNode screen = Kit.Screen(name, sortingOrder);
        screen.SetParent(manager);
        screen.Add(new UISoundPlayer { _event = UISoundPlayer.Event.OnOpen, _uiSfx = opening });
        RectNode panel = Kit.PanelOf(screen);
        Kit.Cover(panel, Theme.Dim, catchesTouches: true);
        RectNode card = Kit.Panel(panel, Anchor.Center, size, offset);
        LocalizeMgr.SetText(Kit.Title(card, ""), title);
        return (screen, card);
    }

    /// <summary>A picture that fills its parent, for layers of one control.</summary>
    public static Image Layer(RectNode parent, string sprite, float inset = 0)
    {
        RectNode node = Kit.Stretch(new RectNode(sprite, parent), inset);
        return node.Add(new Image { Sprite = Sprites.Get(Of(sprite)), PreserveAspect = true });
    }

    /// <summary>A round battle control: its face takes the touches and its body swells and sinks with them.</summary>
    public static Button Round(RectNode parent, string name, string face, Anchor anchor, float size, Vector2 offset,
        Key key, out RectNode body)
    {
        RectNode node = Kit.Place(new RectNode(name, parent), anchor, new Vector2(size), offset);
        body = Kit.Stretch(new RectNode("Body", node));
        Image image = body.Add(new Image { Sprite = Sprites.Get(Of(face)), PreserveAspect = true, RaycastTarget = true });
        Button button = node.Add(new Button { Face = image, Body = body });
        if (key != Key.None)
            Kit.BindKey(button, key);
        return button;
    }

    /// <summary>A number in the display face, with an ink outline so that it reads over the stage.</summary>
    public static Label Number(RectNode parent, float size, Anchor align = Anchor.Center, Color? color = null)
    {
        Label label = Kit.Text(parent, "", Surface.Lacquer, size, align);

        // Room for the longest number, made with the screen: a counter first shown in a fight, such as the kills
        // at the floor's first kill, then lays out its digits without growing its lists.
        label.Reserve(LongestNumber);
        label.Color = color ?? Theme.Paper;
        label.Wrap = false;
        label.OutlineWidth = 0.25f;
        label.OutlineColor = Theme.Ink;
        LocalizeMgr.SetFont(label, Font.akaposse);
        return label;
    }

    /// <summary>A text rectangle of its own size at an anchor of its parent.</summary>
    public static RectNode Box(RectNode parent, string name, Anchor anchor, Vector2 size, Vector2 offset = default) =>
        Kit.Place(new RectNode(name, parent), anchor, size, offset);

    /// <summary>Shows a number in the display face.</summary>
    public static void SetNumber(IText? text, long value)
    {
        // A label lays out the digits itself, so that a hit or a purse past the cached numbers makes no string.
        if (text is Label label)
        {
            label.SetNumber(value);
            LocalizeMgr.SetFont(label, Font.akaposse);
        }
        else
        {
            SetDisplay(text, NumberTexts.Of(value));
        }
    }

    public static void SetDisplay(IText? text, string value)
    {
        if (text != null)
            LocalizeMgr.SetTextAndFont(text, value, Font.akaposse);
    }

    /// <summary>Shows characters laid out elsewhere in the display face, without making a string of them.</summary>
    public static void SetDisplayChars(Label label, ReadOnlySpan<char> value)
    {
        label.SetText(value);
        LocalizeMgr.SetFont(label, Font.akaposse);
    }
}
