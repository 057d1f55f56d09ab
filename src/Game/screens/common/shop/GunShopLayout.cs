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

        Label gold = ScreenParts.Counter(panel, "Gold", ScreenArt.IconCoin, Anchor.TopLeft, new Vector2(330, 70),
            new Vector2(40, -26), Surface.Lacquer, 44);
        gold.Color = Theme.Gold;
        RectNode left = Kit.Place(new RectNode("Equipment", panel), Anchor.Left, new Vector2(LEFT_WIDTH, 870), new Vector2(30, -40));
        EquippedGunParts gun = EquippedGun(left, screen);
        (CharacterParts character, RectNode level) = Character(left, screen);
        GunShopEquipPanel equip = left.Add(new GunShopEquipPanel(new GunShopEquipParts(gold, gun, character)));
        // The burst goes where this spot's pivot is: on the level's words, not on the corner of their box.
        RectNode levelUpSpot = Kit.Place(new RectNode("LevelUpSpot", level), Anchor.Left, Vector2.Zero, new Vector2(56, 0));

        HorizontalRecycleLayoutGroup rack = GunRack(panel, screen);
        SkillList(root, screen);
        UnlockPopup(root);
        screen.Wire(new GunShopParts(rack, equip, levelUpSpot, LevelUpEffect));
        root.Add(screen);
        return screen;
    }

    private static EquippedGunParts EquippedGun(RectNode left, GunShopUI screen)
    {
        RectNode card = Kit.Card(left, Anchor.Top, new Vector2(LEFT_WIDTH, 340));
        card.Name = "Gun";
        RectNode brek = Kit.Place(new RectNode("Brek", card), Anchor.BottomLeft, new Vector2(190, 270), new Vector2(44, 22));
        brek.Add(new CharacterUI(brek));
        ScreenParts.Words(card, "Heading", Localize.GUNSHOP_P_INFO_EQUIP, Anchor.TopLeft, new Vector2(300, 44),
            new Vector2(230, -14), Surface.Card, 28, Anchor.Left).Color = ScreenArt.Lacquer;
        // Up to the stats' words, which the name's line reaches down to: a wide face shrinks the name instead.
        Label name = ScreenParts.Line(card, "Name", Anchor.TopLeft, new Vector2(206, 56), new Vector2(230, -54), Surface.Card,
            42, Anchor.Left);
        // The name has the card's width to itself; the picture and the numbers stand below it, the notes below those.
        Image picture = Kit.Picture(card, ScreenArt.IconGunShop, Anchor.Left, new Vector2(190, 100), new Vector2(240, -10));
        Label damage = CardStat(card, Localize.GUNSHOP_CARD_DAMAGE, 0);
        Label round = CardStat(card, Localize.GUNSHOP_CARD_ROUND, 1);
        Label reload = CardStat(card, Localize.GUNSHOP_CARD_RELOAD, 2);
        Label option = ScreenParts.Line(card, "Option", Anchor.BottomLeft, new Vector2(250, 36), new Vector2(230, 64),
            Surface.Card, 24, Anchor.Left);
        option.Color = ScreenArt.Lacquer;
        // Two lines, as the longest language needs, clear of the upgrade button and its arrow to their right.
        Label pierce = ScreenParts.Line(card, "Pierce", Anchor.BottomLeft, new Vector2(250, 54), new Vector2(230, 10),
            Surface.Card, 22, Anchor.Left);
        pierce.Wrap = true;
        Button upgrade = Kit.Button(card, "", ButtonStyle.Primary, screen._OnClick_EquipUpgrade, Anchor.BottomRight,
            new Vector2(-24, 20), new Vector2(230, 84));
        Kit.Picture(upgrade.RectNode, ScreenArt.IconLevelUp, Anchor.Left, new Vector2(58), new Vector2(-18, 4));
        return new EquippedGunParts(name, picture, damage, round, reload, option, pierce, upgrade.Node, PriceOn(upgrade));
    }

    private static Label CardStat(RectNode card, Localize name, int row)
    {
        float y = 38 - row * 40;
        ScreenParts.Words(card, name.ToString(), name, Anchor.Right, new Vector2(170, 40), new Vector2(-150, y), Surface.Card, 26,
            Anchor.Left);
        return ScreenParts.Line(card, name + "Value", Anchor.Right, new Vector2(110, 40), new Vector2(-36, y), Surface.Card, 32,
            Anchor.Right);
    }

    /// <summary>The character's card, and the box of its level, which the level-up burst is placed on.</summary>
    private static (CharacterParts parts, RectNode level) Character(RectNode left, GunShopUI screen)
    {
        RectNode card = Kit.Card(left, Anchor.Bottom, new Vector2(LEFT_WIDTH, 520));
        card.Name = "Character";
        RectNode level = Kit.Place(new RectNode("Level", card), Anchor.TopLeft, new Vector2(200, 70), new Vector2(20, -14));
        Label lv = ScreenParts.Line(level, "Lv", Anchor.Center, new Vector2(200, 70), Vector2.Zero, Surface.Card, 48,
            Anchor.Left);
        lv.Color = ScreenArt.Lacquer;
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
                28, Anchor.Left);
            now[i] = ScreenParts.Line(card, "Now", Anchor.TopLeft, new Vector2(130, 50), new Vector2(360, y), Surface.Card, 32,
                Anchor.Right);
            arrows[i] = Kit.Picture(card, ScreenArt.IconArrow, Anchor.TopLeft, new Vector2(40), new Vector2(512, y - 6)).Node;
            next[i] = ScreenParts.Line(card, "Next", Anchor.TopLeft, new Vector2(140, 50), new Vector2(566, y), Surface.Card, 32,
                Anchor.Left);
            next[i].Color = ScreenArt.Lacquer;
        }
        GunShopEquipPanel.ItemUIInfo[] boosters =
        [
            Booster(card, AdsGacha.ATTACK_SPEED_ITEM, "skill_icon_IncAtkSpd", 0),
            Booster(card, AdsGacha.ATTACK_DAMAGE_ITEM, "skill_icon_IncAtkDmg", 1),
        ];
        Button upgrade = Kit.Button(card, "", ButtonStyle.Primary, screen._OnClick_CharUpgrade, Anchor.BottomRight,
            new Vector2(-20, 18), new Vector2(300, 100));
        Kit.Picture(upgrade.RectNode, ScreenArt.IconLevelUp, Anchor.Left, new Vector2(64), new Vector2(-20, 4));
        Label price = PriceOn(upgrade);
        RectNode max = Kit.Place(new RectNode("Max", card), Anchor.BottomRight, new Vector2(300, 100), new Vector2(-20, 18));
        max.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        ScreenParts.Words(max, "Words", Localize.GUNSHOP_BTN_LEVELUP_MAX, Anchor.Center, new Vector2(260, 70), Vector2.Zero,
            Surface.Lacquer, 38);
        return (new CharacterParts(lv, Column(now), Column(next), arrows, boosters, upgrade.Node, price, max), level);
    }

    private static CharacterStats Column(Label[] column) => new(column[0], column[1], column[2], column[3], column[4]);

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
        RectNode body = BodyOf(button);
        Label price = ScreenParts.Counter(body, "Price", ScreenArt.IconCoin, Anchor.Center,
            new Vector2(body.Size.X - 50, 56), new Vector2(0, 4), Surface.Lacquer, 38);
        price.Color = Theme.Gold;
        return price;
    }

    /// <summary>What a kit button swells and sinks: where its face and its words are.</summary>
    private static RectNode BodyOf(Button button) => (RectNode)button.Body!;

    private static HorizontalRecycleLayoutGroup GunRack(RectNode panel, GunShopUI screen)
    {
        ScrollView scroll = Kit.ScrollArea(panel, "Rack", Anchor.Right, new Vector2(966, 700), new Vector2(-36, -40), horizontal: true);
        return Kit.RecycleList<HorizontalRecycleLayoutGroup>(scroll, screen, GunCard, GunCardSize.X, GUN_CARD_SPACING);
    }

    private static RectNode GunCard(RectNode content)
    {
        var card = new RectNode("Gun", content)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            SizeDelta = GunCardSize,
        };
        RectNode normalBack = Kit.Stretch(new RectNode("BGNormal", card));
        RectNode specialBack = Kit.Stretch(new RectNode("BGSpecial", card));
        card.Add(new Image { Sprite = Sprites.Get(Theme.Card) });
        Label name = ScreenParts.Line(card, "Name", Anchor.Top, new Vector2(300, 54), new Vector2(0, -16), Surface.Card, 36);
        name.Color = ScreenArt.Lacquer;
        Image picture = Kit.Picture(card, ScreenArt.IconGunShop, Anchor.Top, new Vector2(290, 150), new Vector2(0, -76));
        (Localize name, float y)[] stats =
            [(Localize.GUNSHOP_CARD_DAMAGE, -246), (Localize.GUNSHOP_CARD_ROUND, -292), (Localize.GUNSHOP_CARD_RELOAD, -338)];
        var values = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            ScreenParts.Words(card, stats[i].name.ToString(), stats[i].name, Anchor.Top, new Vector2(150, 42),
                new Vector2(-55, stats[i].y), Surface.Card, 26, Anchor.Left);
            values[i] = ScreenParts.Line(card, "Value", Anchor.Top, new Vector2(100, 42), new Vector2(68, stats[i].y),
                Surface.Card, 32, Anchor.Right);
        }
        Label option = ScreenParts.Line(card, "Option", Anchor.Top, new Vector2(264, 40), new Vector2(0, -392), Surface.Card,
            24);
        option.Color = ScreenArt.Lacquer;
        Label pierce = ScreenParts.Line(card, "Pierce", Anchor.Top, new Vector2(264, 64), new Vector2(0, -430), Surface.Card,
            22);
        pierce.Wrap = true;

        // The card's handlers are bound once it is made, below; each way to take the gun stands in the same place.
        Vector2 buttonSize = new(280, 96);
        var place = new Vector2(0, 20);
        Button buy = Kit.Button(card, "", ButtonStyle.Primary, () => { }, Anchor.Bottom, place, buttonSize);
        Label buyPrice = PriceOn(buy);
        Button equip = ScreenParts.Button(card, Localize.GUNSHOP_BTN_EQUIP, ButtonStyle.Secondary, () => { }, Anchor.Bottom,
            place, buttonSize);
        Button store = ScreenParts.Button(card, Localize.MAINMENU_IAP_ADSPACK_BTN, ButtonStyle.Secondary, () => { },
            Anchor.Bottom, place, buttonSize);
        Button cash = Kit.Button(card, "", ButtonStyle.Primary, () => { }, Anchor.Bottom, place, buttonSize);
        IapButton iap = cash.Node.Add(new IapButton());
        Button ads = Kit.Button(card, "", ButtonStyle.Secondary, () => { }, Anchor.Bottom, place, buttonSize);
        ScreenParts.LabelOf(ads).Node.Parent!.SetActive(false);
        RectNode adsBody = BodyOf(ads);
        Kit.Picture(adsBody, ScreenArt.IconVideo, Anchor.Left, new Vector2(64), new Vector2(26, 4));
        Label videosLeft = ScreenParts.Line(adsBody, "Remain", Anchor.Right, new Vector2(150, 60), new Vector2(-26, 4),
            Surface.Lacquer, 40);
        RectNode wait = Kit.Place(new RectNode("Wait", adsBody), Anchor.Center, buttonSize);
        wait.Add(new Image { Sprite = Sprites.Get(Theme.ButtonSecondary), Color = new Color(0.6f, 0.6f, 0.7f) });
        Label time = ScreenParts.Line(wait, "Time", Anchor.Center, new Vector2(220, 60), new Vector2(0, 4), Surface.Lacquer, 40);
        AdsRewardButton video = ads.Node.Add(new AdsRewardButton { _objTimeInterval = wait, _remainTime = time });
        RectNode normal = Kit.Stretch(new RectNode("Normal", card));
        RectNode equipped = Kit.Place(new RectNode("Equipped", card), Anchor.Bottom, buttonSize, place);
        equipped.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        ScreenParts.Words(equipped, "Words", Localize.GUNSHOP_P_INFO_EQUIP, Anchor.Center, new Vector2(200, 60), new Vector2(24, 2),
            Surface.Lacquer, 34);
        Kit.Picture(equipped, ScreenArt.IconCheck, Anchor.Left, new Vector2(54), new Vector2(18, 2));

        var item = new GunShopListItem(new GunCardParts(normalBack, specialBack, normal, store.Node, cash.Node, ads.Node,
            equipped, buy.Node, equip.Node, pierce, picture, name, values[0], values[1], values[2], option, videosLeft, buyPrice,
            ScreenParts.LabelOf(cash), iap, video));
        buy.Clicked += item._OnClick_Buy;
        equip.Clicked += item._OnClick_Equip;
        store.Clicked += item._OnClick_GoStore;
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
        var rows = Kit.RecycleList<VerticalRecycleLayoutGroup>(scroll, list, SkillRow, 90, 10);
        RectNode card = Kit.Card(panel, Anchor.Right, new Vector2(680, 700), new Vector2(-40, -30));
        // A Brek of the list's own shows the picked combo's last shot; the shop's Brek steps out behind the list.
        RectNode stage = Kit.Place(new RectNode("Stage", card), Anchor.Top, new Vector2(620, 330), new Vector2(0, -20));
        RectNode brek = Kit.Place(new RectNode("Brek", stage), Anchor.Bottom, new Vector2(190, 270), new Vector2(-120, 12));

        // This Brek shoots the picked combo, so his guns flash as in a fight.
        brek.Add(new CharacterUI(brek) { _requireMuzzle = true });
        Label name = ScreenParts.Line(card, "Name", Anchor.Top, new Vector2(620, 70), new Vector2(0, -366), Surface.Card,
            48);
        name.Color = ScreenArt.Lacquer;
        Label desc = ScreenParts.Line(card, "Desc", Anchor.Top, new Vector2(600, 240), new Vector2(0, -446), Surface.Card,
            34);
        desc.Wrap = true;
        list.Wire(new SkillListParts(rows, name, desc));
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
        RectNode active = Kit.Stretch(new RectNode("Active", body));
        Image face = active.Add(new Image { Sprite = Sprites.Get(Theme.Card), RaycastTarget = true });
        Kit.Picture(active, ScreenArt.IconSword, Anchor.Left, new Vector2(56), new Vector2(16, 0));
        RectNode inactive = Kit.Stretch(new RectNode("Inactive", body));
        inactive.Add(new Image { Sprite = Sprites.Get(Theme.Panel), RaycastTarget = true });
        Kit.Picture(inactive, ScreenArt.IconLock, Anchor.Left, new Vector2(56), new Vector2(16, 0));
        Label levelActive = ScreenParts.Line(active, "Level", Anchor.Right, new Vector2(110, 60), new Vector2(-30, 0),
            Surface.Card, 30, Anchor.Right);
        Label levelInactive = ScreenParts.Line(inactive, "Level", Anchor.Right, new Vector2(110, 60),
            new Vector2(-30, 0), Surface.Lacquer, 30, Anchor.Right);
        Label name = ScreenParts.Line(body, "Name", Anchor.Left, new Vector2(250, 60), new Vector2(80, 0), Surface.Card,
            32, Anchor.Left);
        RectNode pick = Kit.Stretch(new RectNode("Pick", body), -6);
        pick.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon), Color = Theme.Gold.WithAlpha(0.5f) });
        pick.SiblingIndex = 0;
        var item = new GunShopSkillListItem(new SkillRowParts(levelActive, levelInactive, name, pick, active,
            inactive));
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
        RectNode panel = Kit.Panel(inner, Anchor.Center, new Vector2(1000, 860), new Vector2(0, -40));
        ScreenParts.Title(panel, Localize.POPUP_GUNSHOP_SKILL_UNLOCK_TITLE);
        Label level = ScreenParts.Line(panel, "Level", Anchor.Top, new Vector2(400, 56), new Vector2(0, -70), Surface.Lacquer,
            40);
        level.Color = Theme.Gold;
        Label name = ScreenParts.Line(panel, "Name", Anchor.Top, new Vector2(800, 64), new Vector2(0, -128), Surface.Lacquer,
            52);

        RectNode stage = Kit.Place(new RectNode("Stage", panel), Anchor.BottomLeft, new Vector2(380, 400), new Vector2(40, 130));
        Image rays = Kit.Picture(stage, "Blessing/rays", Anchor.Center, new Vector2(380), new Vector2(0, 10));
        rays.Node.Add(new Turner { Seconds = 18 });
        RectNode brek = Kit.Place(new RectNode("Brek", stage), Anchor.Bottom, new Vector2(220, 320), new Vector2(-40, 10));
        brek.Add(new CharacterUI(brek));
        Label desc = ScreenParts.Line(panel, "Desc", Anchor.BottomRight, new Vector2(500, 330), new Vector2(-50, 150),
            Surface.Lacquer, 34);
        desc.Wrap = true;
        var unlock = new GunShopUnlockPopup(new UnlockPopupParts(level, name, desc));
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

