namespace Tolvern.Desktop.Services;

/// <summary>
/// What the screens of the desktop's stand-in services share. Each is a canvas above every screen of the game, which
/// it dims and keeps from being touched; the service pages on it are built from the game's own kit, so that they look
/// like the rest of the game.
/// </summary>
internal static class StandInLayout
{
    /// <summary>Above the game's fade, which sorts at 1000.</summary>
    public const int SORTING_ORDER = 3000;

    public static readonly Color Ink = Theme.Ink;
    public static readonly Color Indigo = Theme.Indigo;
    public static readonly Color Paper = Theme.Paper;
    public static readonly Color Vermilion = Theme.Vermilion;
    public static readonly Color Gold = Theme.Gold;

    /// <summary>As long as the game's popups take to scale in.</summary>
    private const float OPENING_SECONDS = 0.22f;
    private static readonly Vector2 OpeningScale = new(0.85f);

    /// <summary>A canvas over the whole picture that swallows every touch; destroy its node to close it.</summary>
    public static Canvas Overlay(string name, float dimming = 0.72f)
    {
        Canvas canvas = Canvas.Create(name, sortingOrder: SORTING_ORDER);
        canvas.Node.Add<Raycaster>();
        canvas.Node.KeepAcrossScenes();
        Kit.Cover((RectNode)canvas.Node, Ink.WithAlpha(dimming), catchesTouches: true);
        return canvas;
    }

    /// <summary>
    /// A service's page: the kit's lacquered panel in the middle of the overlay, under its title plate, scaling in
    /// with the game's popup sound. The service may answer while the game stands still, so it opens on real time.
    /// </summary>
    public static RectNode Page(Canvas overlay, Vector2 size, Localize title)
    {
        RectNode panel = Kit.Panel((RectNode)overlay.Node, Anchor.Center, size);
        ScreenParts.Title(panel, title);
        Tweens.Scale(panel, OpeningScale, Vector2.One, OPENING_SECONDS).WithEase(Ease.OutBack).Unscaled();
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_popup_open);
        return panel;
    }

    /// <summary>A kit button with a key's words, named for its answer so that it can be told from the others.</summary>
    public static Button Answer(RectNode panel, string name, Localize words, ButtonStyle style, Action onClick,
        Vector2 offset, Key key)
    {
        Button button = ScreenParts.Button(panel, words, style, onClick, Anchor.Bottom, offset);
        button.Node.Name = name;
        // The way out needs no cap: Escape closes every screen of the game.
        Kit.BindKey(button, key, showCap: key != Key.Escape);
        return button;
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
