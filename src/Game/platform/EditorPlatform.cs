/*
 * Satisfies the platform interface without any state: IsSign is constantly false and ID is empty,
 * so code that checks for a sign-in first goes no further.
 */
namespace Tolvern;

public enum LeaderboardType
{
    None,
}

/// <summary>A platform that reaches no service and only logs.</summary>
public sealed class EditorPlatform : IPlatformInterface
{
    public PlatformType platformType => PlatformType.Editor;
    public string ID => "";
    public bool IsSign => false;

    public void Initialize() => Log.Info("[Platform::Initialize]");

    /// <summary>
    /// The callback is not called, so a caller must not wait for it.
    /// </summary>
    public void SignIn(Action<bool>? callback) => Log.Info("[Platform::SignIn]");

    public void SignOut() => Log.Info("[Platform::SignOut]");

    public void Save() => Log.Info("[Platform::Save]");

    public void Load() => Log.Info("[Platform::Load]");

    public void ReportScore(LeaderboardType type, long score) => Log.Info("[Platform::ReportScore]");

    public void ShowLeaderboardUI() => Log.Info("[Platform::ShowLeaderboardUI]");
}
