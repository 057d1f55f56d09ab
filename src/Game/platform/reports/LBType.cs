/*
 * Names the leaderboards and their Android and iOS identifiers, which the extension methods look
 * up through the cache in PlatformIDs.
 */
namespace Tolvern.LB;

/// <summary>The games service's leaderboards.</summary>
public enum LBType
{
    /// <summary>
    /// Carries no identifier of its own; unless the settings give one, GetID logs an error and
    /// returns "", and Mgr.Report sends nothing.
    /// </summary>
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
    public static string GetAosID(this LBType type) => PlatformIDs<LBType>.GetAosID(type);

    public static string GetIosID(this LBType type) => PlatformIDs<LBType>.GetIosID(type);

    /// <summary>The identifier on the running platform.</summary>
    public static string GetID(this LBType type) => PlatformIDs<LBType>.GetID(type);
}
