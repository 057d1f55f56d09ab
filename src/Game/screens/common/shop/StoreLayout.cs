/*
 * Builds the store screen from the Products table, with the cards on a grid of five columns. Build
 * makes the panel and calls Card for each product; Card adds the title, the picture, either gun
 * stats or reward lines, the buy button and the bought mark. It hands those parts to a StoreItem,
 * which fills in price and rewards and switches the mark when it is enabled. Gun cards read the
 * store and weapon tables while they are built, so the tables must be ready before Build runs.
 */
using System.Globalization;

namespace Tolvern;

/// <summary>The store: a card for each product in two rows, each with its rewards, its price or its bought mark.</summary>
internal static class StoreLayout
{
    private static readonly Vector2 CardSize = new(300, 420);
    /// <summary>
    /// With cards 300 wide this leaves a gap of 18; five columns span 4 * 318 + 300 = 1572, inside
    /// the panel's 1720.
    /// </summary>
    private const float CARD_STEP = 318;

    /// <summary>The products in the order the store shows them, with the name on each card; a gun goes by its own.</summary>
    private static readonly (IapID id, Localize? name, string icon)[] Products =
    [
        (IapID.qz_iap_noads_pack, Localize.IAP_STORE_PRODUCT_NOADSPACK, "Icon_NoAds"),
        (IapID.qz_iap_novice_pack, Localize.IAP_STORE_PRODUCT_NOVICEPACK, "Gun_06"),
        (IapID.qz_iap_outlaw_pack, Localize.IAP_STORE_PRODUCT_OUTLAWPACK, "Gun_13"),
        (IapID.qz_iap_hardcore_pack, Localize.IAP_STORE_PRODUCT_HARDCOREPACK, "Icon_SkipAds"),
        (IapID.qz_iap_add_hp, Localize.REST_EXTRA_HP, "Icon_Heart"),
        (IapID.qz_iap_atkspd_buff, Localize.IAP_STORE_PRODUCT_DRINKPACK, "skill_icon_IncAtkSpd"),
        (IapID.qz_iap_atkdmg_buff, Localize.IAP_STORE_PRODUCT_SUPERDRINK, "skill_icon_IncAtkDmg"),
        (IapID.qz_iap_weapon_varatt, null, "Gun_17"),
        (IapID.qz_iap_weapon_01, null, "Gun_18"),
        (IapID.qz_iap_weapon_02, null, "Gun_19"),
    ];

