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
    private static readonly Vector2 NoticeCardSize = new(940, 150);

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

    /// <summary>The card fills the lower half of the moving strip, so the strip's own rule for hidden and shown works.</summary>
    private static void Notice()
    {
        Canvas canvas = Canvas.Create("AchievementNoticeUI", sortingOrder: NOTICE_ORDER);
        var strip = new RectNode("Banner", (RectNode)canvas.Node)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            SizeDelta = NoticeCardSize with { Y = NoticeCardSize.Y * 2 + 40 },
        };
        RectNode card = Kit.Card(strip, Anchor.Bottom, NoticeCardSize, new Vector2(0, 20));
        Kit.Picture(card, ScreenArt.IconTrophy, Anchor.Left, new Vector2(118), new Vector2(22, 0));
        RectNode words = Kit.Place(new RectNode("Words", card), Anchor.Right, new Vector2(760, 130), new Vector2(-30, 0));
        Label heading = Kit.Text(Kit.Place(new RectNode("Heading", words), Anchor.Top, new Vector2(760, 50)), "",
            Surface.Card, 30, TextAlign.Left);
        heading.Color = ScreenArt.Lacquer;
        LocalizeMgr.SetText(heading, Localize.ACHIVEMENT_TITLE);
        Label title = Kit.Text(Kit.Place(new RectNode("Title", words), Anchor.Bottom, new Vector2(760, 76)), "",
            Surface.Card, 44, TextAlign.Left);
        canvas.Node.Add(new AchievementNoticeUI { _title = title });
    }
}
