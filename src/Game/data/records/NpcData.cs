namespace Tolvern;

/// <summary>The kinds of enemy. The event enemies are single bits, so that a set of them is one mask.</summary>
public enum NpcID
{
    none = 0,
    evnt_bomber = 1,
    evnt_ninja_low = 2,
    evnt_ninja_high = 4,
    evnt_ninja_low_h = 8,
    EVENT_END = 9,
    samurai1 = 100,
    samurai2 = 101,
    ninja = 200,
    ninja2 = 201,
    shogun = 300,
    shogun2 = 301,
    rifleman = 400,
    rifleman2 = 401,
    mid_boss = 500,
    final_boss = 600,
    STAGE_NPC_END = 999,
    portal = 1000,
}

/// <summary>The difficulty of a floor. An enemy's row marked <c>all</c> serves every one.</summary>
public enum StageDifficult
{
    none,
    easy,
    normal,
    hard,
    nightmare,
    hell,
    all,
}

/// <summary>One kind of enemy at one difficulty.</summary>
public sealed class NpcData
{
    public int index;
    public string txt_link = "";
    public NpcID id;
    public StageDifficult difficult;
    public float hp;
    public float hp_per_level;

    /// <summary>Seconds between repeated attacks.</summary>
    public float attack_delay;

    public float move_spd;

    /// <summary>How fast a knock-back dies down.</summary>
    public float kb_mass;

    /// <summary>Divides the force of a knock-back.</summary>
    public float kb_weight;

    /// <summary>How long before its hit an attack can be countered; also a projectile's flight time.</summary>
    public float counter_timing;

    public int reward_gold;

    /// <summary>Templates, of which each spawn picks one.</summary>
    public string[] rsc_prefab = [];
}
