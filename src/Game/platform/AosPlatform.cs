using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tolvern;

/// <summary>The platform whose copy of the saved state is a saved game of the games service.</summary>
public sealed class AosPlatform : IPlatformInterface
{
    private Action<bool>? _onSignedFinished;

    public PlatformType platformType => PlatformType.Android;
    public string ID => games?.playerId ?? "";
    public bool IsSign => games is { isAuthenticated: true };

    private static IGamesService? games => PlatformServices.current.games;

    public void Initialize() => games?.Initialize();

    public void SignIn(Action<bool>? callback)
    {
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
        if (!IsSign)
            return;
        Preload.GetInstance()?.Show();
        games!.OpenSnapshot(CloudCopy.TOLVERN_APP_KEY, (status, snapshot) =>
        {
            if (status == RequestStatus.Success)
                onOpened(snapshot!);
            else
                onFailed(status);
        });
    }

    private static void ConfirmSave(SnapshotInfo snapshot)
    {
        Localize question = HoldsData(snapshot) ? Localize.CLOUD_SAVE_NON_FIRST : Localize.CLOUD_SAVE_FIRST;
        CloudCopy.Ask(Localize.CLOUD_SAVE_TITILE, question, snapshot.lastModified, () => Commit(snapshot));
    }

    private static void Commit(SnapshotInfo snapshot)
    {
        Preload.GetInstance()?.Show();
        DateTime now = App.Now;

        // No played time means no data, so a save at the stroke of midnight claims a moment more.
        TimeSpan playedTime = TimeSpan.FromTicks(Math.Max(now.TimeOfDay.Ticks, TimeSpan.TicksPerMillisecond));
        byte[] payload = Encoding.UTF8.GetBytes(Player.GetInstance().ToJson());
        games!.CommitSnapshot(snapshot, playedTime, string.Create(CultureInfo.InvariantCulture, $"Saved game at {now:yyyy-MM-dd HH:mm}"), payload, ReportSave);
    }

    private static void ConfirmLoad(SnapshotInfo snapshot)
    {
        if (!HoldsData(snapshot))
        {
            CloudCopy.Tell(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_NON_DATA);
            return;
        }
        CloudCopy.Ask(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_HAVE_DATA, snapshot.lastModified, () =>
        {
            Preload.GetInstance()?.Show();
            games!.ReadSnapshot(snapshot, (status, payload) =>
                ReportLoad(status == RequestStatus.Success ? Restore(payload) : status));
        });
    }

    private static RequestStatus Restore(byte[] payload)
    {
        try
        {
            Player.ResetInstance(CloudCopy.Parse(Encoding.UTF8.GetString(payload)));
            return RequestStatus.Success;
        }
        catch (JsonException error)
        {
            Log.Error(error.Message);
            return RequestStatus.BadInputError;
        }
    }

    private static bool HoldsData(SnapshotInfo snapshot) => snapshot.playedTime != TimeSpan.Zero;

    private static void ReportSave(RequestStatus status) => CloudCopy.Tell(
        Localize.CLOUD_SAVE_TITILE,
        status == RequestStatus.Success ? Localize.CLOUD_SAVE_SUCCESS : Localize.CLOUD_SAVE_FAILED,
        status);

    private static void ReportLoad(RequestStatus status) => CloudCopy.Tell(
        Localize.CLOUD_LOAD_TITILE,
        status == RequestStatus.Success ? Localize.CLOUD_LOAD_SUCCESS : Localize.CLOUD_LOAD_FAILED,
        status);
}
