namespace Tolvern.Playtest;

/// <summary>
/// Writes the profile of a player who has come far, before the game is launched on it: every gun but a few, each
/// at some level, a high character level, plenty of gold, a best floor that opens hell and a best hell floor.
/// </summary>
internal static class MonkeySave
{
    /// <summary>Hell opens at this best floor.</summary>
    private const int HELL_OPENS_AT = 40;

    private const int BEST_HELL_FLOOR = 30;
    private const int GOLD = 3_000_000;
    private const int BOOSTERS = 60;

    /// <summary>The prepared profile is written by a process that never starts the game, so the tables it loads here are not loaded twice.</summary>
    public static void PrepareAdvanced(Driver play)
    {
        var random = new Random(play.Options.Seed);
        GameSettings.current = play.Profile.ReadSettings();
        TableMgr.PreLoad();
        Player player = Player.Create();

        WeaponTable guns = TableMgr.weaponTable;
        int equipped = player._equipWeapon;
        foreach (int group in guns.groupArray)
        {
            if (group != guns.groupArray[^1] && random.Next(5) == 0)
                continue;
            int level = random.Next(1, LevelsOf(guns, group) + 1);
            if (!player._weaponInfoList.Add(group, level))
                player._weaponInfoList.SetLevel(group, level);
            equipped = group + level;
        }
        player._equipWeapon = equipped;

        var levels = new ListTable<PlayerUpgradeData>();
        levels.LoadTable(TableManagerBase.LoadTextAsset("UpgradePlayer"));
        player._playerLevel = Math.Max(1, levels.values.Max(row => row.level) - random.Next(3));

        player._gold = GOLD;
        player._isCompleteTutorial = true;
        player._maxFloor = HELL_OPENS_AT;
        player._maxHellFloor = BEST_HELL_FLOOR;
        player._maxKill = 2400;
        player._maxHellKill = 1100;
        player._accumKillNormal = 90_000;
        player._accumKillHell = 20_000;
        foreach (ItemInfo item in player._inventory._itemList)
            item._count = BOOSTERS;

        CheckedPrefs.SetString(Player.PLAYER_DATA_KEY, player.ToJson());
        // A player this far has seen the intro; the hell notice is still to come.
        Prefs.SetString("SHOW_INTRO", "ok");
    }

    private static int LevelsOf(WeaponTable guns, int group)
    {
        int levels = 0;
        for (WeaponData? row = guns.GetFirst(group); row != null; row = guns.GetNext(row))
            levels++;
        return levels;
    }
}
