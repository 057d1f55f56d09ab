/*
 * Signs the player in to the games service and copies the saved state to and from a snapshot
 * there. Save and Load both go through Open, which fetches the snapshot and hands it to
 * ConfirmSave or ConfirmLoad. These pass the actual write or read to CloudCopy.Ask as a callback,
 * and the outcome ends in ReportSave or ReportLoad. The steps run inside Guard, so an exception
 * becomes a failure status.
 */
using System.Globalization;
using System.Text;

namespace Tolvern;

/// <summary>The platform whose copy of the saved state is a saved game of the games service.</summary>
public sealed class AosPlatform : IPlatformInterface
{
    /// <summary>
    /// Holds one waiting callback: a second SignIn before the answer replaces the first. The
    /// exchange with null lets it run at most once.
    /// </summary>
    private Action<bool>? _onSignedFinished;

    public PlatformType platformType => PlatformType.Android;
    public string ID => games?.playerId ?? "";
    public bool IsSign => games is { isAuthenticated: true };

    private static IGamesService? games => PlatformServices.current.games;

    public void Initialize() => games?.Initialize();

    public void SignIn(Action<bool>? callback)
    {
        // A player who is already signed in gets no callback.
        if (IsSign)
            return;
        _onSignedFinished = callback;
        games?.Authenticate(isSigned => Interlocked.Exchange(ref _onSignedFinished, null)?.Invoke(isSigned));
    }

    public void SignOut()
    {
        if (IsSign)
            games!.SignOut();
    }

    public void Save() => Open(ConfirmSave, ReportSave);

    public void Load() => Open(ConfirmLoad, ReportLoad);

    private void Open(Action<SnapshotInfo> onOpened, Action<RequestStatus> onFailed)
    {
        // Without a sign-in nothing happens, not even a dialog.
        if (!IsSign)
            return;
        Preload.GetInstance()?.Show();
        // The outer Guard covers starting the request; the inner one covers the answer, which may
        // arrive after the outer has returned.
        Guard(onFailed, RequestStatus.InternalError, () => games!.OpenSnapshot(CloudCopy.TOLVERN_APP_KEY, (status, snapshot) =>
            Guard(onFailed, status, () =>
            {
                // The snapshot is used only on success, which is why the null check can be waived
                // there.
                if (status == RequestStatus.Success)
                    onOpened(snapshot!);
                else
                    onFailed(status);
            })));
    }

    private static void ConfirmSave(SnapshotInfo snapshot)
    {
        // A snapshot that holds data would be overwritten, so the player is asked a different
        // question.
        Localize question = HoldsData(snapshot) ? Localize.CLOUD_SAVE_NON_FIRST : Localize.CLOUD_SAVE_FIRST;
        CloudCopy.Ask(
            Localize.CLOUD_SAVE_TITILE, question, snapshot.lastModified, () => Commit(snapshot), Damage(snapshot));
    }

    private static void Commit(SnapshotInfo snapshot)
    {
        Preload.GetInstance()?.Show();
        // One clock reading serves both values: at 14:30 the played time is 14.5 hours and the
        // description ends in 14:30.
        DateTime now = App.Now;

        // No played time means no data, so a save at the stroke of midnight claims a moment more.
        TimeSpan playedTime = TimeSpan.FromTicks(Math.Max(now.TimeOfDay.Ticks, TimeSpan.TicksPerMillisecond));
        Guard(ReportSave, RequestStatus.InternalError, () =>
        {
            // Serialising inside the Guard turns an exception from ToJson into a failed save
            // report.
            byte[] payload = Encoding.UTF8.GetBytes(Player.GetInstance().ToJson());
            // The invariant culture keeps the year Gregorian whatever calendar the device uses.
            string description = string.Create(CultureInfo.InvariantCulture, $"Saved game at {now:yyyy-MM-dd HH:mm}");
            games!.CommitSnapshot(snapshot, playedTime, description, payload, ReportSave);
        });
    }

    private static void ConfirmLoad(SnapshotInfo snapshot)
    {
        // With nothing to restore, the player is told so and never asked; if damaged copies were
        // set aside, the message says where instead.
        if (!HoldsData(snapshot))
        {
            if (Damage(snapshot) == null)
                CloudCopy.Tell(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_NON_DATA);
            else
                CloudCopy.Tell(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_COPY_DAMAGED, snapshot.damagedKeptAs);
            return;
        }
        CloudCopy.Ask(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_HAVE_DATA, snapshot.lastModified, () =>
        {
            Preload.GetInstance()?.Show();
            // Only a successful read reaches Restore, whose own status is then reported; any other
            // status goes straight to the failure dialog.
            Guard(ReportLoad, RequestStatus.InternalError, () => games!.ReadSnapshot(snapshot, (status, payload) =>
                Guard(ReportLoad, status, () => ReportLoad(status == RequestStatus.Success ? Restore(payload) : status))));
        }, Damage(snapshot));
    }

    /// <summary>Parses the whole copy before anything changes, so that a copy that isn't one changes nothing.</summary>
    private static RequestStatus Restore(byte[] payload)
    {
        Player copy;
        try
        {
            copy = CloudCopy.Parse(Encoding.UTF8.GetString(payload));
        }
        catch (Exception error)
        {
            Log.Error($"[Cloud::Load] {error.Message}");
            return RequestStatus.BadInputError;
        }
        // Kept outside the try, so an exception here reaches the caller's Guard and is reported as
        // InternalError, not as bad input.
        Player.ResetInstance(copy);
        return RequestStatus.Success;
    }

    /// <summary>A step that throws still ends in the failure dialog of its kind, which takes the loading cover down.</summary>
    private static void Guard(Action<RequestStatus> onFailed, RequestStatus status, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.Error($"[Cloud::{status}] {error.GetType().Name}: {error.Message}");
            // A step can throw after the service answered Success; passing that on would show the
            // success text, so it becomes InternalError.
            onFailed(status == RequestStatus.Success ? RequestStatus.InternalError : status);
        }
    }

    /// <summary>The line that says where damaged copies were set aside while the saved game opened, or null.</summary>
    private static string? Damage(SnapshotInfo snapshot) => snapshot.damagedKeptAs.Length == 0
        ? null
        : CloudCopy.Text(Localize.CLOUD_COPY_DAMAGED, snapshot.damagedKeptAs);

    /// <summary>
    /// Zero played time marks an empty snapshot. Commit writes at least 10,000 ticks, one
    /// millisecond, so a save made at exactly 00:00 still counts as data.
    /// </summary>
    private static bool HoldsData(SnapshotInfo snapshot) => snapshot.playedTime != TimeSpan.Zero;

    /// <summary>
    /// Serves both as the commit's callback and as Guard's failure handler, so any status but
    /// Success gives the failure text.
    /// </summary>
    private static void ReportSave(RequestStatus status) => CloudCopy.Tell(
        Localize.CLOUD_SAVE_TITILE,
        status == RequestStatus.Success ? Localize.CLOUD_SAVE_SUCCESS : Localize.CLOUD_SAVE_FAILED,
        status);

    private static void ReportLoad(RequestStatus status) => CloudCopy.Tell(
        Localize.CLOUD_LOAD_TITILE,
        status == RequestStatus.Success ? Localize.CLOUD_LOAD_SUCCESS : Localize.CLOUD_LOAD_FAILED,
        status);
}
