/*
 * Builds the title screen's nodes and hands the ones that change or can be clicked to MainMenuUI.
 * Build lays two shades at the back, lets the Add helpers and PlatformPanel make each group,
 * collects their results in a MainMenuParts and constructs the component from it. The buttons
 * leave here without click handlers, which the MainMenuUI constructor attaches. The normal and
 * hell records, the two start plates and the two platform panels are pairs built on the same spot;
 * MainMenuUI decides which of each pair is active.
 */
namespace Tolvern;

/// <summary>
/// The title screen over the scenery: the name in the sky to the right of the castle, the start plate beneath it,
/// the gold at the top left, the games service at the top right and the doors along the bottom right.
/// </summary>
internal static class MainMenuLayout
{
    private static readonly Vector2 StartSize = new(560, 170);
    private const float DOOR_SIZE = 140;
    /// <summary>
    /// The step less the door's size leaves 50 between neighbouring doors.
    /// </summary>
    private const float DOOR_STEP = 190;
    /// <summary>
    /// Height of a rolled-up panel. The Games seal covers 8 to 116 from the top, so it fits inside.
    /// </summary>
    private const float PLATFORM_CLOSED = 125;

    public static MainMenuUI Build(Node lobby)
    {
        RectNode root = Kit.Screen("MainMenuUI");
        root.SetParent(lobby);
        RectNode content = Kit.PanelOf(root);

        Image shade = Kit.Picture(content, ScreenArt.Glow, Anchor.Right, new Vector2(1500, 1400), new Vector2(360, 0));
        // With its aspect kept, the glow would not fill the whole 1500 by 1400 area.
        shade.PreserveAspect = false;
        shade.Color = Theme.Ink.WithAlpha(0.6f);
        Node backdrop = shade.Node;
        Image start = Kit.Picture(content, ScreenArt.Glow, Anchor.Bottom, new Vector2(2600, 700), new Vector2(0, -420));
        start.PreserveAspect = false;
        start.Color = ScreenArt.Shade;
        // The start shade goes to the very back and the right-hand shade directly above it, so
        // both stay behind the logo, the records and the buttons. The indices are set from the
        // bottom up, so the second move doesn't disturb the first.
        start.Node.SiblingIndex = 0;
        backdrop.SiblingIndex = 1;

        Kit.Picture(content, "LobbyObject/title_logo", Anchor.TopRight, new Vector2(780, 286), new Vector2(-110, -40));
        (RectNode normalRecord, Label bestKill, RectNode hellRecord, Label bestKillHell) = AddRecords(content);
        (RectNode turner, Button normalStart, Button hellStart, Button change) = AddStart(content);
        (Label gold, Button cheat) = AddGold(content);
        // Both panels are built whatever the platform is; MainMenuUI.OnAwake activates the one
        // that fits.
        PlatformParts aos = PlatformPanel(content, "AosPlatform");
        PlatformParts ios = PlatformPanel(content, "IosPlatform");
        Doors doors = AddDoors(content);

        // The arguments are named because many share a type, and a normal and a hell button
        // swapped by position would still compile. The open height of PlatformMinMax is 228 + 96 +
        // 8 = 332: the last seal's offset, its size and the margin. It has to follow any change to
        // the seals in PlatformPanel.
        var parts = new MainMenuParts(StartButtons: turner, NormalStart: normalStart, HellStart: hellStart,
            ChangeStart: change, NormalRecord: normalRecord, HellRecord: hellRecord, BestKill: bestKill,
            BestKillHell: bestKillHell, Gold: gold, GoldCheat: cheat, QuestAlert: doors.QuestAlert, QuestGlow: doors.QuestGlow,
            GunShopAlert: doors.GunShopAlert, IosPlatform: ios, AosPlatform: aos,
            // Unrolled, the panel reaches past the last seal by the margin that it keeps above the first.
            PlatformMinMax: new MinMax(PLATFORM_CLOSED, 228 + 96 + 8), StartShade: start.Node, GunShop: doors.GunShop,
            Quests: doors.Quests, Store: doors.Store, Settings: doors.Settings);
        var menu = new MainMenuUI(parts) { _uiType = LobbyUIType.LobbyMainUI };
        root.Add(menu);
        return menu;
    }

