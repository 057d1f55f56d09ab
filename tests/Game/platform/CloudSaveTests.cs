using System.Text;
using Tolvern.Desktop.Services;
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class CloudSaveTests
{
    private const string KEY = "TOLVERN_APP_DATA";

    [Fact]
    public void ASavedGameComesBackAfterTheProgressChanged() => FreshWorld.Run(() => InGame(_ =>
    {
        SignIn();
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

        Assert.True(Open().playedTime > TimeSpan.Zero);
        PlatformMgr.Save();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_SAVE_NON_FIRST, "2026-03-05 00:00"), DialogText());
        CommonUI.GetInstance()!._OnClick_No();
        PlatformMgr.Load();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_LOAD_HAVE_DATA, "2026-03-05 00:00"), DialogText());
    }));

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"_gold\": \"lots\"}")]
    [InlineData("{\"_equipWeapon\": 999999, \"_gold\": 50}")]
    [InlineData("\u00ff\u00fe garbage")]
    public void ACopyThatIsNoSavedStateFailsAsBadInputAndChangesNothing(string payload) => FreshWorld.Run(() => InGame(folder =>
    {
        SignIn();
        new SnapshotFolder(Path.Combine(folder, DesktopServices.CLOUD_FOLDER))
            .Commit(KEY, TimeSpan.FromHours(3), "planted", Encoding.UTF8.GetBytes(payload), new DateTime(2026, 1, 1));
        Player before = Player.GetInstance();
        Model._gold.Value = 77;

        PlatformMgr.Load();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_Yes();
        FreshWorld.Step();

        Assert.Equal(Text(Localize.CLOUD_LOAD_FAILED, RequestStatus.BadInputError), DialogText());
        Assert.Same(before, Player.GetInstance());
        Assert.Equal(77, Model._gold.Value);
        Assert.NotEmpty(FreshWorld.TakeErrors());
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
        Assert.Equal(["second True"], heard);

        PlatformMgr.SignIn(isSigned => heard.Add("again"));
        FreshWorld.Step(2);
        Assert.Single(heard);
        Assert.StartsWith("local-", PlatformMgr.id);
    }));

    private static void Save()
    {
        PlatformMgr.Save();
        FreshWorld.Step();
        CommonUI.GetInstance()!._OnClick_Yes();
        FreshWorld.Step();
        Assert.Equal(Text(Localize.CLOUD_SAVE_SUCCESS), DialogText());
        CommonUI.GetInstance()!._OnClick_One();
    }

    private static SnapshotInfo Open() => games.snapshots.Open(KEY);
}
