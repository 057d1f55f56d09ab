namespace Tolvern;

public enum RequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}

/// <summary>
/// What the service knows about a saved game. No played time means that it holds no data yet.
/// <paramref name="damagedKeptAs"/> names where copies that could not be read were set aside while it was opened, a line each;
/// empty when none was.
/// </summary>
public sealed record SnapshotInfo(
    string name, TimeSpan playedTime, string description, DateTime lastModified, string damagedKeptAs = "");

/// <summary>Sign-in, saved games, achievements and leaderboards. Results come later, on the main thread.</summary>
public interface IGamesService
{
    bool isAuthenticated { get; }
    string playerId { get; }

    void Initialize();

    void Authenticate(Action<bool> onResult);

    void SignOut();

    /// <summary>Of conflicting copies, opens the one with the longest played time.</summary>
    void OpenSnapshot(string name, Action<RequestStatus, SnapshotInfo?> onResult);

    void CommitSnapshot(
        SnapshotInfo snapshot, TimeSpan playedTime, string description, byte[] data, Action<RequestStatus> onResult);

    void ReadSnapshot(SnapshotInfo snapshot, Action<RequestStatus, byte[]> onResult);

    void ReportProgress(string achievementId, double percent);

    void ReportScore(long score, string leaderboardId);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
