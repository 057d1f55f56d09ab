/*
 * Builds the lobby's three popups and joins each to its screen component. Build runs one builder
 * per popup; each makes a root under the lobby node, fills a panel on it and adds the component to
 * the root last, when the pieces it works with exist. The review and hell notices share a frame
 * from Notice and a text card from Body, and bind their buttons straight to the screen's methods.
 * The promotion has a larger panel and hands its parts to the OtherGameUI constructor, which hooks
 * up the clicks.
 */
namespace Tolvern;

/// <summary>The small notices of the lobby: the review prompt, the promotion and the news that hell is open.</summary>
internal static class LobbyNoticeLayouts
{
    private static readonly Vector2 NoticeSize = new(1100, 720);

    public static void Build(Node lobby)
    {
        Review(lobby);
        Promotion(lobby);
        HellUnlock(lobby);
    }

    private static void Review(Node lobby)
    {
        (RectNode root, RectNode panel) = Notice(lobby, "ReviewUI", Localize.POPUP_REVIEW_PLZ_TITLE);
        // The screen is made before the buttons because their handlers are its own methods.
        var screen = new ReviewUI { _uiType = LobbyUIType.ReviewUI };
        Kit.CloseButton(panel, screen._Close);
        Stars(panel);
        Body(panel, Localize.POPUP_REVIEW_PLZ_DESC);
        // Both buttons are 340 wide and their offsets lie 380 apart, which leaves a gap of 40
        // between them.
        ScreenParts.Button(panel, Localize.POPUP_REVIEW_PLZ_BTN_YES, ButtonStyle.Primary, screen._OnClick_Review,
            Anchor.Bottom, new Vector2(190, 50), new Vector2(340, 110), Key.Enter);
        ScreenParts.Button(panel, Localize.POPUP_REVIEW_PLZ_BTN_NO, ButtonStyle.Secondary, screen._Close,
            Anchor.Bottom, new Vector2(-190, 50), new Vector2(340, 110));
        root.Add(screen);
    }

    private static void Promotion(Node lobby)
    {
        RectNode root = ScreenParts.PopupScreen("OtherGameUI");
        root.SetParent(lobby);
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1200, 860));
        // No handler is given to the promotion's three buttons, since OtherGameUI subscribes to
        // their Clicked events.
        Button close = Kit.CloseButton(panel, null);
        RectNode frame = Kit.Card(panel, Anchor.Top, new Vector2(1080, 620), new Vector2(0, -50));
        // The picture stays clear until SetMarketInfo gives it a sprite and turns it white;
        // OnClose clears it again.
        Image picture = Kit.Stretch(new RectNode("Picture", frame), 16).Add(new Image { PreserveAspect = true, Color = Color.Clear });
        Button go = ScreenParts.Button(panel, Localize.PROMOTION_BTN_GO, ButtonStyle.Primary, null, Anchor.Bottom,
            new Vector2(190, 44), new Vector2(340, 110), Key.Enter);
        Button back = ScreenParts.Button(panel, Localize.PROMOTION_BTN_CLOSE, ButtonStyle.Secondary, null, Anchor.Bottom,
            new Vector2(-190, 44), new Vector2(340, 110));
        root.Add(new OtherGameUI(new PromotionParts(close, picture, go, back)) { _uiType = LobbyUIType.OtherGameUI });
    }

    private static void HellUnlock(Node lobby)
    {
        (RectNode root, RectNode panel) = Notice(lobby, "HellUnlockUI", Localize.POPUP_UNLOCK_HELLMODE_TITLE);
        var screen = new HellUnlockUI { _uiType = LobbyUIType.HellUnlockUI };
        Kit.CloseButton(panel, screen._Close);
        // No sprite is set here: the screen looks it up in OnUIEnable, so _gate must be assigned
        // for the picture to appear.
        screen._gate = Kit.Place(new RectNode("hell_gate", panel), Anchor.Top, new Vector2(300, 230), new Vector2(0, -90))
            .Add(new Image { PreserveAspect = true });
        Body(panel, Localize.POPUP_UNLOCK_HELLMODE_DESC);
        ScreenParts.Button(panel, Localize.CONFIRM, ButtonStyle.Primary, screen._Close, Anchor.Bottom, new Vector2(0, 50),
            hotkey: Key.Enter);
        root.Add(screen);
    }

    /// <summary>
    /// Returns both nodes because the caller puts the contents on the panel but the screen
    /// component on the root.
    /// </summary>
    private static (RectNode root, RectNode panel) Notice(Node lobby, string name, Localize title)
    {
        RectNode root = ScreenParts.PopupScreen(name);
        root.SetParent(lobby);
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, NoticeSize);
        ScreenParts.Title(panel, title);
        return (root, panel);
    }

    private static void Body(RectNode panel, Localize text)
    {
        RectNode card = Kit.Card(panel, Anchor.Center, new Vector2(960, 210), new Vector2(0, -30));
        Label words = Kit.Text(Kit.Stretch(new RectNode("Body", card), 30), "", Surface.Card);
        LocalizeMgr.SetText(words, text);
    }

    private static void Stars(RectNode panel)
    {
        // Subtracting 2, the middle index, centres the row: the offsets are -260, -130, 0, 130 and
        // 260. Another count needs another middle.
        for (int i = 0; i < 5; i++)
            Kit.Picture(panel, ScreenArt.IconReview, Anchor.Top, new Vector2(110), new Vector2((i - 2) * 130, -100));
    }
}

/// <summary>What the promotion's layout hands its screen: the picture, and the buttons that follow or close it.</summary>
internal sealed record PromotionParts(Button Close, Image Picture, Button Go, Button Back);
