/*
 * Turns a raised achievement counter into a percentage and sends it to the games service. Report
 * needs a sign-in and an identifier for the running platform, gets the fraction from GetProgress,
 * and afterwards announces the change in the model. GetProgress divides the counter by the
 * achievement's target; GAME_COMPLETE has no target and counts as complete whatever the value.
 */
namespace Tolvern.Acv;

/// <summary>Reports achievement counters, which their callers have already raised in the saved state.</summary>
public static class Mgr
{
    /// <summary>
    /// Each target is the counter value at which its achievement reaches 100 percent.
    /// </summary>
    public const double ZOMBIE_KILLER_TARGET = 1000;
    public const double CASTLE_LEADER_TARGET = 100;
    public const double WEAPON_MASTER_TARGET = 1;
    public const double SWORD_MASTER_TARGET = 100;
    public const double COUNTER_MASTER_TARGET = 100;
    public const double MISTAKE_TARGET = 1;
    public const double GAME_MASTER_TARGET = 300;
    public const double GOLD_RICH_TARGET = 5000;

    public static void Report(AcvType acvType, double value)
    {
        // Signed out, or with an empty identifier, nothing is sent.
        if (!PlatformMgr.isSign || acvType.GetID() is not { Length: > 0 } id)
            return;
        // 250 zombies of 1000 give 0.25, so 25; 1500 give 150, as nothing is capped here.
        float percent = GetProgress(acvType, value) * 100;
        if (App.IsDebugBuild)
            Log.Info($"[Achievement::Report] ID: {id}, Progress: {percent}");
        PlatformServices.current.games!.ReportProgress(id, percent);

        // The counter was changed in place; this notice is what gets it saved.
        Model.Changed(Model._acvTargetInfo);
    }

    /// <summary>The completed fraction, which goes on past 1.</summary>
    public static float GetProgress(AcvType type, double value) => (float)(type switch
    {
        AcvType.ZOMBIE_KILLER => value / ZOMBIE_KILLER_TARGET,
        AcvType.CASTLE_LEADER => value / CASTLE_LEADER_TARGET,
        AcvType.WEAPON_MASTER => value / WEAPON_MASTER_TARGET,
        AcvType.SWORD_MASTER => value / SWORD_MASTER_TARGET,
        AcvType.COUNTER_MASTER => value / COUNTER_MASTER_TARGET,
        AcvType.MISTAKE => value / MISTAKE_TARGET,
        AcvType.GAME_MASTER => value / GAME_MASTER_TARGET,
        AcvType.GOLD_RICH => value / GOLD_RICH_TARGET,
        AcvType.GAME_COMPLETE => 1,
        _ => Unhandled(type),
    });

    /// <summary>
    /// Zero keeps a type without a case at no progress; only a debug build logs it.
    /// </summary>
    private static double Unhandled(AcvType type)
    {
        if (App.IsDebugBuild)
            Log.Error($"[AcvMgr::GetProgrss] 처리되지 않은 타입의 업적입니다. type: {type}");
        return 0;
    }
}
