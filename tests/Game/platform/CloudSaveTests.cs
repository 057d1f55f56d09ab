/*
 * Checks saving to and loading from the cloud through PlatformMgr, with the desktop services
 * writing to a folder that the fixture provides. A request is answered on a world step, and the
 * game then opens a dialog which the tests read and answer through CommonUI. A save or load takes
 * two such rounds: opening the snapshot and asking, then writing or reading it after Yes. Tests of
 * bad data plant a payload or file in the folder themselves, and then check that the player's
 * state is untouched and the loading cover is gone.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tolvern.Desktop.Services;
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class CloudSaveTests
{
    /// <summary>
    /// Names the snapshot the game itself uses. Open, the planted copies and the damaged files rely
    /// on it, so it must match the game's key.
    /// </summary>
    private const string KEY = "TOLVERN_APP_DATA";

    [Fact]
    public void ASavedGameComesBackAfterTheProgressChanged() => FreshWorld.Run(() => InGame(_ =>
    {
        SignIn();
        // The clock is fixed because the save time appears in the load dialog and becomes the
        // snapshot's played time.
        SetClock(new DateTime(2026, 3, 4, 21, 30, 0));
        Model._gold.Value = 1234;

        // Each step waits for the service under the loading cover, and each dialog takes the cover away.
        Preload cover = Preload.GetInstance()!;
        PlatformMgr.Save();
        Assert.True(cover.Enabled);
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_SAVE_FIRST), DialogText());
        Assert.False(cover.Enabled);
        CommonUI.GetInstance()!._OnClick_Yes();
        Assert.True(cover.Enabled);
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_SAVE_SUCCESS), DialogText());
        Assert.False(cover.Enabled);
        CommonUI.GetInstance()!._OnClick_One();

        // Gold moves away from the saved 1234, so that getting it back proves the load replaced
        // the state.
        Model._gold.Value = 5;
        PlatformMgr.Load();
        Assert.True(cover.Enabled);
        FreshWorld.Step();
        Assert.StartsWith(Text(Localize.CLOUD_LOAD_HAVE_DATA, "2026-03-04 21:30"), DialogText());
        Assert.False(cover.Enabled);
        CommonUI.GetInstance()!._OnClick_Yes();
        Assert.True(cover.Enabled);
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_LOAD_SUCCESS), DialogText());
        Assert.False(cover.Enabled);
        Assert.Equal(1234, Model._gold.Value);
        // The loaded value must reach both the observable model and the player record behind it.
        Assert.Equal(1234, Player.GetInstance()._gold);

        // The played time is the time of day of the save, which the conflict rule compares.
        Assert.Equal(new TimeSpan(21, 30, 0), Open().playedTime);
    }));

    [Fact]
    public void ASaveAtMidnightStillHoldsData() => FreshWorld.Run(() => InGame(_ =>
    {
        SignIn();
        SetClock(new DateTime(2026, 3, 5));
        Save();

        // The time of day is zero at midnight, yet the stored played time must be above zero, or
        // the copy would look like an empty slot.
        Assert.True(Open().playedTime > TimeSpan.Zero);
        PlatformMgr.Save();
        FreshWorld.Step();
        // The second save recognises the earlier one, and the date it shows is still exactly
        // midnight.
        Assert.Equal(Text(Localize.CLOUD_SAVE_NON_FIRST, "2026-03-05 00:00"), DialogText());
        CommonUI.GetInstance()!._OnClick_No();
        PlatformMgr.Load();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_LOAD_HAVE_DATA, "2026-03-05 00:00"), DialogText());
    }));

    /// <summary>
    /// The cases go from no JSON at all to JSON of the wrong shape or type. The one with the
    /// unknown weapon parses well, but its gold of 50 must not be taken over either: a copy is
    /// accepted whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"_gold\": \"lots\"}")]
    [InlineData("{\"_equipWeapon\": 999999, \"_gold\": 50}")]
    [InlineData("\u00ff\u00fe garbage")]
    public void ACopyThatIsNoSavedStateFailsAsBadInputAndChangesNothing(string payload) =>
        FreshWorld.Run(() => InGame(folder => LoadFailsAndChangesNothing(folder, _ => payload)));

    /// <summary>A whole, playable state but for one null where an entry belongs.</summary>
    [Theory]
    [InlineData("_weaponInfoList", "_weaponList")]
    [InlineData("_inventory", "_itemList")]
    [InlineData("_adsRewardInfo", "_adsRewardDataList")]
    [InlineData("_purchaseInfo", "_purchasedNonConsumableList")]
    [InlineData("_ingameUseItemInfo", "_useItemSetList")]
    public void ACopyWithANullInAListFailsAndChangesNothing(string record, string list) =>
        FreshWorld.Run(() => InGame(folder => LoadFailsAndChangesNothing(folder, player =>
        {
            // Starting from the player's real state makes the added null the one thing wrong, so a
            // failure cannot come from a missing field.
            JsonNode state = JsonNode.Parse(player.ToJson())!;
            state[record]![list]!.AsArray().Add(null);
            return state.ToJsonString();
        })));

    /// <summary>Files in the cloud folder that are no saved game of the service's at all.</summary>
    [Theory]
    [InlineData("an empty object")]
    [InlineData("an array")]
    [InlineData("random bytes")]
    [InlineData("50 MB")]
    [InlineData("cut short")]
    [InlineData("data that is not base64")]
    [InlineData("a negative played time")]
    public void ADamagedCloudFileIsKeptAsideUnderANewNumberEachTimeAndThePlayerIsTold(string damage) =>
        FreshWorld.Run(() => InGame(folder =>
        {
            SignIn();
            string cloud = Path.Combine(folder, DesktopServices.CLOUD_FOLDER);
            string file = Path.Combine(cloud, $"{KEY}.snapshot");
            byte[] bytes = DamagedFile(damage);
            Directory.CreateDirectory(cloud);
            Player before = Player.GetInstance();
            Model._gold.Value = 77;

            // The same damage is met twice, so the second copy has to take a new number and leave
            // the first one as it was.
            for (int time = 1; time <= 2; time++)
            {
                File.WriteAllBytes(file, bytes);
                PlatformMgr.Load();
                FreshWorld.Step();

                Assert.Equal(Text(Localize.CLOUD_COPY_DAMAGED, $"{file}.damaged-{time}"), DialogText());
                Assert.False(Preload.GetInstance()!.Enabled);
                Assert.Single(FreshWorld.TakeErrors());
                CommonUI.GetInstance()!._OnClick_One();
            }
            // The copy set aside holds the damaged bytes unchanged, so nothing of the player's
            // file is lost.
            Assert.Equal(bytes, File.ReadAllBytes($"{file}.damaged-1"));
            Assert.Equal(bytes, File.ReadAllBytes($"{file}.damaged-2"));
            Assert.Same(before, Player.GetInstance());
            Assert.Equal(77, Model._gold.Value);

            // A save over it says so too, and the cloud holds a sound copy again.
            File.WriteAllBytes(file, bytes);
            PlatformMgr.Save();
            FreshWorld.Step();
            // The save finds the damage while opening the snapshot. One dialog therefore carries
            // both the notice and the question for a first save, as no usable copy is left.
            Assert.Equal(
                $"{Text(Localize.CLOUD_COPY_DAMAGED, $"{file}.damaged-3")}\n\n{Text(Localize.CLOUD_SAVE_FIRST)}", DialogText());
            Assert.Single(FreshWorld.TakeErrors());
            CommonUI.GetInstance()!._OnClick_Yes();
            FreshWorld.Step();
            Assert.Equal(Text(Localize.CLOUD_SAVE_SUCCESS), DialogText());
            // After Yes the file opens again and holds data.
            Assert.True(Open().playedTime > TimeSpan.Zero);
        }));

    [Theory]
    [InlineData("open")]
    [InlineData("read")]
    public void AServiceThatThrowsEndsInTheFailureDialogWithTheCoverDown(string step) =>
        FreshWorld.Run(() => InGame(_ =>
        {
            SignIn();
            SetClock(new DateTime(2026, 3, 4, 21, 30, 0));
            Save();
            // Swapped in after the save, so a good copy exists and the load alone meets the
            // failing service.
            PlatformServices.current = PlatformServices.current with { games = new Throwing(games, step) };
            Model._gold.Value = 5;

            PlatformMgr.Load();
            FreshWorld.Step();
            // Opening fails before anything is offered. Reading starts only after the player
            // accepts, so that case needs the extra answer.
            if (step == "read")
            {
                CommonUI.GetInstance()!._OnClick_Yes();
                FreshWorld.Step();
            }

            Assert.Equal(Text(Localize.CLOUD_LOAD_FAILED, RequestStatus.InternalError), DialogText());
            Assert.False(Preload.GetInstance()!.Enabled);
            Assert.Equal(5, Model._gold.Value);
            Assert.Single(FreshWorld.TakeErrors());
        }));

    [Fact]
    public void NoLeavesTheCloudAndTheGameAlone() => FreshWorld.Run(() => InGame(_ =>
    {
        SignIn();
        SetClock(new DateTime(2026, 3, 5, 8, 0, 0));
        Model._gold.Value = 10;
        Save();

        SetClock(new DateTime(2026, 3, 5, 9, 0, 0));
        Model._gold.Value = 20;
        PlatformMgr.Save();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_No();
        PlatformMgr.Load();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_No();
        FreshWorld.Step();

        // Declining the second save keeps the 8:00 copy, and declining the load keeps the 20 gold
        // earned since.
        Assert.Equal(new TimeSpan(8, 0, 0), Open().playedTime);
        Assert.Equal(20, Model._gold.Value);
        Assert.False(CommonUI.GetInstance()!.isOpen);
    }));

    [Fact]
    public void SignedOutNothingIsAskedAndAnEmptyCloudOffersNothingToLoad() => FreshWorld.Run(() => InGame(_ =>
    {
        Assert.True(PlatformMgr.isAndroid && !PlatformMgr.isIphone && !PlatformMgr.isEditor);
        Assert.False(PlatformMgr.isSign);
        PlatformMgr.Save();
        PlatformMgr.Load();
        FreshWorld.Step();
        // While signed out, both requests end without even creating the dialog UI.
        Assert.Null(CommonUI.GetInstance());

        SignIn();
        PlatformMgr.Load();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_LOAD_NON_DATA), DialogText());
    }));

    [Fact]
    public void OnlyTheLastOfTwoPendingSignInsHearsTheResult() => FreshWorld.Run(() => InGame(_ =>
    {
        List<string> heard = [];
        PlatformMgr.SignIn(isSigned => heard.Add($"first {isSigned}"));
        PlatformMgr.SignIn(isSigned => heard.Add($"second {isSigned}"));
        Assert.Empty(heard);
        FreshWorld.Step(2);
        // The second request replaces the callback of the first, which is dropped without an
        // answer.
        Assert.Equal(["second True"], heard);

        // Already signed in, a further request is not answered, so the list keeps its single
        // entry.
        PlatformMgr.SignIn(isSigned => heard.Add("again"));
        FreshWorld.Step(2);
        Assert.Single(heard);
        Assert.StartsWith("local-", PlatformMgr.id);
    }));

    /// <summary>
    /// Saves the current state and closes the last dialog. It needs a signed-in player, and it does
    /// not look at the first question, so it serves both a first save and a later one.
    /// </summary>
    private static void Save()
    {
        PlatformMgr.Save();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_Yes();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_SAVE_SUCCESS), DialogText());
        CommonUI.GetInstance()!._OnClick_One();
    }

    /// <summary>
    /// Reads the snapshot straight from the service, without the game's dialogs or player state.
    /// </summary>
    private static SnapshotInfo Open() => games.snapshots.Open(KEY);

    /// <summary>Plants the copy that the body makes of the current state, loads it and finds everything as it was.</summary>
    private static void LoadFailsAndChangesNothing(string folder, Func<Player, string> payload)
    {
        SignIn();
        Player before = Player.GetInstance();
        Model._gold.Value = 77;
        // Written directly to the folder, because the game would only save a valid state. The
        // played time of three hours is above zero, so the load treats the slot as filled and
        // offers it.
        new SnapshotFolder(Path.Combine(folder, DesktopServices.CLOUD_FOLDER)).Commit(
            KEY, TimeSpan.FromHours(3), "planted", Encoding.UTF8.GetBytes(payload(before)), new DateTime(2026, 1, 1));
        // Taken after the gold is set and before the load, as the text the state must still give
        // afterwards.
        string stored = before.ToJson();

        PlatformMgr.Load();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_Yes();
        FreshWorld.Step();

        Assert.Equal(Text(Localize.CLOUD_LOAD_FAILED, RequestStatus.BadInputError), DialogText());
        Assert.False(Preload.GetInstance()!.Enabled);
        // The same instance must remain, so a bad copy is refused before it replaces the player.
        Assert.Same(before, Player.GetInstance());
        Assert.Equal(stored, Player.GetInstance().ToJson());
        Assert.Equal(77, Model._gold.Value);
        Assert.NotEmpty(FreshWorld.TakeErrors());
    }

    private static byte[] DamagedFile(string damage)
    {
        // A well-formed snapshot file that several of the cases below damage in a single place.
        string sound = $$"""{"playedTicks": 5, "description": "d", "lastModified": "2026-01-01T00:00:00", "data": "{{Convert.ToBase64String("{}"u8)}}"}""";
        switch (damage)
        {
            case "an empty object":
                return "{}"u8.ToArray();
            case "an array":
                return "[]"u8.ToArray();
            case "random bytes":
                byte[] noise = new byte[4096];
                // The fixed seed gives the same noise in every run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            case "50 MB":
                byte[] big = new byte[50 << 20];
                // JSON allows white space after its value, so padding with spaces leaves the
                // content valid and makes the size of 52,428,800 bytes the one thing wrong.
                Array.Fill(big, (byte)' ');
                Encoding.UTF8.GetBytes(sound).CopyTo(big, 0);
                return big;
            case "cut short":
                // Thirty characters end inside the name "description", so the object is never
                // closed.
                return Encoding.UTF8.GetBytes(sound[..30]);
            case "data that is not base64":
                // The file stays valid JSON, but "!" is outside the base64 alphabet, so it is the
                // data that fails to decode.
                return Encoding.UTF8.GetBytes(sound.Replace("\"data\": \"", "\"data\": \"not base64!"));
            // Serves the negative played time. A name without a case of its own also ends up here,
            // so a new kind of damage needs its own case.
            default:
                return Encoding.UTF8.GetBytes(sound.Replace("\"playedTicks\": 5", "\"playedTicks\": -5"));
        }
    }

    /// <summary>The service, but one of its requests throws where it should answer.</summary>
    private sealed class Throwing(IGamesService service, string step) : IGamesService
    {
        public bool isAuthenticated => service.isAuthenticated;
        public string playerId => service.playerId;

        public void Initialize() => service.Initialize();

        public void Authenticate(Action<bool> onResult) => service.Authenticate(onResult);

        public void SignOut() => service.SignOut();

        public void OpenSnapshot(string name, Action<RequestStatus, SnapshotInfo?> onResult)
        {
            // Throws before the inner service is asked, so onResult is never called and the game
            // has to notice the failure from the exception alone.
            if (step == "open")
                throw new InvalidOperationException("The service broke while opening.");
            service.OpenSnapshot(name, onResult);
        }

        public void CommitSnapshot(
            SnapshotInfo snapshot, TimeSpan playedTime, string description, byte[] data, Action<RequestStatus> onResult) =>
            service.CommitSnapshot(snapshot, playedTime, description, data, onResult);

        public void ReadSnapshot(SnapshotInfo snapshot, Action<RequestStatus, byte[]> onResult)
        {
            if (step == "read")
                throw new InvalidOperationException("The service broke while reading.");
            service.ReadSnapshot(snapshot, onResult);
        }

        public void ReportProgress(string achievementId, double percent) => service.ReportProgress(achievementId, percent);

        public void ReportScore(long score, string leaderboardId) => service.ReportScore(score, leaderboardId);

        public void ShowAchievementsUI() => service.ShowAchievementsUI();

        public void ShowLeaderboardUI() => service.ShowLeaderboardUI();
    }
}
