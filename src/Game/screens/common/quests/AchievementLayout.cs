/*
 * Builds the quest popup from the outside in: panel, title and close button, two tabs, then a
 * scroll area with a recycling list. The list calls AcvRow for its first row and again whenever it
 * needs another, so each row must be complete on its own. Nodes that change later are collected in
 * the parts records and handed to AchievementUI or AcvListItem.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The quests: two tabs, and a list of paper rows with progress bars and the rewards to claim.</summary>
internal static class AchievementLayout
{
    /// <summary>
    /// The height is also the list's item size, so row and list can't drift apart. With the
    /// spacing, one row takes 150 + 14 = 164, and the 720-high viewport shows a little over four.
    /// </summary>
    private static readonly Vector2 RowSize = new(1400, 150);
    private const float ROW_SPACING = 14;

    public static AchievementUI Build()
    {
        RectNode root = ScreenParts.PopupScreen("AchievementUI");
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1560, 980), new Vector2(0, -20));
        ScreenParts.Title(panel, Localize.ACHIVEMENT_TITLE);
        Button close = Kit.CloseButton(panel, null);

        // Each tab is 480 wide, so centres at -260 and 260 leave a gap of 40 between them.
        QuestTabParts continuous = Tab(panel, Localize.ACHIVEMENT_QUEST, -260);
        QuestTabParts daily = Tab(panel, Localize.ACHIVEMENT_DAILY, 260);

        ScrollView scroll = Kit.ScrollArea(panel, "Viewport", Anchor.Bottom, new Vector2(1420, 720), new Vector2(0, 40));
        // No screen is passed, since the screen's constructor needs this list and so runs after
        // it.
        var list = Kit.RecycleList<VerticalRecycleLayoutGroup>(scroll, null, AcvRow, RowSize.Y, ROW_SPACING);
        // Hung on the viewport and not on the content, so it stays centred while the rows scroll.
        Node allClear = ScreenParts.Words(scroll.Viewport, "AllClear", Localize.COMPLETE_ACHIVE, Anchor.Center,
            new Vector2(900, 90), Vector2.Zero, Surface.Lacquer, 52).Node;
        var screen = new AchievementUI(new AchievementParts(close, continuous, daily, list, allClear))
        {
            _uiType = KX.SceneNames.AchievementUI,
        };
        root.Add(screen);
        return screen;
    }

    /// <summary>
    /// The text key doubles as the node's name. The chosen face is added before the words and the
    /// marker, so that it covers the plain face but not them.
    /// </summary>
    private static QuestTabParts Tab(RectNode panel, Localize name, float x)
    {
        RectNode node = Kit.Place(new RectNode(name.ToString(), panel), Anchor.Top, new Vector2(480, 100), new Vector2(x, -90));
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(ScreenArt.Tab), RaycastTarget = true });
        RectNode on = Kit.Stretch(new RectNode("On", body));
        on.Add(new Image { Sprite = Sprites.Get(ScreenArt.TabOn) });
        ScreenParts.Words(body, "Name", name, Anchor.Center, new Vector2(400, 70), new Vector2(0, 2), Surface.Lacquer, 40);
        Image marker = Kit.Picture(body, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(52), new Vector2(8, 8));
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
        return new QuestTabParts(button, on, marker.Node);
    }

    private static RectNode AcvRow(RectNode content)
    {
        // Anchored to the content's top with a centred pivot, so a row's position names its
        // middle.
        var row = new RectNode("Quest", content)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f),
            SizeDelta = RowSize,
        };
        // A negative inset makes the glow 7 larger than the row on each side, and the paper above
        // leaves just that gold rim visible. Two neighbouring rims fill the row spacing of 14
        // exactly, so a larger rim would overlap the next row.
        RectNode glow = Kit.Stretch(new RectNode("Clear", row), -7);
        glow.Add(new Image { Sprite = Sprites.Get(Theme.Card), Color = Theme.Gold });
        Kit.Stretch(new RectNode("Paper", row)).Add(new Image { Sprite = Sprites.Get(Theme.Card) });

        Image icon = Kit.Picture(row, ScreenArt.IconQuests, Anchor.Left, new Vector2(100), new Vector2(22, 0));
        // Texts start at 140, clear of the icon, which ends at 22 + 100 = 122.
        Label title = ScreenParts.Line(row, "Title", Anchor.TopLeft, new Vector2(760, 52), new Vector2(140, -14), Surface.Card,
            36, Anchor.Left);
        title.Color = ScreenArt.Lacquer;
        Label desc = ScreenParts.Line(row, "Desc", Anchor.Left, new Vector2(760, 40), new Vector2(140, 0), Surface.Card, 28,
            Anchor.Left);
        RectNode bar = Kit.Place(new RectNode("Bar", row), Anchor.BottomLeft, new Vector2(640, 30), new Vector2(140, 16));
        bar.Add(new Image { Sprite = Sprites.Get(Theme.Groove) });
        Image progress = Kit.Stretch(new RectNode("Fill", bar), 3).Add(new Image
        {
            Sprite = Sprites.Get(Theme.Fill),
            FillMethod = FillMethod.Horizontal,
        });
        // Starts 20 past the bar's end at 140 + 640 = 780, and ends at 1020, short of the reward
        // area that begins at 1400 - 24 - 300 = 1076.
        Label progressText = ScreenParts.Line(row, "Progress", Anchor.BottomLeft, new Vector2(220, 40), new Vector2(800, 12),
            Surface.Card, 28, Anchor.Left);

        // This button, the gold display, the gacha button and the gacha display share one place
        // and size, so they overlap unless all but one are hidden.
        Button claim = Kit.Button(row, "", ButtonStyle.Primary, null, Anchor.Right, new Vector2(-24, 0), new Vector2(300, 110));
        // Hides the empty label together with its parent node, leaving the button's face to the
        // coin counter.
        ScreenParts.LabelOf(claim).Node.Parent!.SetActive(false);
        Label claimGold = ScreenParts.Counter(claim.Body as RectNode ?? claim.RectNode, "Gold", ScreenArt.IconCoin,
            Anchor.Center, new Vector2(220, 64), new Vector2(0, 4), Surface.Lacquer, 40);
        claimGold.Color = Theme.Gold;

        RectNode display = Kit.Place(new RectNode("GoldDisplay", row), Anchor.Right, new Vector2(300, 110), new Vector2(-24, 0));
        Label displayGold = ScreenParts.Counter(display, "Gold", ScreenArt.IconCoin, Anchor.Center, new Vector2(220, 64),
            Vector2.Zero, Surface.Card, 40);

        Button gacha = Kit.Button(row, "", ButtonStyle.Primary, null, Anchor.Right, new Vector2(-24, 0), new Vector2(300, 110));
        ScreenParts.LabelOf(gacha).Node.Parent!.SetActive(false);
        Kit.Picture(gacha.Body as RectNode ?? gacha.RectNode, ScreenArt.IconGift, Anchor.Center, new Vector2(84));
        RectNode gachaDisplay = Kit.Place(new RectNode("GachaDisplay", row), Anchor.Right, new Vector2(300, 110),
            new Vector2(-24, 0));
        // Paler than the picture on the gacha button, and with no button under it.
        Kit.Picture(gachaDisplay, ScreenArt.IconGift, Anchor.Center, new Vector2(84)).Color = Color.White.WithAlpha(0.6f);
        // Named arguments matter here: several parts share a type, so two swapped by position
        // would still compile.
        row.Add(new AcvListItem(new AcvRowParts(Clear: glow, Icon: icon, Title: title, Desc: desc, Progress: progress,
            ProgressText: progressText, Claim: claim, ClaimGold: claimGold, GoldDisplay: display, DisplayGold: displayGold,
            ClaimGacha: gacha, GachaDisplay: gachaDisplay)));
        return row;
    }
}

/// <summary>What the quests' layout hands its screen.</summary>
internal sealed record AchievementParts(Button Close, QuestTabParts Continuous, QuestTabParts Daily, VerticalRecycleLayoutGroup List,
    Node AllClear);

/// <summary>A tab: its button, the face shown while it is chosen, and the mark of a quest to claim in it.</summary>
internal sealed record QuestTabParts(Button Button, Node On, Node Marker);

/// <summary>What one quest row's layout hands its component.</summary>
internal sealed record AcvRowParts(RectNode Clear, Image Icon, Label Title, Label Desc, Image Progress, Label ProgressText,
    Button Claim, Label ClaimGold, RectNode GoldDisplay, Label DisplayGold, Button ClaimGacha, RectNode GachaDisplay);
