namespace Tolvern;

/// <summary>The pieces that the screens build from the kit again and again.</summary>
public static class ScreenParts
{
    private const float TITLE_WIDTH = 760;

    public static Label LabelOf(Button button) => button.Node.GetInChildren<Label>(includeInactive: true)!;

    /// <summary>A text in a rectangle of its own, placed like any other node.</summary>
    public static Label Line(RectNode parent, string name, Anchor anchor, Vector2 size, Vector2 offset, Surface surface,
        float fontSize = Theme.BodySize, Anchor align = Anchor.Center)
    {
        RectNode node = Kit.Place(new RectNode(name, parent), anchor, size, offset);
        Label text = Kit.Text(node, "", surface, fontSize, align);
        text.Wrap = false;
        return text;
    }

    /// <summary>A text that keeps its key's words in the language of the moment.</summary>
    public static Label Words(RectNode parent, string name, Localize key, Anchor anchor, Vector2 size, Vector2 offset,
        Surface surface, float fontSize = Theme.BodySize, Anchor align = Anchor.Center)
    {
        Label text = Line(parent, name, anchor, size, offset, surface, fontSize, align);
        text.Wrap = true;
        LocalizeMgr.SetText(text, key);
        return text;
    }

    /// <summary>A kit button whose label is a key's words.</summary>
    public static Button Button(RectNode parent, Localize key, ButtonStyle style, Action? onClick, Anchor anchor,
        Vector2 offset = default, Vector2? size = null, Key hotkey = Key.None,
        KX.SfxUISound sound = KX.SfxUISound.sfx_ui_btn_click)
    {
        Button button = Kit.Button(parent, "", style, onClick, anchor, offset, size, hotkey, sound);
        LocalizeMgr.SetText(LabelOf(button), key);
        return button;
    }

    /// <summary>A round button with a drawn icon and, below it, a caption.</summary>
    public static Button IconButton(RectNode parent, string name, string icon, Localize? caption, Action? onClick,
        Anchor anchor, Vector2 offset, float size = 150, Key hotkey = Key.None)
    {
        RectNode node = Kit.Place(new RectNode(name, parent), anchor, new Vector2(size), offset);
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(ScreenArt.Seal), RaycastTarget = true });
        Kit.Picture(body, icon, Anchor.Center, new Vector2(size * 0.62f));
        if (caption is { } key)
        {
            Label text = Line(body, "Caption", Anchor.Bottom, new Vector2(size * 1.5f, 44), new Vector2(0, -40),
                Surface.Lacquer, 30);
            text.OutlineWidth = 0.45f;
            text.OutlineColor = Theme.Ink;
            LocalizeMgr.SetText(text, key);
        }
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
        button.Clicked += onClick;
        if (hotkey != Key.None)
            Kit.BindKey(button, hotkey);
        return button;
    }

    /// <summary>An icon beside a number, as gold and counts are shown.</summary>
    public static Label Counter(RectNode parent, string name, string icon, Anchor anchor, Vector2 size, Vector2 offset,
        Surface surface, float fontSize = 44)
    {
        RectNode node = Kit.Place(new RectNode(name, parent), anchor, size, offset);
        Kit.Picture(node, icon, Anchor.Left, new Vector2(size.Y * 0.9f), new Vector2(4, 0));
        Label text = Line(node, "Amount", Anchor.Right, new Vector2(size.X - size.Y - 8, size.Y), Vector2.Zero, surface,
            fontSize, Anchor.Left);
        text.Font = LocalizeMgr.GetFontAsset(Font.akaposse);
        return text;
    }

    /// <summary>A closable screen's root: dimmed behind it on the back panel, popped in, and shut by the back key.</summary>
    public static RectNode PopupScreen(string name)
    {
        RectNode root = Kit.Screen(name);
        root.Add(new KX.UI.UIBackPanelLoader());
        root.Add(new KX.UI.UIBackable());
        root.Add(new KX.UI.UITweenScale { _time = 0.22f, _close = new Vector2(0.85f) });
        root.Add(new UISoundPlayer { _event = UISoundPlayer.Event.OnOpen, _uiSfx = KX.SfxUISound.sfx_ui_popup_open });
        return root;
    }

    /// <summary>
    /// A panel's title on the kit's plate, widened so that the longer titles of some languages keep inside it.
    /// </summary>
    public static Label Title(RectNode panel, Localize key)
    {
        Label title = Title(panel);
        LocalizeMgr.SetText(title, key);
        return title;
    }

    /// <summary>A title whose words its screen sets.</summary>
    public static Label Title(RectNode panel)
    {
        Label title = Kit.Title(panel, "");
        var plate = (RectNode)panel.Find("TitlePlate")!;
        plate.SizeDelta = plate.SizeDelta with { X = Math.Min(TITLE_WIDTH, panel.Size.X - 220) };
        title.Wrap = false;
        return title;
    }
}