    private static (RectNode, Label, RectNode, Label) AddRecords(RectNode content)
    {
        RectNode plate = Kit.Place(new RectNode("Records", content), Anchor.TopRight, new Vector2(520, 74), new Vector2(-240, -330));
        plate.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        // Both rows fill the same plate, so just one may be active at a time; RefreshStartButton
        // switches them along with the start plates.
        RectNode normal = Kit.Stretch(new RectNode("Normal", plate));
        RectNode hell = Kit.Stretch(new RectNode("Hell", plate));
        return (normal, Record(normal, ScreenArt.IconSkull), hell, Record(hell, ScreenArt.IconHell));
    }

    /// <summary>
    /// Fills one row and returns only the count's label, because the icon and caption stay as they
    /// are while MainMenuUI keeps writing the number.
    /// </summary>
    private static Label Record(RectNode row, string icon)
    {
        Kit.Picture(row, icon, Anchor.Left, new Vector2(58), new Vector2(40, 2));
        Label caption = ScreenParts.Words(row, "Caption", Localize.MAINMENU_BEST_RECORD, Anchor.Left, new Vector2(250, 60),
            new Vector2(106, 2), Surface.Lacquer, 32, Anchor.Left);
        // A long translation stays on one line instead of breaking out of the low plate.
        caption.Wrap = false;
        Label count = ScreenParts.Line(row, "Count", Anchor.Right, new Vector2(150, 60), new Vector2(-44, 2), Surface.Lacquer,
            42, Anchor.Right);
        count.Color = Theme.Gold;
        count.Font = LocalizeMgr.GetFontAsset(Font.akaposse);
        return count;
    }

    private static (RectNode, Button, Button, Button) AddStart(RectNode content)
    {
        // The start plate breathes, slowly, so the eye finds the one thing to press.
        RectNode breath = Kit.Place(new RectNode("Breath", content), Anchor.Right, StartSize, new Vector2(-290, -90));
        breath.Add(new Breather());
        // The turner is a child of the breathing node, not the same node, because
        // MainMenuUI.SetTurn writes the turner's scale during a flip, and the breathing and the
        // flip then don't work on one node.
        RectNode turner = Kit.Stretch(new RectNode("StartButtons", breath));
        Button normal = StartPlate(turner, "NormalStart", ScreenArt.StartPlate);
        Button hell = StartPlate(turner, "HellStart", ScreenArt.HellPlate);
        // The switch hangs on the content and not on the turner, so it keeps its shape while the
        // plates are squeezed.
        Button change = ScreenParts.IconButton(content, "ChangeStart", ScreenArt.IconSwitch, null, null, Anchor.Right,
            new Vector2(-40, -90), 120, Key.None);
        return (turner, normal, hell, change);
    }

