namespace Tolvern;

/// <summary>
/// The title screen over the scenery: the name in the sky to the right of the castle, the start plate beneath it,
/// the gold at the top left, the games service at the top right and the doors along the bottom right.
/// </summary>
internal static class MainMenuLayout
{
    private static readonly Vector2 StartSize = new(560, 170);
    private const float DOOR_SIZE = 140;
    private const float DOOR_STEP = 190;
    private const float PLATFORM_CLOSED = 125;

    public static MainMenuUI Build(Node lobby)
    {
        RectNode root = Kit.Screen("MainMenuUI");
        root.SetParent(lobby);
        RectNode content = Kit.PanelOf(root);
        var menu = new MainMenuUI();

        Image shade = Kit.Picture(content, ScreenArt.Glow, Anchor.Right, new Vector2(1500, 1400), new Vector2(360, 0));
        shade.PreserveAspect = false;
        shade.Color = Theme.Ink.WithAlpha(0.6f);
        Node backdrop = shade.Node;
        Image start = Kit.Picture(content, ScreenArt.Glow, Anchor.Bottom, new Vector2(2600, 700), new Vector2(0, -420));
        start.PreserveAspect = false;
        start.Color = ScreenArt.Shade;
        menu._blackBGOnStartObj = start.Node;
        menu._blackBGOnStartObj.SiblingIndex = 0;
        backdrop.SiblingIndex = 1;

        Kit.Picture(content, "LobbyObject/title_logo", Anchor.TopRight, new Vector2(780, 286), new Vector2(-110, -40));
        AddRecords(content, menu);
        AddStart(content, menu);
        AddGold(content, menu);
        AddPlatform(content, menu);
        AddDoors(content, menu);

        menu._uiType = LobbyUIType.LobbyMainUI;
        root.Add(menu);
        return menu;
    }

    private static void AddRecords(RectNode content, MainMenuUI menu)
    {
        RectNode plate = Kit.Place(new RectNode("Records", content), Anchor.TopRight, new Vector2(520, 74), new Vector2(-240, -330));
        plate.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        RectNode normal = Kit.Stretch(new RectNode("Normal", plate));
        RectNode hell = Kit.Stretch(new RectNode("Hell", plate));
        menu._bestKillText = Record(normal, ScreenArt.IconSkull);
        menu._bestKillTextHell = Record(hell, ScreenArt.IconHell);
        (menu._objNormalKillText, menu._objHellKillText) = (normal, hell);
    }

    private static Label Record(RectNode row, string icon)
    {
        Kit.Picture(row, icon, Anchor.Left, new Vector2(58), new Vector2(40, 2));
        Label caption = ScreenParts.Words(row, "Caption", Localize.MAINMENU_BEST_RECORD, Anchor.Left, new Vector2(250, 60),
            new Vector2(106, 2), Surface.Lacquer, 32, TextAlign.Left);
        caption.Wrap = false;
        Label count = ScreenParts.Line(row, "Count", Anchor.Right, new Vector2(150, 60), new Vector2(-44, 2), Surface.Lacquer,
            42, TextAlign.Right);
        count.Color = Theme.Gold;
        count.Font = LocalizeMgr.GetFontAsset(Font.akaposse);
        return count;
    }

    private static void AddStart(RectNode content, MainMenuUI menu)
    {
        // The start plate breathes, slowly, so the eye finds the one thing to press.
        RectNode breath = Kit.Place(new RectNode("Breath", content), Anchor.Right, StartSize, new Vector2(-290, -90));
        breath.Add(new Breather());
        RectNode turner = Kit.Stretch(new RectNode("StartButtons", breath));
        menu._objStartBtnParent = turner;
        menu._objNormalStart = StartPlate(turner, "NormalStart", ScreenArt.StartPlate, menu._OnClick_GameStart).Node;
        menu._objHellStart = StartPlate(turner, "HellStart", ScreenArt.HellPlate, menu._OnClick_GameStart).Node;

        Button change = ScreenParts.IconButton(content, "ChangeStart", ScreenArt.IconSwitch, null, menu._OnClick_RefreshStart,
            Anchor.Right, new Vector2(-40, -90), 120, Key.None);
        menu._objChangeStartBtn = change.Node;
    }