/// <summary>The combo list's rows, and the picked combo's name and what it does.</summary>
internal sealed record SkillListParts(VerticalRecycleLayoutGroup Rows, Label Name, Label Desc);

/// <summary>A combo row: its level, lit or locked, its name, and the ribbon of the picked one.</summary>
internal sealed record SkillRowParts(Label LevelActive, Label LevelInactive, Label Name, Node Pick, Node Active,
    Node Inactive);

/// <summary>The new combo's level, name and description.</summary>
internal sealed record UnlockPopupParts(Label Level, Label Name, Label Desc);

/// <summary>
/// A gun's card: its backs, the ways to take the gun (one shown at a time, in the same place), its picture and numbers,
/// and what pays for it by purchase or by video.
/// </summary>
internal sealed record GunCardParts(Node NormalBack, Node SpecialBack, Node Normal, Node Store, Node Cash, Node Video,
    Node Equipped, Node Buy, Node Equip, Label Pierce, Image Picture, Label Name, Label Damage, Label Round, Label Reload,
    Label Option, Label VideosLeft, Label BuyPrice, Label CashPrice, IapButton Iap, AdsRewardButton VideoReward);

/// <summary>What the shop's screen holds: the rack of guns, the equipped gun's panel, and its level-up burst.</summary>
internal sealed record GunShopParts(HorizontalRecycleLayoutGroup Rack, GunShopEquipPanel Equip, RectNode LevelUpSpot,
    Func<RectNode> LevelUp);

/// <summary>The gold counter, the equipped gun's card and the character's.</summary>
internal sealed record GunShopEquipParts(Label Gold, EquippedGunParts Gun, CharacterParts Character);

/// <summary>The equipped gun: its name, picture, numbers and notes, and its upgrade with the price.</summary>
internal sealed record EquippedGunParts(Label Name, Image Picture, Label Damage, Label Round, Label Reload, Label Option,
    Label Pierce, Node Upgrade, Label UpgradePrice);

/// <summary>
/// The character: the level, the numbers now and at the next level with the arrows between them, the boosters owned,
/// and the upgrade with its price or, at the last level, the ribbon that says so.
/// </summary>
internal sealed record CharacterParts(Label Lv, CharacterStats Now, CharacterStats Next, Node[] Arrows,
    GunShopEquipPanel.ItemUIInfo[] Boosters, Node Upgrade, Label UpgradePrice, Node Max);

/// <summary>One column of the character's numbers.</summary>
internal sealed record CharacterStats(Label Damage, Label AttackSpeed, Label Slash, Label Knock, Label Critical);
