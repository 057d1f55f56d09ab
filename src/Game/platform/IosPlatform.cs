/*
 * Saves the player's state to the secure store and loads it back, with a dialog at each decision.
 * Save and Load both start with BeginSequence, which demands a sign-in, then read the existing
 * copy through TryRead and ask the player. Only a yes runs Write or replaces the current player.
 * Store access goes through Try, which turns the expected failures into a dialog.
 */
using System.Text.Json;

namespace Tolvern;

/// <summary>The platform whose copy of the saved state lies in the device's secure store.</summary>
public sealed class IosPlatform : IPlatformInterface
{
    private const string UNKNOWN_ERROR = "Unknown error";

    private Action<bool>? _onAuthencated;

    public PlatformType platformType => PlatformType.IOS;
    public string ID => games?.playerId ?? "";
    public bool IsSign => games is { isAuthenticated: true };

    private static IGamesService? games => PlatformServices.current.games;

    /// <summary>
    /// Throws an IOException because Try catches that type, so a missing store is reported like a
    /// failed read or write.
    /// </summary>
    private static ISecureStore store =>
        PlatformServices.current.secureStore ?? throw new IOException("There is no secure store.");

    public void Initialize()
    {
    }

    public void SignIn(Action<bool>? callback)
    {
        _onAuthencated = callback;
        // The exchange takes the callback out of the field as it is called, so a repeated result
        // can't call it twice.
        games?.Authenticate(isSigned => Interlocked.Exchange(ref _onAuthencated, null)?.Invoke(isSigned));
    }

    public void SignOut()
    {
    }

    public void Save()
    {
        if (!BeginSequence())
            return;

        // A copy that can't be read may still be saved over.
        TryRead(Localize.CLOUD_SAVE_TITILE, Localize.CLOUD_SAVE_FAILED, out Player? copy);
        Localize question = copy == null ? Localize.CLOUD_SAVE_FIRST : Localize.CLOUD_SAVE_NON_FIRST;
        CloudCopy.Ask(Localize.CLOUD_SAVE_TITILE, question, new TimeSpan(copy?._lastModifiedDateTicks ?? 0), Write);
    }

    public void Load()
    {
        // The order matters: nothing is read before the sign-in check. When TryRead fails it has
        // already told the player, so there is nothing left to do here.
        if (!BeginSequence() || !TryRead(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_FAILED, out Player? copy))
            return;
        if (copy is not { _lastModifiedDateTicks: not 0 })
        {
            CloudCopy.Tell(Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_NON_DATA);
            return;
        }
        CloudCopy.Ask(
            Localize.CLOUD_LOAD_TITILE, Localize.CLOUD_LOAD_HAVE_DATA, new TimeSpan(copy._lastModifiedDateTicks),
            () => Player.ResetInstance(copy));
    }

    /// <summary>
    /// False means that a sign-in was started instead, and the player has to ask for the save or
    /// load again. After true the loading cover is up, so each path must end in a CloudCopy dialog,
    /// which hides it.
    /// </summary>
    private bool BeginSequence()
    {
        if (!IsSign)
        {
            PlatformMgr.SignIn();
            return false;
        }
        Preload.GetInstance()?.Show();
        return true;
    }

    /// <summary>
    /// True with a null copy means that the store is empty; false means that the read failed and
    /// the dialog is already shown.
    /// </summary>
    private static bool TryRead(Localize title, Localize failure, out Player? copy)
    {
        // A lambda can't assign an out parameter, hence the local.
        Player? read = null;
        bool isRead = Try(title, failure, () =>
        {
            if (store.Get(CloudCopy.TOLVERN_APP_KEY) is { Length: > 0 } json)
                read = CloudCopy.Parse(json);
        });
        copy = read;
        return isRead;
    }

    private static void Write() => Try(Localize.CLOUD_SAVE_TITILE, Localize.CLOUD_SAVE_FAILED, () =>
    {
        Player player = Player.GetInstance();

        // No time means no data, so a save at the stroke of midnight claims a moment more.
        player._lastModifiedDateTicks = Math.Max(App.Now.TimeOfDay.Ticks, 1);
        player.SetDirty();
        store.Set(CloudCopy.TOLVERN_APP_KEY, player.ToJson());
    });

    private static bool Try(Localize title, Localize failure, Action useStore)
    {
        try
        {
            useStore();
            return true;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            CloudCopy.Tell(title, failure, UNKNOWN_ERROR);
            return false;
        }
    }
}
