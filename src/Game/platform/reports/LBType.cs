namespace Tolvern.LB;

/// <summary>The games service's leaderboards.</summary>
public enum LBType
{
    NONE,

    [PlatformID("kill_zombie_accum", "tolvern.kill_zombie_accum")]
    KILL_ZOMBIE_ACCUM,

    [PlatformID("kill_zombie_hell_accum", "tolvern.kill_zombie_hell_accum")]
    KILL_ZOMBIE_HELL_ACCUM,

    [PlatformID("kill_zombie_hell_best", "tolvern.kill_zombie_hell_best")]
    KILL_ZOMBIE_HELL_BEST,
}

public static class LBTypeExtentions
{
    private static readonly PlatformIDContainer<LBType> AOS_ID_CONTAINER = new(PlatformType.Android);
    private static readonly PlatformIDContainer<LBType> IOS_ID_CONTAINER = new(PlatformType.IOS);

    public static string GetAosID(this LBType type) => AOS_ID_CONTAINER.Get(type);

    public static string GetIosID(this LBType type) => IOS_ID_CONTAINER.Get(type);

    /// <summary>The identifier on the running platform.</summary>
    public static string GetID(this LBType type) => PlatformMgr.isIphone ? type.GetIosID() : type.GetAosID();
}
