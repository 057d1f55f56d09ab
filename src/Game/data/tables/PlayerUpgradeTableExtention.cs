namespace Tolvern;

/// <summary>Queries on the table of the player's levels.</summary>
public static class PlayerUpgradeTableExtention
{
    private static List<int>? _unlockLevelList;

    public static PlayerUpgradeData? FindByLevel(this ListTable<PlayerUpgradeData> table, int level) =>
        table.Get(row => row.level == level);

    /// <summary>The level at which each combo unlocks, starting with level 1.</summary>
    public static List<int> GetUnlockLevelList(this ListTable<PlayerUpgradeData> table)
    {
        if (_unlockLevelList != null)
        {
            return _unlockLevelList;
        }

        _unlockLevelList = [1];
        PlayerComboGroup highest = PlayerComboGroup.P_COMBO_1;
        foreach (PlayerUpgradeData row in table.values)
        {
            if (row.unlock_combo > highest)
            {
                highest = row.unlock_combo;
                _unlockLevelList.Add(row.level);
            }
        }

        return _unlockLevelList;
    }
}
