using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The shared overlays: the input block, the toasts and the quest banner, and the dialog's scene.</summary>
internal static class OverlayScreens
{
    // Above the stacked screens and below the loading cover and the fade.
    private const int TOAST_ORDER = 700;
    private const int NOTICE_ORDER = 720;
    private const int BLOCK_ORDER = 800;

    private static readonly Vector2 ToastSize = new(1180, 120);
    private static readonly Vector2 NoticeCardSize = new(620, 100);
    // Below the panels' close buttons, the leaderboard crown and the battle's soul gauge and pause button, and above
    // the gun shop's cards.
    private const float NoticeTop = 206;

    public static void Register() => Scenes.Register(nameof(KX.SceneNames.CommonUI), () => CommonUILayout.BuildScreen());

    /// <summary>Part of the scene that lives from the start-up on.</summary>
    public static void Build()
    {
        Block();
        Toast();
        Notice();
    }

    private static void Block()
    {
        Canvas canvas = Canvas.Create("BlockPanel", sortingOrder: BLOCK_ORDER);
        canvas.Node.Add<Raycaster>();
        Kit.Cover((RectNode)canvas.Node, Color.Clear, catchesTouches: true);
        canvas.Node.Add<BlockPanel>();
    }

    private static void Toast()
    {
        Canvas canvas = Canvas.Create("SystemMsgUI", sortingOrder: TOAST_ORDER);
        RectNode strip = Kit.Place(new RectNode("Message", (RectNode)canvas.Node), Anchor.Center, ToastSize);
        strip.Add(new ToastPlayer());
        strip.Add(new Image { Sprite = Sprites.Get(Theme.Panel), Color = Color.White.WithAlpha(0.94f) });
        Label text = Kit.Text(Kit.Stretch(new RectNode("Line", strip), 26), "", Surface.Lacquer, 40);
        text.Wrap = false;
        text.OutlineWidth = 0.35f;
        text.OutlineColor = Theme.Ink;
        canvas.Node.Add(new SystemMsgUI
        {
            _systemText = text,
            _normalColor = Theme.Paper,
            _warningColor = ScreenArt.Warning,
            _rewardColor = Theme.Gold,
        });
    }

    /// <summary>
    /// A compact card that slides in from the right edge below the top bar, where it covers no panel's title, no
    /// counter of the battle and no sponsor's strip. It catches no touch.
    /// </summary>
    private static void Notice()
    {
        Canvas canvas = Canvas.Create("AchievementNoticeUI", sortingOrder: NOTICE_ORDER);
        RectNode strip = Kit.Place(new RectNode("Banner", (RectNode)canvas.Node), Anchor.TopRight, NoticeCardSize,
            new Vector2(0, -NoticeTop));
        RectNode card = Kit.Stretch(new RectNode("PaperCard", strip));
        card.Add(new Image { Sprite = Sprites.Get(Theme.Card) });
        Kit.Picture(card, ScreenArt.IconTrophy, Anchor.Left, new Vector2(74), new Vector2(18, 0));
        RectNode words = Kit.Place(new RectNode("Words", card), Anchor.Right, new Vector2(500, 84), new Vector2(-24, 0));
        Label heading = Kit.Text(Kit.Place(new RectNode("Heading", words), Anchor.Top, new Vector2(500, 32)), "",
            Surface.Card, 24, TextAlign.Left);
        heading.Color = ScreenArt.Lacquer;
        LocalizeMgr.SetText(heading, Localize.ACHIVEMENT_TITLE);
        Label title = Kit.Text(Kit.Place(new RectNode("Title", words), Anchor.Bottom, new Vector2(500, 52)), "",
            Surface.Card, 36, TextAlign.Left);
        title.Wrap = false;
        canvas.Node.Add(new AchievementNoticeUI { _title = title });
    }
}
