/*
 * Stores saved games through a SnapshotFolder and progress and scores through a RecordBook, both
 * under one folder. Nothing is kept or read for a caller until Authenticate's posted answer has
 * run and set the signed-in flag. Snapshot requests pass through Ask, which turns refusals and
 * disk failures into statuses; their disk work is done inside the call, and only the answer goes
 * through Later. Reports to the record book have no answer, and its own thread writes them.
 */
using System.Text.Json;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The games service of this machine: it signs in the local player and keeps the saved game, the achievements and
/// the best scores in a folder. Answers come at the next frame, as the phone's do.
/// </summary>
internal sealed class LocalGamesService : IGamesService
{
    private const string PLAYER_FILE = "player.json";
    private const string RECORDS_FILE = "records.json";

    private readonly SnapshotFolder _snapshots;
    private readonly RecordBook _records;
    private readonly Later _later;
    private string _playerId = "";

    public LocalGamesService(string folder, Later later)
    {
        _snapshots = new SnapshotFolder(folder);
        _records = new RecordBook(Path.Combine(folder, RECORDS_FILE));
        _later = later;
    }

    public bool isAuthenticated { get; private set; }
    /// <summary>
    /// The id stays in its field after SignOut but reads as empty until the next sign-in.
    /// </summary>
    public string playerId => isAuthenticated ? _playerId : "";

    /// <summary>
    /// DesktopServices.Close reaches the book through this to end its writer.
    /// </summary>
    internal RecordBook records => _records;
    internal SnapshotFolder snapshots => _snapshots;

    public void Initialize() => Log.Debug($"[Games::Initialize] folder: {_snapshots.Folder}");

    public void Authenticate(Action<bool> onResult)
    {
        _later.Post(() =>
        {
            try
            {
                _playerId = ReadOrMakePlayerId();
                isAuthenticated = true;
            }
            catch (Exception error) when (IsDiskError(error))
            {
                Log.Warning($"The local player can't sign in: {error.Message}");
            }
            // Outside the try, so that an IOException from the caller's own code isn't logged as a
            // failed sign-in.
            onResult(isAuthenticated);
        });
    }

    public void SignOut() => isAuthenticated = false;

    public void OpenSnapshot(string name, Action<RequestStatus, SnapshotInfo?> onResult)
    {
        (RequestStatus status, SnapshotInfo? snapshot) = Ask(name, () => _snapshots.Open(name));
        _later.Post(() => onResult(status, snapshot));
    }

    /// <summary>
    /// A negative time is refused before Ask, so it gives BadInputError even when signed out.
    /// </summary>
    public void CommitSnapshot(
        SnapshotInfo snapshot, TimeSpan playedTime, string description, byte[] data, Action<RequestStatus> onResult)
    {
        (RequestStatus status, _) = playedTime < TimeSpan.Zero
            ? (RequestStatus.BadInputError, null)
            : Ask(snapshot.name, () => _snapshots.Commit(snapshot.name, playedTime, description, data, App.Now));
        _later.Post(() => onResult(status));
    }

    public void ReadSnapshot(SnapshotInfo snapshot, Action<RequestStatus, byte[]> onResult)
    {
        (RequestStatus status, byte[]? data) = Ask(snapshot.name, () => _snapshots.ReadData(snapshot.name));
        // A failed read hands over an empty array, not null, so only the status tells failure from
        // empty data.
        _later.Post(() => onResult(status, data ?? []));
    }

    public void ReportProgress(string achievementId, double percent)
    {
        // A report made while signed out is dropped, not held for the next sign-in.
        if (isAuthenticated)
            _records.ReportProgress(achievementId, percent);
    }

    public void ReportScore(long score, string leaderboardId)
    {
        if (isAuthenticated)
            _records.ReportScore(leaderboardId, score);
    }

    public void ShowAchievementsUI() => RecordsScreen.ShowAchievements(_records);

    public void ShowLeaderboardUI() => RecordsScreen.ShowLeaderboards(_records);

    /// <summary>The service's statuses for what can go wrong with a request.</summary>
    private (RequestStatus, T?) Ask<T>(string name, Func<T> request)
    {
        if (!isAuthenticated)
            return (RequestStatus.AuthenticationError, default);
        if (!SnapshotFolder.IsValidName(name))
            return (RequestStatus.BadInputError, default);
        try
        {
            // Runs on the caller's thread; an exception that IsDiskError doesn't list goes on to
            // the caller.
            return (RequestStatus.Success, request());
        }
        catch (Exception error) when (IsDiskError(error))
        {
            Log.Error($"[Games::{name}] {error.Message}");
            return (RequestStatus.InternalError, default);
        }
    }

    private string ReadOrMakePlayerId()
    {
        string path = Path.Combine(_snapshots.Folder, PLAYER_FILE);
        // A file holding null or an empty id gets a new player written over it, but malformed JSON
        // throws, so sign-in fails and the file stays untouched.
        if (File.Exists(path) && JsonSerializer.Deserialize<LocalPlayer>(File.ReadAllBytes(path)) is { id.Length: > 0 } known)
            return known.id;
        var player = new LocalPlayer($"local-{Guid.NewGuid():N}");
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(player));
        return player.id;
    }

    private static bool IsDiskError(Exception error) =>
        error is IOException or UnauthorizedAccessException or JsonException;

    private sealed record LocalPlayer(string id);
}
