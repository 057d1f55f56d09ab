using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The gun shop: the equipped gun and the character on the left, the guns on a sliding rack on the right, and the
/// combo list and the new-combo popup above them.
/// </summary>
internal static class GunShopLayout
{
    private static readonly Vector2 GunCardSize = new(300, 640);
    private const float LEFT_WIDTH = 760;
    private const float GUN_CARD_SPACING = 22;

    private static readonly (Localize name, string icon)[] Stats =
    [
        (Localize.GUNSHOP_P_INFO_STATUS_DMG, ScreenArt.IconGunShop),
        (Localize.GUNSHOP_P_INFO_STATUS_ATS, ScreenArt.IconArrow),
        (Localize.GUNSHOP_P_INFO_STATUS_SLSH, ScreenArt.IconSword),
        (Localize.GUNSHOP_P_INFO_STATUS_KB, ScreenArt.IconSword),
        (Localize.GUNSHOP_P_INFO_STATUS_CRT, ScreenArt.IconSkull),
    ];

    public static GunShopUI Build()
    {
        RectNode root = ScreenParts.PopupScreen("GunShopUI");
        var screen = new GunShopUI { _uiType = KX.SceneNames.GunShopUI };
        RectNode content = Kit.PanelOf(root);
        RectNode panel = Kit.Panel(content, Anchor.Center, new Vector2(1840, 1010), new Vector2(0, -30));
        ScreenParts.Title(panel, Localize.GUNSHOP_TITLE);
        Kit.CloseButton(panel, screen._Close);

        var equip = new GunShopEquipPanel();
        equip._goldText = ScreenParts.Counter(panel, "Gold", ScreenArt.IconCoin, Anchor.TopLeft, new Vector2(330, 70),
            new Vector2(40, -26), Surface.Lacquer, 44);
        equip._goldText.Color = Theme.Gold;
        RectNode left = Kit.Place(new RectNode("Equipment", panel), Anchor.Left, new Vector2(LEFT_WIDTH, 870), new Vector2(30, -40));
        EquippedGun(left, equip, screen);
        Character(left, equip, screen);
        left.Add(equip);
        screen._equipPanel = equip;
        // The burst goes where this spot's pivot is: on the level's words, not on the corner of their box.
        var level = (RectNode)left.Find("Character/Level")!;
        screen._levelUpParent = Kit.Place(new RectNode("LevelUpSpot", level), Anchor.Left, Vector2.Zero, new Vector2(56, 0));
        screen._levelUpPrefab = () => LevelUpEffect();

        GunRack(panel, screen);
        SkillList(root, screen);
        UnlockPopup(root);
        root.Add(screen);
        return screen;
    }