    private static Button StartPlate(RectNode parent, string name, string plate)
    {
        // The outer node carries the button and is what gets switched on and off; the inner Body
        // holds the face and the label and is given to the button as the part it moves.
        RectNode node = Kit.Stretch(new RectNode(name, parent));
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(plate), RaycastTarget = true });
        Label text = ScreenParts.Words(body, "Label", Localize.MAINMENU_START_BTN, Anchor.Center, new Vector2(420, 110),
            new Vector2(0, 6), Surface.Lacquer, 78);
        text.Wrap = false;
        text.OutlineWidth = 0.5f;
        text.OutlineColor = Theme.Ink;
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding(KX.SfxUISound.sfx_ui_btn_start);
        // Both plates bind Enter, which works because RefreshStartButton leaves only one of them
        // active.
        Kit.BindKey(button, Key.Enter);
        return button;
    }

    private static (Label, Button) AddGold(RectNode content)
    {
        RectNode plate = Kit.Place(new RectNode("Gold", content), Anchor.TopLeft, new Vector2(400, 96), new Vector2(40, -34));
        // The plate doubles as a button, so its image has to be a raycast target to receive the
        // click that MainMenuUI hooks to the gold cheat.
        Image face = plate.Add(new Image { Sprite = Sprites.Get(ScreenArt.GoldPlate), RaycastTarget = true });
        Label gold = ScreenParts.Counter(plate, "Counter", ScreenArt.IconCoin, Anchor.Center, new Vector2(340, 76),
            new Vector2(0, 2), Surface.Lacquer, 46);
        gold.Color = Theme.Gold;
        return (gold, plate.Add(new Button { Face = face }));
    }

    /// <summary>The games-service panel: one seal that unrolls the achievements and leaderboards below it.</summary>
    private static PlatformParts PlatformPanel(RectNode content, string name)
    {
        var panel = Kit.Place(new RectNode(name, content), Anchor.TopRight, new Vector2(150, PLATFORM_CLOSED), new Vector2(-24, -24));
        // With the pivot in the top right corner, that corner stays put when the height changes,
        // so the panel unrolls downwards only.
        panel.Pivot = Vector2.One;
        Image back = panel.Add(new Image { Sprite = Sprites.Get(Theme.Panel) });
        // The clip hides what lies below the panel's current height. The seals cover 8 to 116, 124
        // to 220 and 228 to 324, so at 332 all three show.
        panel.Add(new RectClip());
        return new PlatformParts(back,
            ScreenParts.IconButton(panel, "Games", ScreenArt.IconGames, null, null, Anchor.Top, new Vector2(0, -8), 108),
            ScreenParts.IconButton(panel, "Achievements", ScreenArt.IconAchievements, null, null, Anchor.Top,
                new Vector2(0, -124), 96),
            ScreenParts.IconButton(panel, "Leaderboards", ScreenArt.IconLeaderboard, null, null, Anchor.Top,
                new Vector2(0, -228), 96));
    }

    private static Doors AddDoors(RectNode content)
    {
        // The row is as wide as four steps, 760. A fifth door needs a wider row as well as a new
        // index.
        var row = Kit.Place(new RectNode("Doors", content), Anchor.BottomRight, new Vector2(4 * DOOR_STEP, 220),
            new Vector2(-100, 40));
        Button gunShop = Door(row, 0, "GunShop", ScreenArt.IconGunShop, Localize.MAINMENU_GUNSHOP_BTN);
        Image gunShopAlert = Alert(gunShop);
        Button quests = Door(row, 1, "Quests", ScreenArt.IconQuests, Localize.MAINMENU_QUEST_BTN);
        Image questAlert = Alert(quests);
        // The glow is 238 across against the door's 140, so it shows all round. As first child it
        // lies behind the door's icon and alert, and MainMenuUI shows it while a quest can be
        // cleared.
        Image glow = Kit.Picture(quests.RectNode, ScreenArt.Glow, Anchor.Center, new Vector2(DOOR_SIZE * 1.7f));
        glow.Color = Theme.Gold;
        glow.Node.SiblingIndex = 0;
        glow.Node.Add(new Turner { Seconds = 6 });
        Button store = Door(row, 2, "Store", ScreenArt.IconStore, Localize.MAINMENU_IAP_ADSPACK_BTN);
        Button settings = Door(row, 3, "Settings", ScreenArt.IconSettings, Localize.SETTING_TITLE);
        return new Doors(gunShop, gunShopAlert, quests, questAlert, glow.Node, store, settings);
    }

    /// <summary>
    /// Centres a door in its step: the spare 50 is split into 25 on each side, so the doors start
    /// at x 25, 215, 405 and 595.
    /// </summary>
    private static Button Door(RectNode row, int index, string name, string icon, Localize caption) =>
        ScreenParts.IconButton(row, name, icon, caption, null, Anchor.Left,
            new Vector2(DOOR_STEP * index + (DOOR_STEP - DOOR_SIZE) / 2, 20), DOOR_SIZE);

    /// <summary>
    /// The positive offset pushes the mark 6 beyond the door's top right corner, so it covers less
    /// of the icon.
    /// </summary>
    private static Image Alert(Button door) =>
        Kit.Picture(door.RectNode, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(54), new Vector2(6, 6));

    private sealed record Doors(Button GunShop, Image GunShopAlert, Button Quests, Image QuestAlert, Node QuestGlow,
        Button Store, Button Settings);
}

/// <summary>What the title screen's layout hands its component.</summary>
internal sealed record MainMenuParts(RectNode StartButtons, Button NormalStart, Button HellStart, Button ChangeStart,
    Node NormalRecord, Node HellRecord, Label BestKill, Label BestKillHell, Label Gold, Button GoldCheat, Image QuestAlert,
    Node QuestGlow, Image GunShopAlert, PlatformParts IosPlatform, PlatformParts AosPlatform, MinMax PlatformMinMax,
    Node StartShade, Button GunShop, Button Quests, Button Store, Button Settings);

/// <summary>One games-service panel: its back, which unrolls, and its three seals.</summary>
internal sealed record PlatformParts(Image Back, Button Games, Button Achievements, Button Leaderboards);
