namespace Tolvern.Acv;

/// <summary>The games service's achievements.</summary>
public enum AcvType
{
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
    private static readonly PlatformIDContainer<AcvType> AOS_ID_CONTAINER = new(PlatformType.Android);
    private static readonly PlatformIDContainer<AcvType> IOS_ID_CONTAINER = new(PlatformType.IOS);

    public static string GetAosID(this AcvType type) => AOS_ID_CONTAINER.Get(type);

    public static string GetIosID(this AcvType type) => IOS_ID_CONTAINER.Get(type);

    /// <summary>The identifier on the running platform.</summary>
    public static string GetID(this AcvType type) => PlatformMgr.isIphone ? type.GetIosID() : type.GetAosID();
}