    private static void EquippedGun(RectNode left, GunShopEquipPanel equip, GunShopUI screen)
    {
        RectNode card = Kit.Card(left, Anchor.Top, new Vector2(LEFT_WIDTH, 340));
        card.Name = "Gun";
        RectNode brek = Kit.Place(new RectNode("Brek", card), Anchor.BottomLeft, new Vector2(190, 270), new Vector2(44, 22));
        brek.Add(new CharacterUI { _brekRoot = brek });
        ScreenParts.Words(card, "Heading", Localize.GUNSHOP_P_INFO_EQUIP, Anchor.TopLeft, new Vector2(300, 44),
            new Vector2(230, -14), Surface.Card, 28, TextAlign.Left).Color = ScreenArt.Lacquer;
        // Up to the stats' words, which the name's line reaches down to: a wide face shrinks the name instead.
        equip._gunNameText = ScreenParts.Line(card, "Name", Anchor.TopLeft, new Vector2(206, 56), new Vector2(230, -54),
            Surface.Card, 42, TextAlign.Left);
        // The name has the card's width to itself; the picture and the numbers stand below it, the notes below those.
        equip._gunSprite = Kit.Picture(card, ScreenArt.IconGunShop, Anchor.Left, new Vector2(190, 100), new Vector2(240, -10));
        equip._gunDamageText = CardStat(card, Localize.GUNSHOP_CARD_DAMAGE, 0);
        equip._gunRoundText = CardStat(card, Localize.GUNSHOP_CARD_ROUND, 1);
        equip._gunReloadText = CardStat(card, Localize.GUNSHOP_CARD_RELOAD, 2);
        equip._gunOptionText = ScreenParts.Line(card, "Option", Anchor.BottomLeft, new Vector2(250, 36), new Vector2(230, 64),
            Surface.Card, 24, TextAlign.Left);
        equip._gunOptionText.Color = ScreenArt.Lacquer;
        // Two lines, as the longest language needs, clear of the upgrade button and its arrow to their right.
        equip._pierceTxt = ScreenParts.Line(card, "Pierce", Anchor.BottomLeft, new Vector2(250, 54), new Vector2(230, 10),
            Surface.Card, 22, TextAlign.Left);
        equip._pierceTxt.Wrap = true;
        Button upgrade = Kit.Button(card, "", ButtonStyle.Primary, screen._OnClick_EquipUpgrade, Anchor.BottomRight,
            new Vector2(-24, 20), new Vector2(230, 84));
        Kit.Picture(upgrade.RectNode, ScreenArt.IconLevelUp, Anchor.Left, new Vector2(58), new Vector2(-18, 4));
        equip._btnGunUpgrade = upgrade.Node;
        equip._gunUpgradePriceText = PriceOn(upgrade);
    }

    private static Label CardStat(RectNode card, Localize name, int row)
    {
        float y = 38 - row * 40;
        ScreenParts.Words(card, name.ToString(), name, Anchor.Right, new Vector2(170, 40), new Vector2(-150, y), Surface.Card, 26,
            TextAlign.Left);
        return ScreenParts.Line(card, name + "Value", Anchor.Right, new Vector2(110, 40), new Vector2(-36, y), Surface.Card, 32,
            TextAlign.Right);
    }

