namespace Tolvern;

/// <summary>The two quest lists; also a set of them.</summary>
[Flags]
public enum QuestType
{
    none = 0,
    continuous = 1,
    daily = 2,
}

/// <summary>What a quest counts.</summary>
public enum QuestObjective
{
    qst_KillEnemy,
    qst_ReachFloor,
    qst_BuyWeapons,
    qst_WatchAds,
    qst_SlashKill,
    qst_SuperSlash,
    qst_SuperShot,
    qst_EarnGold,
    qst_StartGame,
}

/// <summary>What a quest pays: gold, or a random prize.</summary>
public enum QuestReward
{
    gold,
    gacha,
}

/// <summary>One quest.</summary>
public sealed class QuestData
{
    public int index;

    /// <summary>The chain of a continuous quest.</summary>
    public int group;

    public Localize title_text;
    public Localize desc_text;
    public QuestType quest_type;
    public QuestObjective quest_objective;

    /// <summary>The target of the counter.</summary>
    public float quest_objective_v1;

    public float quest_objective_v2;
    public QuestReward reward_type;
    public int reward_value;
    public string acv_id = "";
    public string acv_id_ios = "";

    public string GetAcvID() => PlatformMgr.platformType == PlatformType.Android ? acv_id : acv_id_ios;
}

/// <summary>Tests a <see cref="QuestType"/> as a set.</summary>
public static class QuestTypeStaticExtention
{
    public static bool Has(this QuestType type, QuestType check) => (type & check) == check;
}
