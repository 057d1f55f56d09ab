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
    // Left of the widest title plate, and no wider than the battle's floor crest that it lies over.
    private static readonly Vector2 NoticeTagSize = new(270, 56);
    private const float NOTICE_LEFT = 24;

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
        ToastPlayer player = strip.Add(new ToastPlayer());
        strip.Add(new Image { Sprite = Sprites.Get(Theme.Panel), Color = Color.White.WithAlpha(0.94f) });
        Label text = Kit.Text(Kit.Stretch(new RectNode("Line", strip), 26), "", Surface.Lacquer, 40);
        text.Wrap = false;
        text.OutlineWidth = 0.35f;
        text.OutlineColor = Theme.Ink;
        canvas.Node.Add(new SystemMsgUI(new SystemMsgParts(strip, player, text))
        {
            _normalColor = Theme.Paper,
            _warningColor = ScreenArt.Warning,
            _rewardColor = Theme.Gold,
        });
    }

    /// <summary>
    /// A slim tag that hangs from the top edge at the left, where no panel has its title or its close button in any
    /// language. In a battle it stops below the sponsor's strip, over the floor's crest. The moving strip is twice the
    /// tag's height with the tag in its lower half, so the strip's middle on the top edge is the tag shown. It catches
    /// no touch.
    /// </summary>
    private static void Notice()
    {
        Canvas canvas = Canvas.Create("AchievementNoticeUI", sortingOrder: NOTICE_ORDER);
        var strip = new RectNode("Banner", (RectNode)canvas.Node)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0.5f),
            SizeDelta = NoticeTagSize with { Y = NoticeTagSize.Y * 2 },
            AnchoredPosition = new Vector2(NOTICE_LEFT + NoticeTagSize.X / 2, 0),
        };
        RectNode tag = Kit.Place(new RectNode("Tag", strip), Anchor.Bottom, NoticeTagSize);
        tag.Add(new Image { Sprite = Sprites.Get(Theme.Card) });
        Kit.Picture(tag, ScreenArt.IconTrophy, Anchor.Left, new Vector2(44), new Vector2(12, 0));
        Label title = Kit.Text(Kit.Place(new RectNode("Title", tag), Anchor.Right, new Vector2(NoticeTagSize.X - 80, 44),
            new Vector2(-14, 0)), "", Surface.Card, 32, Anchor.Left);
        title.Wrap = false;
        canvas.Node.Add(new AchievementNoticeUI(new AchievementNoticeParts(strip, title)));
    }
}

/// <summary>What the toast's layout hands it: the strip it moves, the player of its clips, and its line.</summary>
internal sealed record SystemMsgParts(RectNode Strip, ToastPlayer Player, Label Text);

/// <summary>What the quest banner's layout hands it: the strip that slides, and the quest's title on it.</summary>
internal sealed record AchievementNoticeParts(RectNode Strip, Label Title);
