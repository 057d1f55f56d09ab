using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The quests: two tabs, and a list of paper rows with progress bars and the rewards to claim.</summary>
internal static class AchievementLayout
{
    private static readonly Vector2 RowSize = new(1400, 150);
    private const float ROW_SPACING = 14;

    public static AchievementUI Build()
    {
        RectNode root = ScreenParts.PopupScreen("AchievementUI");
        var screen = new AchievementUI { _uiType = KX.SceneNames.AchievementUI };
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1560, 980), new Vector2(0, -20));
        ScreenParts.Title(panel, Localize.ACHIVEMENT_TITLE);
        Kit.CloseButton(panel, screen._Close);

        (screen._continuousTabOn, screen._objContinuousComplete) = Tab(panel, Localize.ACHIVEMENT_QUEST,
            screen._OnClick_Continuous, -260);
        (screen._dailyTabOn, screen._objDailyComplete) = Tab(panel, Localize.ACHIVEMENT_DAILY, screen._OnClick_Daily, 260);

        ScrollView scroll = Kit.ScrollArea(panel, "Viewport", Anchor.Bottom, new Vector2(1420, 720), new Vector2(0, 40));
        screen._recycleGroup = Kit.RecycleList<VerticalRecycleLayoutGroup>(scroll, screen, AcvRow, RowSize.Y, ROW_SPACING);
        screen._clearAllTxtObj = ScreenParts.Words(scroll.Viewport, "AllClear", Localize.COMPLETE_ACHIVE, Anchor.Center,
            new Vector2(900, 90), Vector2.Zero, Surface.Lacquer, 52).Node;
        root.Add(screen);
        return screen;
    }

    private static (Node on, Node marker) Tab(RectNode panel, Localize name, Action onClick, float x)
    {
        RectNode node = Kit.Place(new RectNode(name.ToString(), panel), Anchor.Top, new Vector2(480, 100), new Vector2(x, -90));
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(ScreenArt.Tab), RaycastTarget = true });
        RectNode on = Kit.Stretch(new RectNode("On", body));
        on.Add(new Image { Sprite = Sprites.Get(ScreenArt.TabOn) });
        ScreenParts.Words(body, "Name", name, Anchor.Center, new Vector2(400, 70), new Vector2(0, 2), Surface.Lacquer, 40);
        Image marker = Kit.Picture(body, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(52), new Vector2(8, 8));
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
        button.Clicked += onClick;
        return (on, marker.Node);
    }

    private static RectNode AcvRow(RectNode content)
    {
        var row = new RectNode("Quest", content)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f),
            SizeDelta = RowSize,
        };
        var item = new AcvListItem();
        RectNode glow = Kit.Stretch(new RectNode("Clear", row), -7);
        glow.Add(new Image { Sprite = Sprites.Get(Theme.Card), Color = Theme.Gold });
        item._clearPanel = glow;
        Kit.Stretch(new RectNode("Paper", row)).Add(new Image { Sprite = Sprites.Get(Theme.Card) });

        item._icon = Kit.Picture(row, ScreenArt.IconQuests, Anchor.Left, new Vector2(100), new Vector2(22, 0));
        item._title = ScreenParts.Line(row, "Title", Anchor.TopLeft, new Vector2(760, 52), new Vector2(140, -14), Surface.Card,
            36, TextAlign.Left);
        item._title.Color = ScreenArt.Lacquer;
        item._desc = ScreenParts.Line(row, "Desc", Anchor.Left, new Vector2(760, 40), new Vector2(140, 0), Surface.Card, 28,
            TextAlign.Left);
        RectNode bar = Kit.Place(new RectNode("Bar", row), Anchor.BottomLeft, new Vector2(640, 30), new Vector2(140, 16));
        bar.Add(new Image { Sprite = Sprites.Get(Theme.Groove) });
        item._progress = Kit.Stretch(new RectNode("Fill", bar), 3).Add(new Image
        {
            Sprite = Sprites.Get(Theme.Fill),
            FillMethod = FillMethod.Horizontal,
        });
        item._progressText = ScreenParts.Line(row, "Progress", Anchor.BottomLeft, new Vector2(220, 40), new Vector2(800, 12),
            Surface.Card, 28, TextAlign.Left);

        Button claim = Kit.Button(row, "", ButtonStyle.Primary, item._OnClick_Complete, Anchor.Right, new Vector2(-24, 0),
            new Vector2(300, 110));
        item._btnReward = claim.Node;
        ScreenParts.LabelOf(claim).Node.Parent!.SetActive(false);
        item._rewardGoldOnClear = ScreenParts.Counter(claim.RectNode.Find("Body") as RectNode ?? claim.RectNode, "Gold",
            ScreenArt.IconCoin, Anchor.Center, new Vector2(220, 64), new Vector2(0, 4), Surface.Lacquer, 40);
        item._rewardGoldOnClear.Color = Theme.Gold;

        RectNode display = Kit.Place(new RectNode("GoldDisplay", row), Anchor.Right, new Vector2(300, 110), new Vector2(-24, 0));
        item._displayReward = display;
        item._rewardGoldOnDisplay = ScreenParts.Counter(display, "Gold", ScreenArt.IconCoin, Anchor.Center, new Vector2(220, 64),
            Vector2.Zero, Surface.Card, 40);

        Button gacha = Kit.Button(row, "", ButtonStyle.Primary, item._OnClick_Complete, Anchor.Right, new Vector2(-24, 0),
            new Vector2(300, 110));
        ScreenParts.LabelOf(gacha).Node.Parent!.SetActive(false);
        Kit.Picture(gacha.RectNode.Find("Body") as RectNode ?? gacha.RectNode, ScreenArt.IconGift, Anchor.Center, new Vector2(84));
        item._getGachaBtn = gacha.Node;
        RectNode gachaDisplay = Kit.Place(new RectNode("GachaDisplay", row), Anchor.Right, new Vector2(300, 110),
            new Vector2(-24, 0));
        Kit.Picture(gachaDisplay, ScreenArt.IconGift, Anchor.Center, new Vector2(84)).Color = Color.White.WithAlpha(0.6f);
        item._displayGachaBtn = gachaDisplay;
        row.Add(item);
        return row;
    }
}
