namespace Tolvern.Playtest;

/// <summary>
/// What a sensible player buys in the gun shop between runs, with the gold the runs brought and nothing else: over
/// and over, of a better gun, the equipped gun's next level and Brek's next level, the one that adds the most fire
/// for its price, while the gold lasts. When that one costs more than the gold but no more than two more runs would
/// bring at the pace of the last three, the player saves for it. Guns sold for videos, in packs or in the store are
/// never considered.
/// </summary>
internal static class CampaignShopper
{
    private const int RUNS_TO_SAVE = 2;

    /// <summary>Buys through the shop's buttons, keeping <paramref name="reserve"/> gold; returns what was bought.</summary>
    public static List<string> Shop(Driver play, PersonBot hands, GunShopUI shop, int reserve, int goldOfARun)
    {
        List<string> bought = [];
        for (int guard = 0; guard < 100 && BestBuy(Model._gold.Value - reserve, goldOfARun) is { } buy; guard++)
        {
            hands.Think(play, isWeighty: true);
            int gold = Model._gold.Value;
            buy.Press(play, shop);
            CloseTheNewCombo(play);
            play.Expect(Model._gold.Value == gold - buy.Price, $"{buy.Name} to cost {buy.Price}, not {gold - Model._gold.Value}");
            bought.Add(buy.Name);
        }
        // The last look over the shelves, when nothing more is worth the gold.
        hands.Think(play, isWeighty: true);
        return bought;
    }

    /// <summary>The most fire for the gold, among what the gold pays for; none while saving.</summary>
    private static Purchase? BestBuy(int gold, int goldOfARun)
    {
        WeaponData gun = TableMgr.weaponTable.Get(Model._equipWeapon.Value)!;
        PlayerUpgradeData level = TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!;
        float now = Fire(gun, level);
        List<Purchase> offers = [];
        if (!level.IsMax() && TableMgr.playerUpgradeTable.FindByLevel(level.level + 1) is { } nextLevel)
        {
            offers.Add(new Purchase($"level {nextLevel.level}", level.req_gold, Fire(gun, nextLevel) - now,
                (play, shop) => Hands.Click(play, shop._equipPanel._btnPlayerUpgrade)));
        }

        if (TableMgr.weaponTable.GetNext(gun) is { } nextGun)
        {
            offers.Add(new Purchase($"{Name(gun)} {nextGun.level}", gun.unlock_price, Fire(nextGun, level) - now,
                (play, shop) => Hands.Click(play, shop._equipPanel._btnGunUpgrade)));
        }

        foreach (int group in GunShopUI.weaponGroupArray)
        {
            if (Model.HasWeapon(group) || TableMgr.weaponTable.GetFirst(group) is not { unlock_price_type: WeaponPriceType.Gold } other)
                continue;
            offers.Add(new Purchase(Name(other), other.unlock_price, Fire(other, level) - now,
                (play, shop) => Hands.Click(play, Hands.GunCard(shop, card => card.weaponData!.group == group)._btnBuy)));
        }

        List<Purchase> byValue = [.. offers.Where(offer => offer.Gain > 0 && offer.Price > 0).OrderByDescending(offer => offer.Gain / offer.Price)];
        if (byValue.Count > 0 && byValue[0].Price > gold && byValue[0].Price <= gold + RUNS_TO_SAVE * goldOfARun)
            return null;
        return byValue.FirstOrDefault(offer => offer.Price <= gold);
    }

    /// <summary>The damage a second that the shop's figures promise, as a player would reckon it.</summary>
    private static float Fire(WeaponData gun, PlayerUpgradeData level)
    {
        float speed = level.shot_speed * (gun.addeff == WeaponOption.INC_ATKSPD ? 1 + gun.addeff_v2 : 1);
        return (gun.gun_dmg + level.damage) * speed;
    }

    private static string Name(WeaponData gun) => LocalizeMgr.GetString(gun.name_txt);

    private static void CloseTheNewCombo(Driver play)
    {
        if (Hands.IsShown("GunShopUnlockPopup"))
            Hands.Click(play, Hands.Find("Button", under: "GunShopUnlockPopup"));
    }

    private sealed record Purchase(string Name, int Price, float Gain, Action<Driver, GunShopUI> Press);
}
