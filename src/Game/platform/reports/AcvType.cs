/*
 * Names the achievements and ties each to its two identifiers, Android's first and then iOS's. The
 * extension methods look them up through PlatformIDs, which caches each one found. A new member
 * needs an identifier here or in the settings, and a case in Mgr.GetProgress.
 */
namespace Tolvern.Acv;

/// <summary>The games service's achievements.</summary>
public enum AcvType
{
    /// <summary>
    /// The settings' replacements are found by member name, so renaming a member cuts it off from
    /// its entry there.
    /// </summary>
    [PlatformID("zombie_killer", "tolvern.zombie_killer")]
    ZOMBIE_KILLER,

    [PlatformID("castle_leader", "tolvern.castle_leader")]
    CASTLE_LEADER,

    [PlatformID("weapon_master", "tolvern.weapon_master")]
    WEAPON_MASTER,

    [PlatformID("sword_master", "tolvern.sword_master")]
    SWORD_MASTER,

    [PlatformID("counter_master", "tolvern.counter_master")]
    COUNTER_MASTER,

    [PlatformID("mistake", "tolvern.mistake")]
    MISTAKE,

    [PlatformID("game_master", "tolvern.game_master")]
    GAME_MASTER,

    [PlatformID("gold_rich", "tolvern.gold_rich")]
    GOLD_RICH,

    [PlatformID("game_complete", "tolvern.game_complete")]
    GAME_COMPLETE,
}

public static class AcvTypeExtentions
{
    public static string GetAosID(this AcvType type) => PlatformIDs<AcvType>.GetAosID(type);

    public static string GetIosID(this AcvType type) => PlatformIDs<AcvType>.GetIosID(type);

    /// <summary>The identifier on the running platform.</summary>
    public static string GetID(this AcvType type) => PlatformIDs<AcvType>.GetID(type);
}