    private static Button StartPlate(RectNode parent, string name, string plate, Action onClick)
    {
        RectNode node = Kit.Stretch(new RectNode(name, parent));
        RectNode body = Kit.Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(plate), RaycastTarget = true });
        Label text = ScreenParts.Words(body, "Label", Localize.MAINMENU_START_BTN, Anchor.Center, new Vector2(420, 110),
            new Vector2(0, 6), Surface.Lacquer, 78);
        text.Wrap = false;
        text.OutlineWidth = 0.5f;
        text.OutlineColor = Theme.Ink;
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding(KX.SfxUISound.sfx_ui_btn_start);
        button.Clicked += onClick;
        Kit.BindKey(button, Key.Enter);
        return button;
    }

    private static void AddGold(RectNode content, MainMenuUI menu)
    {
        RectNode plate = Kit.Place(new RectNode("Gold", content), Anchor.TopLeft, new Vector2(400, 96), new Vector2(40, -34));
        Image face = plate.Add(new Image { Sprite = Sprites.Get(ScreenArt.GoldPlate), RaycastTarget = true });
        menu._goldText = ScreenParts.Counter(plate, "Counter", ScreenArt.IconCoin, Anchor.Center, new Vector2(340, 76),
            new Vector2(0, 2), Surface.Lacquer, 46);
        menu._goldText.Color = Theme.Gold;
        Button cheat = plate.Add(new Button { Face = face });
        cheat.Clicked += menu._OnClick_GoldCheet;
    }

    /// <summary>The games-service panel: one seal that unrolls the achievements and leaderboards below it.</summary>
    private static void AddPlatform(RectNode content, MainMenuUI menu)
    {
        menu._aosPlatform = PlatformPanel(content, "AosPlatform", menu);
        menu._iosPlatform = PlatformPanel(content, "IosPlatform", menu);
    }

    private static Image PlatformPanel(RectNode content, string name, MainMenuUI menu)
    {
        var panel = Kit.Place(new RectNode(name, content), Anchor.TopRight, new Vector2(150, PLATFORM_CLOSED), new Vector2(-24, -24));
        panel.Pivot = Vector2.One;
        Image back = panel.Add(new Image { Sprite = Sprites.Get(Theme.Panel) });
        panel.Add(new RectClip());
        ScreenParts.IconButton(panel, "Games", ScreenArt.IconGames, null, menu.OnClick_Platform, Anchor.Top, new Vector2(0, -8),
            108);
        ScreenParts.IconButton(panel, "Achievements", ScreenArt.IconAchievements, null, menu._OnClick_Acv, Anchor.Top,
            new Vector2(0, -124), 96);
        ScreenParts.IconButton(panel, "Leaderboards", ScreenArt.IconLeaderboard, null, menu._OnClick_Leaderboard, Anchor.Top,
            new Vector2(0, -228), 96);
        // Unrolled, the panel reaches past the last seal by the margin that it keeps above the first.
        menu._platformMinMax = new MinMax(PLATFORM_CLOSED, 228 + 96 + 8);
        return back;
    }

    private static void AddDoors(RectNode content, MainMenuUI menu)
    {
        var doors = Kit.Place(new RectNode("Doors", content), Anchor.BottomRight, new Vector2(4 * DOOR_STEP, 220),
            new Vector2(-100, 40));
        (string name, string icon, Localize caption, Action onClick, Key key)[] list =
        [
            ("GunShop", ScreenArt.IconGunShop, Localize.MAINMENU_GUNSHOP_BTN, menu._OnClick_GunShop, Key.None),
            ("Quests", ScreenArt.IconQuests, Localize.MAINMENU_QUEST_BTN, menu._OnClick_Achieve, Key.None),
            ("Store", ScreenArt.IconStore, Localize.MAINMENU_IAP_ADSPACK_BTN, menu._OnClick_Store, Key.None),
            ("Settings", ScreenArt.IconSettings, Localize.SETTING_TITLE, menu._OnClick_Option, Key.None),
        ];
        for (int i = 0; i < list.Length; i++)
        {
            (string name, string icon, Localize caption, Action onClick, Key key) = list[i];
            Button door = ScreenParts.IconButton(doors, name, icon, caption, onClick, Anchor.Left,
                new Vector2(DOOR_STEP * i + (DOOR_STEP - DOOR_SIZE) / 2, 20), DOOR_SIZE, key);
            if (name == "GunShop")
                (menu._iconGunShopAlertObj, menu._iconGunShopAlertImg) = Alert(door);
            if (name == "Quests")
            {
                (menu._iconQuestAlertObj, menu._iconQuestAlertImg) = Alert(door);
                Image glow = Kit.Picture(door.RectNode, ScreenArt.Glow, Anchor.Center, new Vector2(DOOR_SIZE * 1.7f));
                glow.Color = Theme.Gold;
                menu._objQuestClearableAnimation = glow.Node;
                menu._objQuestClearableAnimation.SiblingIndex = 0;
                menu._objQuestClearableAnimation.Add(new Turner { Seconds = 6 });
            }
        }
    }

    private static (Node, Image) Alert(Button door)
    {
        Image mark = Kit.Picture(door.RectNode, ScreenArt.IconAlert, Anchor.TopRight, new Vector2(54), new Vector2(6, 6));
        return (mark.Node, mark);
    }
}
