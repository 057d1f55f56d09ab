/*
 * Sends a score to the leaderboard's identifier on the running platform, and drops it when signed
 * out or without an identifier.
 */
namespace Tolvern.LB;

/// <summary>Reports leaderboard scores.</summary>
public static class Mgr
{
    public static void Report(LBType type, long score)
    {
        if (!PlatformMgr.isSign || type.GetID() is not { Length: > 0 } id)
            return;
        if (App.IsDebugBuild)
            Log.Info($"[Leaderboard::Report] ID: {id}, Score: {score}");
        PlatformServices.current.games!.ReportScore(score, id);
    }
}