    private static void Character(RectNode left, GunShopEquipPanel equip, GunShopUI screen)
    {
        RectNode card = Kit.Card(left, Anchor.Bottom, new Vector2(LEFT_WIDTH, 520));
        card.Name = "Character";
        RectNode level = Kit.Place(new RectNode("Level", card), Anchor.TopLeft, new Vector2(200, 70), new Vector2(20, -14));
        equip._charLvText = ScreenParts.Line(level, "Lv", Anchor.Center, new Vector2(200, 70), Vector2.Zero, Surface.Card, 48,
            TextAlign.Left);
        equip._charLvText.Color = ScreenArt.Lacquer;
        ScreenParts.Words(card, "Stats", Localize.GUNSHOP_P_INFO_STATUS, Anchor.Top, new Vector2(240, 44), new Vector2(40, -26),
            Surface.Card, 30);
        Button info = ScreenParts.IconButton(card, "Combos", ScreenArt.IconSword, null, screen._OnClick_Info, Anchor.TopRight,
            new Vector2(-16, -10), 84);
        _ = info;

        var now = new Label[Stats.Length];
        var next = new Label[Stats.Length];
        var arrows = new Node[Stats.Length];
        for (int i = 0; i < Stats.Length; i++)
        {
            float y = -100 - i * 58;
            (Localize name, string icon) = Stats[i];
            Kit.Picture(card, icon, Anchor.TopLeft, new Vector2(44), new Vector2(24, y - 6));
            ScreenParts.Words(card, name.ToString(), name, Anchor.TopLeft, new Vector2(200, 50), new Vector2(80, y), Surface.Card,
                28, TextAlign.Left);
            now[i] = ScreenParts.Line(card, "Now", Anchor.TopLeft, new Vector2(130, 50), new Vector2(360, y), Surface.Card, 32,
                TextAlign.Right);
            arrows[i] = Kit.Picture(card, ScreenArt.IconArrow, Anchor.TopLeft, new Vector2(40), new Vector2(512, y - 6)).Node;
            next[i] = ScreenParts.Line(card, "Next", Anchor.TopLeft, new Vector2(140, 50), new Vector2(566, y), Surface.Card, 32,
                TextAlign.Left);
            next[i].Color = ScreenArt.Lacquer;
        }
        (equip._charDamageText, equip._charAttSpeedText, equip._charSlashDamageText, equip._charSlashKbText,
            equip._charCriticalPerText) = (now[0], now[1], now[2], now[3], now[4]);
        (equip._nextCharDamageText, equip._nextCharAttSpeedText, equip._nextCharSlashDamageText, equip._nextCharSlashKbText,
            equip._nextCharCriticalPerText) = (next[0], next[1], next[2], next[3], next[4]);
        equip._arrows = arrows;

        equip._itemInfos =
        [
            Booster(card, AdsGacha.ATTACK_SPEED_ITEM, "skill_icon_IncAtkSpd", 0),
            Booster(card, AdsGacha.ATTACK_DAMAGE_ITEM, "skill_icon_IncAtkDmg", 1),
        ];
        Button upgrade = Kit.Button(card, "", ButtonStyle.Primary, screen._OnClick_CharUpgrade, Anchor.BottomRight,
            new Vector2(-20, 18), new Vector2(300, 100));
        Kit.Picture(upgrade.RectNode, ScreenArt.IconLevelUp, Anchor.Left, new Vector2(64), new Vector2(-20, 4));
        equip._btnPlayerUpgrade = upgrade.Node;
        equip._charUpgradePriceText = PriceOn(upgrade);
        RectNode max = Kit.Place(new RectNode("Max", card), Anchor.BottomRight, new Vector2(300, 100), new Vector2(-20, 18));
        max.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        ScreenParts.Words(max, "Words", Localize.GUNSHOP_BTN_LEVELUP_MAX, Anchor.Center, new Vector2(260, 70), Vector2.Zero,
            Surface.Lacquer, 38);
        equip._objMaxPlayer = max;
    }

    private static GunShopEquipPanel.ItemUIInfo Booster(RectNode card, int item, string icon, int slot)
    {
        Label count = ScreenParts.Counter(card, $"Booster{item}", ScreenArt.BoosterIcon(icon), Anchor.BottomLeft, new Vector2(130, 64),
            new Vector2(24 + slot * 140, 36), Surface.Card, 34);
        return new GunShopEquipPanel.ItemUIInfo(item, count);
    }

    /// <summary>A gold price in place of a kit button's label.</summary>
    private static Label PriceOn(Button button)
    {
        Label label = ScreenParts.LabelOf(button);
        label.Node.Parent!.SetActive(false);
        var body = (RectNode)button.RectNode.Find("Body")!;
        Label price = ScreenParts.Counter(body, "Price", ScreenArt.IconCoin, Anchor.Center,
            new Vector2(body.Size.X - 50, 56), new Vector2(0, 4), Surface.Lacquer, 38);
        price.Color = Theme.Gold;
        return price;
    }

    private static void GunRack(RectNode panel, GunShopUI screen)
    {
        ScrollView scroll = Kit.ScrollArea(panel, "Rack", Anchor.Right, new Vector2(966, 700), new Vector2(-36, -40), horizontal: true);
        screen._horizontalGroup = Kit.RecycleList<HorizontalRecycleLayoutGroup>(scroll, screen, GunCard, GunCardSize.X,
            GUN_CARD_SPACING);
    }