    public static StoreUI Build()
    {
        RectNode root = ScreenParts.PopupScreen("StoreUI");
        // The screen object is made early because the close button binds its handler; it joins the
        // root only once the cards are in place.
        var screen = new StoreUI { _uiType = KX.SceneNames.StoreUI };
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1720, 1000), new Vector2(0, -20));
        ScreenParts.Title(panel, Localize.MAINMENU_IAP_ADSPACK_BTN);
        Kit.CloseButton(panel, screen._Close);
        for (int i = 0; i < Products.Length; i++)
        {
            // Index 0 gives column 0 and row 0, so offset (-636, 210); index 7 gives column 2 and
            // row 1, so (0, -240). The grid holds ten products: index 10 would be row 2, which
            // gets the same height as row 1 and would cover the card of index 5.
            int column = i % 5;
            int row = i / 5;
            Card(panel, Products[i], new Vector2((column - 2) * CARD_STEP, row == 0 ? 210 : -240));
        }
        root.Add(screen);
        return screen;
    }

    private static void Card(RectNode panel, (IapID id, Localize? name, string icon) product, Vector2 offset)
    {
        RectNode card = Kit.Card(panel, Anchor.Center, CardSize, offset);
        card.Name = product.id.ToString();
        Label title = ScreenParts.Line(card, "Name", Anchor.Top, new Vector2(270, 56), new Vector2(0, -14), Surface.Card, 32);
        title.Color = ScreenArt.Lacquer;
        // Stays null for a product with a fixed name, and also when the gun lookup below fails; in
        // both cases the card gets reward lines instead of gun stats.
        WeaponData? soldGun = null;
        // A product without a name is titled by its gun: the first reward value of its store row
        // is read as a weapon group, and the first weapon of that group gives the name.
        if (product.name is { } name)
            LocalizeMgr.SetText(title, name);
        else if (StoreItem.FindRow(product.id) is { } row && row.reward_value.At(0) is { } group
            && int.TryParse(group, out int index) && TableMgr.weaponTable.GetFirst(index) is { } gun)
        {
            soldGun = gun;
            LocalizeMgr.SetText(title, gun.name_txt);
        }

        Sprite? icon = ScreenArt.StoreIcon(product.icon);
        RectNode picture = Kit.Place(new RectNode("Icon", card), Anchor.Top, new Vector2(200, 110), new Vector2(0, -70));
        picture.Add(new Image { Sprite = icon, PreserveAspect = true });

        var lines = new List<Label>();
        if (soldGun != null)
            GunStats(card, soldGun);
        // A gun's card already bears its name: the reward line would only say it again.
        for (int i = 0; i < (soldGun == null ? 3 : 0); i++)
        {
            // The three lines stand at -190, -226 and -262. Their place in the list is the reward
            // position that StoreItem.Describe reads, so a fourth reward of a row would have no
            // line here.
            Label line = ScreenParts.Line(card, $"Reward{i + 1}", Anchor.Top, new Vector2(276, 40),
                new Vector2(0, -190 - i * 36), Surface.Card, 26);
            line.Node.SetActive(false);
            lines.Add(line);
        }

        // The empty label is only a start: StoreItem writes the price into it. The click handler
        // does nothing, and the product id goes to the IapButton added next.
        Button buy = Kit.Button(card, "", ButtonStyle.Primary, () => { }, Anchor.Bottom, new Vector2(0, 18), new Vector2(250, 84));
        buy.Node.Add(new IapButton { productId = product.id.ToString() });
        // Has the same anchor, size and offset as the buy button, since StoreItem shows one in
        // place of the other.
        RectNode bought = Kit.Place(new RectNode("Bought", card), Anchor.Bottom, new Vector2(250, 84), new Vector2(0, 18));
        bought.Add(new Image { Sprite = Sprites.Get(ScreenArt.Ribbon) });
        Kit.Picture(bought, ScreenArt.IconCheck, Anchor.Center, new Vector2(64));
        bought.SetActive(false);
        // StoreItem unpacks this record by position. The buy button and the bought mark are both
        // nodes, so swapping them would still compile but would turn the card's state round.
        card.Add(new StoreItem(new StoreItemParts(product.id, buy.Node, bought, ScreenParts.LabelOf(buy), lines)));
    }

    /// <summary>What the gun does, in the shop's own words, where a pack lists its rewards.</summary>
    private static void GunStats(RectNode card, WeaponData gun)
    {
        (Localize name, string value)[] stats =
        [
            (Localize.GUNSHOP_CARD_DAMAGE, Math.Round(gun.gun_dmg, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture)),
            (Localize.GUNSHOP_CARD_ROUND, gun.ammo.ToString(CultureInfo.InvariantCulture)),
            (Localize.GUNSHOP_CARD_RELOAD, string.Format(CultureInfo.InvariantCulture, GunShopEquipPanel.RELOAD_FORMAT,
                gun.reload_time.CutString(FloatCutKind.F1))),
        ];
        for (int i = 0; i < stats.Length; i++)
        {
            // Gives the heights -186, -220 and -254; name and value share each height and so read
            // as one row.
            float y = -186 - i * 34;
            ScreenParts.Words(card, stats[i].name.ToString(), stats[i].name, Anchor.Top, new Vector2(150, 36),
                new Vector2(-50, y), Surface.Card, 24, Anchor.Left);
            ScreenParts.Line(card, "Value", Anchor.Top, new Vector2(90, 36), new Vector2(80, y), Surface.Card, 28,
                Anchor.Right).Text = stats[i].value;
        }
    }
}

/// <summary>A product's card: its product, its buy button or its bought mark, its price and its reward lines.</summary>
internal sealed record StoreItemParts(IapID Product, Node Purchase, Node AlreadyPurchased, Label Price, List<Label> Lines);
