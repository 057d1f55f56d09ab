namespace Tolvern;

/// <summary>One level of the player's character.</summary>
public sealed class PlayerUpgradeData
{
    public int index;
    public int level;
    public float shot_speed;

    /// <summary>Slash damage as a multiple of the gun's.</summary>
    public float sword_dmg;

    /// <summary>Super slash damage as a multiple of the gun's.</summary>
    public float superslash_dmg;

    public float sword_kb;

    /// <summary>The chance in percent.</summary>
    public float critical_hit;

    public PlayerComboGroup unlock_combo;

    /// <summary>The gold paid at this level to reach the next.</summary>
    public int req_gold;

    /// <summary>Added to the gun's damage.</summary>
    public float damage;

    public int GetLevel() => TableMgr.playerUpgradeTable.IndexOf(this) + 1;

    public bool IsMax() => TableMgr.playerUpgradeTable.IsLast(this);
}