    private static RectNode GunCard(RectNode content)
    {
        var card = new RectNode("Gun", content)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            SizeDelta = GunCardSize,
        };
        var item = new GunShopListItem();
        item._objBGNormal = Kit.Stretch(new RectNode("BGNormal", card));
        item._objBGSpecial = Kit.Stretch(new RectNode("BGSpecial", card));
        card.Add(new Image { Sprite = Sprites.Get(Theme.Card) });
        item._name = ScreenParts.Line(card, "Name", Anchor.Top, new Vector2(300, 54), new Vector2(0, -16), Surface.Card, 36);
        item._name.Color = ScreenArt.Lacquer;
        item._gunSprite = Kit.Picture(card, ScreenArt.IconGunShop, Anchor.Top, new Vector2(290, 150), new Vector2(0, -76));
        (Localize name, float y)[] stats =
            [(Localize.GUNSHOP_CARD_DAMAGE, -246), (Localize.GUNSHOP_CARD_ROUND, -292), (Localize.GUNSHOP_CARD_RELOAD, -338)];
        var values = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            ScreenParts.Words(card, stats[i].name.ToString(), stats[i].name, Anchor.Top, new Vector2(150, 42),
                new Vector2(-55, stats[i].y), Surface.Card, 26, TextAlign.Left);
            values[i] = ScreenParts.Line(card, "Value", Anchor.Top, new Vector2(100, 42), new Vector2(68, stats[i].y),
                Surface.Card, 32, TextAlign.Right);
        }
        (item._damageText, item._roundText, item._reloadText) = (values[0], values[1], values[2]);
        item._optionText = ScreenParts.Line(card, "Option", Anchor.Top, new Vector2(264, 40), new Vector2(0, -392), Surface.Card,
            24);
        item._optionText.Color = ScreenArt.Lacquer;
        item._pierceText = ScreenParts.Line(card, "Pierce", Anchor.Top, new Vector2(264, 64), new Vector2(0, -430),
            Surface.Card, 22);
        item._pierceText.Wrap = true;

        Vector2 buttonSize = new(280, 96);
        var place = new Vector2(0, 20);
        Button buy = Kit.Button(card, "", ButtonStyle.Primary, item._OnClick_Buy, Anchor.Bottom, place, buttonSize);
        item._btnBuy = buy.Node;
        item._requireGoldText = PriceOn(buy);
        Button equip = ScreenParts.Button(card, Localize.GUNSHOP_BTN_EQUIP, ButtonStyle.Secondary, item._OnClick_Equip,
            Anchor.Bottom, place, buttonSize);
        item._btnEquip = equip.Node;
        Button store = ScreenParts.Button(card, Localize.MAINMENU_IAP_ADSPACK_BTN, ButtonStyle.Secondary,
            item._OnClick_GoStore, Anchor.Bottom, place, buttonSize);
        item._btnGoStore = store.Node;
        Button cash = Kit.Button(card, "", ButtonStyle.Primary, () => { }, Anchor.Bottom, place, buttonSize);
        item._iapButton = cash.Node.Add(new IapButton());
        item._purchasePriceText = ScreenParts.LabelOf(cash);
        item._btnBuyCash = cash.Node;
        Button ads = Kit.Button(card, "", ButtonStyle.Secondary, () => { }, Anchor.Bottom, place, buttonSize);
        ScreenParts.LabelOf(ads).Node.Parent!.SetActive(false);
        var adsBody = (RectNode)ads.RectNode.Find("Body")!;
        Kit.Picture(adsBody, ScreenArt.IconVideo, Anchor.Left, new Vector2(64), new Vector2(26, 4));
        item._remainAdsText = ScreenParts.Line(adsBody, "Remain", Anchor.Right, new Vector2(150, 60), new Vector2(-26, 4),
            Surface.Lacquer, 40);
        RectNode wait = Kit.Place(new RectNode("Wait", adsBody), Anchor.Center, buttonSize);
        wait.Add(new Image { Sprite = Sprites.Get(Theme.ButtonSecondary), Color = new Color(0.6f, 0.6f, 0.7f) });
        Label time = ScreenParts.Line(wait, "Time", Anchor.Center, new Vector2(220, 60), new Vector2(0, 4), Surface.Lacquer, 40);
        item._btnAdsReward = ads.Node.Add(new AdsRewardButton { _objTimeInterval = wait, _remainTime = time });
        item._btnAds = ads.Node;
        item._btnNormal = Kit.Stretch(new RectNode("Normal", card));
        RectNode equipped = Kit.Place(new RectNode("Equipped", card), Anchor.Bottom, buttonSize, place);
        equipped.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        ScreenParts.Words(equipped, "Words", Localize.GUNSHOP_P_INFO_EQUIP, Anchor.Center, new Vector2(200, 60), new Vector2(24, 2),
            Surface.Lacquer, 34);
        Kit.Picture(equipped, ScreenArt.IconCheck, Anchor.Left, new Vector2(54), new Vector2(18, 2));
        item._equipPanel = equipped;
        card.Add(item);
        return card;
    }

    private static void SkillList(RectNode root, GunShopUI screen)
    {
        RectNode popup = ChildPopup(root, "GunShopSkillList");
        RectNode inner = Kit.Stretch(new RectNode(UIBase.PANEL_NAME, popup));
        var list = new GunShopSkillList();
        // Low enough that its title plate stands clear below the shop's own.
        RectNode panel = Kit.Panel(inner, Anchor.Center, new Vector2(1300, 860), new Vector2(0, -50));
        ScreenParts.Title(panel, Localize.POPUP_GUNSHOP_SKILL_TITLE);
        Kit.CloseButton(panel, list._Close);

        ScrollView scroll = Kit.ScrollArea(panel, "Viewport", Anchor.Left, new Vector2(500, 700), new Vector2(40, -30));
        list._recycleGroup = Kit.RecycleList<VerticalRecycleLayoutGroup>(scroll, list, SkillRow, 90, 10);
        RectNode card = Kit.Card(panel, Anchor.Right, new Vector2(680, 700), new Vector2(-40, -30));
        // A Brek of the list's own shows the picked combo's last shot; the shop's Brek steps out behind the list.
        RectNode stage = Kit.Place(new RectNode("Stage", card), Anchor.Top, new Vector2(620, 330), new Vector2(0, -20));
        RectNode brek = Kit.Place(new RectNode("Brek", stage), Anchor.Bottom, new Vector2(190, 270), new Vector2(-120, 12));

        // This Brek shoots the picked combo, so his guns flash as in a fight.
        brek.Add(new CharacterUI { _brekRoot = brek, _requireMuzzle = true });
        list._skillNameText = ScreenParts.Line(card, "Name", Anchor.Top, new Vector2(620, 70), new Vector2(0, -366), Surface.Card,
            48);
        list._skillNameText.Color = ScreenArt.Lacquer;
        list._skillDescText = ScreenParts.Line(card, "Desc", Anchor.Top, new Vector2(600, 240), new Vector2(0, -446), Surface.Card,
            34);
        list._skillDescText.Wrap = true;
        popup.Add(list);
    }

    private static RectNode SkillRow(RectNode content)
    {
        var row = new RectNode("Combo", content)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f),
            // Narrower than the viewport, so a row swelling under the pointer keeps its rim inside it.
            SizeDelta = new Vector2(464, 90),
        };
        RectNode body = Kit.Stretch(new RectNode("Body", row));
        var item = new GunShopSkillListItem();
        RectNode active = Kit.Stretch(new RectNode("Active", body));
        Image face = active.Add(new Image { Sprite = Sprites.Get(Theme.Card), RaycastTarget = true });
        Kit.Picture(active, ScreenArt.IconSword, Anchor.Left, new Vector2(56), new Vector2(16, 0));
        RectNode inactive = Kit.Stretch(new RectNode("Inactive", body));
        inactive.Add(new Image { Sprite = Sprites.Get(Theme.Panel), RaycastTarget = true });
        Kit.Picture(inactive, ScreenArt.IconLock, Anchor.Left, new Vector2(56), new Vector2(16, 0));
        item._levelTextActive = ScreenParts.Line(active, "Level", Anchor.Right, new Vector2(110, 60), new Vector2(-30, 0),
            Surface.Card, 30, TextAlign.Right);
        item._levelTextInactive = ScreenParts.Line(inactive, "Level", Anchor.Right, new Vector2(110, 60), new Vector2(-30, 0),
            Surface.Lacquer, 30, TextAlign.Right);
        item._skillNameText = ScreenParts.Line(body, "Name", Anchor.Left, new Vector2(250, 60), new Vector2(80, 0), Surface.Card,
            32, TextAlign.Left);
        RectNode pick = Kit.Stretch(new RectNode("Pick", body), -6);
        pick.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon), Color = Theme.Gold.WithAlpha(0.5f) });
        pick.SiblingIndex = 0;
        (item._objActive, item._objInactive, item._objPick) = (active, inactive, pick);
        Button button = row.Add(new Button { Face = face, Body = body }).Sounding();
        button.Clicked += item._OnClick_Item;
        row.Add(item);
        return row;
    }

    /// <summary>
    /// The level and the name above, Brek and the description below the band across the middle where the level-up's
    /// toast shows, so the toast never hides the combo as he plays it.
    /// </summary>
    private static void UnlockPopup(RectNode root)
    {
        RectNode popup = ChildPopup(root, "GunShopUnlockPopup");
        RectNode inner = Kit.Stretch(new RectNode(UIBase.PANEL_NAME, popup));
        var unlock = new GunShopUnlockPopup();
        RectNode panel = Kit.Panel(inner, Anchor.Center, new Vector2(1000, 860), new Vector2(0, -40));
        ScreenParts.Title(panel, Localize.POPUP_GUNSHOP_SKILL_UNLOCK_TITLE);
        unlock._levelText = ScreenParts.Line(panel, "Level", Anchor.Top, new Vector2(400, 56), new Vector2(0, -70),
            Surface.Lacquer, 40);
        unlock._levelText.Color = Theme.Gold;
        unlock._skillNameText = ScreenParts.Line(panel, "Name", Anchor.Top, new Vector2(800, 64), new Vector2(0, -128),
            Surface.Lacquer, 52);

        RectNode stage = Kit.Place(new RectNode("Stage", panel), Anchor.BottomLeft, new Vector2(380, 400), new Vector2(40, 130));
        Image rays = Kit.Picture(stage, "Blessing/rays", Anchor.Center, new Vector2(380), new Vector2(0, 10));
        rays.Node.Add(new Turner { Seconds = 18 });
        RectNode brek = Kit.Place(new RectNode("Brek", stage), Anchor.Bottom, new Vector2(220, 320), new Vector2(-40, 10));
        brek.Add(new CharacterUI { _brekRoot = brek });
        unlock._skillDescText = ScreenParts.Line(panel, "Desc", Anchor.BottomRight, new Vector2(500, 330),
            new Vector2(-50, 150), Surface.Lacquer, 34);
        unlock._skillDescText.Wrap = true;
        ScreenParts.Button(panel, Localize.POPUP_GUNSHOP_SKILL_UNLOCK_BTN, ButtonStyle.Primary, unlock._Close, Anchor.Bottom,
            new Vector2(0, 30), hotkey: Key.Enter);
        popup.Add(unlock);
    }

    /// <summary>A screen inside the shop, stacked above it on the back panel while it is shown.</summary>
    private static RectNode ChildPopup(RectNode root, string name)
    {
        RectNode popup = Kit.Stretch(new RectNode(name, Kit.PanelOf(root)));
        popup.Add(new Canvas());
        popup.Add<Raycaster>();
        popup.Add(new UIBackPanelLoader());
        popup.Add(new UIBackable());
        popup.Add(new UITweenScale { _time = 0.22f, _close = new Vector2(0.85f) });
        return popup;
    }

    private static RectNode LevelUpEffect()
    {
        var effect = new RectNode("LevelUp") { SizeDelta = new Vector2(240) };
        effect.Add(new Image { Sprite = Sprites.Get("Blessing/rays"), Color = Theme.Gold });
        effect.Add(new Turner { Seconds = 2 });
        return effect;
    }
}
