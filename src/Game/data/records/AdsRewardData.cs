namespace Tolvern;

/// <summary>What watching videos can grant.</summary>
public enum AdsRewardType
{
    None,
    Item,
    Weapon,
    gacha,
}

/// <summary>A prize for watching videos. Its rewards' lists go position by position.</summary>
public sealed class AdsRewardData
{
    public ushort is_consumable;
    public int index;

    /// <summary>Videos to watch for the prize.</summary>
    public int target_count;

    public List<Localize> reward_desc = [];
    public List<AdsRewardType> reward_type = [];

    /// <summary>An item and a count joined by "#", or a weapon group.</summary>
    public List<string> reward_value = [];

    public List<string> reward_icon = [];

    /// <summary>Seconds between one video and the next.</summary>
    public float interval_time;

    public bool isConsumable => is_consumable == 1;
}
