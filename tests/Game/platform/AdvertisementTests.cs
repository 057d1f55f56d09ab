/*
 * Checks reward videos, interstitials and banners as the player and the rest of the game see them.
 * StartAds adds the Admob component, waits until a video is ready and returns a probe that records
 * pause and resume notices. A test then shows an ad, lets time pass and presses the card's buttons
 * through the fixture's helpers. What counts is the callback's result, the order of the notices,
 * the time scale and the quest counter of watched videos.
 */
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class AdvertisementTests
{
    [Theory]
    [InlineData(6, true)]
    [InlineData(1, false)]
    public void ARewardIsEarnedOnlyByWatchingToTheEnd(float watched, bool isEarned) => FreshWorld.Run(() => InGame(_ =>
    {
        PauseProbe probe = StartAds();
        List<bool> results = [];

        Assert.True(Admob.Mgr.ShowReward(results.Add));
        Assert.Equal(0, Time.Scale);
        Assert.Equal([true], probe.pauses);
        // The countdown has to run on while the time scale is 0, or the 6 s case could never earn
        // its reward.
        FreshWorld.StepFor(watched);
        Click("Close");

        // The result arrives with the click itself, without a further step, and exactly once.
        Assert.Equal([isEarned], results);
        Assert.Equal([true, false], probe.pauses);
        Assert.Equal(1, Time.Scale);
        Assert.Equal(isEarned ? 1 : 0, Model._questVariable.Value._watchAds);

        // Closed early or not, another video is on its way.
        FreshWorld.Step();
        Assert.True(Admob.Mgr.IsRewardLoaded);
    }));

    /// <summary>The player switches window during the card and back: before its countdown ends or after it.</summary>
    [Theory]
    [InlineData(2, 6, true)]
    [InlineData(5.5f, 6, true)]
    [InlineData(2, 3, false)]
    public void AFocusChangeDuringTheCardNeitherEndsItNorDecidesItsResult(float awayAt, float closeAt, bool isEarned) =>
        FreshWorld.Run(() => InGame(_ =>
        {
            PauseProbe probe = StartAds();
            List<bool> results = [];
            Admob.Mgr.ShowReward(results.Add);
            FreshWorld.StepFor(awayAt);

            Input.Post(new InputEvent(InputKind.FocusLost));
            // Ten seconds away would be enough to finish the countdown. The case that closes at 3
            // s must still earn nothing, so time without focus does not count.
            FreshWorld.StepFor(10);
            Input.Post(new InputEvent(InputKind.FocusGained));
            FreshWorld.Step();
            // Coming back must not be taken for the end of the ad: no result yet and no resume
            // notice.
            Assert.Empty(results);
            Assert.Equal([true], probe.pauses);

            // awayAt and closeAt count watched time alone. With 2 and 6, the card gets 2 s before
            // the switch and 4 s after it.
            FreshWorld.StepFor(closeAt - awayAt);
            Click("Close");
            Assert.Equal([isEarned], results);
            Assert.Equal([true, false], probe.pauses);
            Assert.Equal(isEarned ? 1 : 0, Model._questVariable.Value._watchAds);
        }));

    [Fact]
    public void AfterTheRealStartUpThereIsOneOfEachAndAVideoCountsOnce() => FreshWorld.Run(() => WithServices(_ =>
    {
        TolvernGame.Start(GameSettings.current, PlatformServices.current);
        for (int frame = 0; Scenes.Active.Name != nameof(KX.SceneNames.Lobby) || !Scenes.Active.IsLoaded; frame++)
        {
            // Gives up after 1800 frames, so a start-up that hangs fails with a message instead of
            // looping for ever.
            Assert.True(frame < 60 * 30, "The start-up did not reach the lobby.");
            FreshWorld.Step();
        }
        Assert.Single(Scenes.FindAll<Admob>());
        Assert.Single(Scenes.FindAll<IapProcess>());

        List<bool> results = [];
        // The real start-up brings its own player state, so the counter is compared with its value
        // before the video and not with 1.
        int watched = Model._questVariable.Value._watchAds;
        Assert.True(Admob.Mgr.ShowReward(results.Add));
        FreshWorld.StepFor(6);
        // Escape must close a finished card as its button does.
        Press(Key.Escape);
        Assert.Equal([true], results);
        Assert.Equal(watched + 1, Model._questVariable.Value._watchAds);
    }));

    [Fact]
    public void AVideoWatchedInTheLobbyLeavesTheNextBattlesReturnAlone() => FreshWorld.Run(() => InGame(_ =>
    {
        PauseProbe probe = StartAds();
        Admob.Mgr.ShowReward(null);
        FreshWorld.StepFor(6);
        Click("Close");
        // isActivate is still true while the resume notice goes out, which lets a listener tell a
        // return from an ad from a real one. It must be false again by the later return.
        Assert.Equal([true], probe.wasActivated);

        // Later, in a battle, the player really leaves the game and comes back.
        FreshWorld.Step();
        World.Current.NotifyPause(true);
        World.Current.NotifyPause(false);
        Assert.Equal([true, false], probe.wasActivated);
    }));

    [Fact]
    public void WithNoVideoReadyTheCallerHearsFalseOnTheNextReturn() => FreshWorld.Run(() => InGame(_ =>
    {
        // No step follows, so no video has had time to load.
        new Node("Admob").Add<Admob>();
        List<bool> results = [];
        Assert.False(Admob.Mgr.ShowReward(results.Add));
        Assert.Empty(results);
        // The refusal is held back until the game is told it has resumed, so callers get their
        // answer at the same point as after a real video.
        World.Current.NotifyPause(false);
        Assert.Equal([false], results);
    }));

    [Fact]
    public void SkippingAllAdsGrantsAtOnceWithoutACard() => FreshWorld.Run(() => InGame(_ =>
    {
        StartAds();
        Player.GetInstance()._isSkipAdsAll = true;
        List<bool> results = [];
        Assert.True(Admob.Mgr.ShowReward(results.Add));
        // The callback has run before any step, and the skipped video still counts for the quest
        // below.
        Assert.Equal([true], results);
        Assert.Equal(1, Model._questVariable.Value._watchAds);
        Assert.False(Admob.isActivate);
        Assert.Empty(Scenes.FindAll<Button>());
    }));

    [Fact]
    public void AnInterstitialClosesAfterItsCountdownAndAnotherIsReady() => FreshWorld.Run(() => InGame(_ =>
    {
        StartAds();
        Admob.Mgr.ShowForward();
        Assert.True(Admob.Mgr.isShowForward && Admob.isActivate);
        // Clicked at once, Close has no effect, because the countdown is still running.
        Click("Close");
        Assert.True(Admob.Mgr.isShowForward);

        FreshWorld.StepFor(3);
        Click("Close");
        Assert.False(Admob.Mgr.isShowForward);
        // The replacement needs this step to load before it can be shown.
        FreshWorld.Step();
        Admob.Mgr.ShowForward();
        Assert.True(Admob.Mgr.isShowForward);
    }));

    [Fact]
    public void OneSlimBannerThatCatchesNoTouch() => FreshWorld.Run(() => InGame(_ =>
    {
        StartAds();
        Admob.Mgr.ShowBanner();
        Admob.Mgr.ShowBanner();
        Canvas banner = Assert.Single(Banners());
        // Touches must pass through to the game below, so the canvas carries no raycaster and none
        // of its graphics is a target.
        Assert.Null(banner.Node.Get<Raycaster>());
        Assert.DoesNotContain(banner.Node.GetAllInChildren<Graphic>(), graphic => graphic.RaycastTarget);
        Assert.True(((RectNode)banner.Node.Find("Strip")!).Size.Y <= Admob.Mgr.AdsSize);

        Admob.Mgr.HideBanner();
        FreshWorld.Step();
        Assert.Empty(Banners());
        Admob.Mgr.ShowBanner();
        // Hiding destroys the banner, so showing it again builds a new canvas.
        Assert.NotSame(banner, Assert.Single(Banners()));
    }));

    private static PauseProbe StartAds()
    {
        new Node("Admob").Add<Admob>();
        // Loading takes these steps, and the check after them makes a slow or failed load show up
        // here and not later in a test.
        FreshWorld.Step(2);
        Assert.True(Admob.Mgr.IsRewardLoaded);
        return new Node("Probe").Add<PauseProbe>();
    }

    private static IEnumerable<Canvas> Banners() =>
        Scenes.FindAll<Canvas>().Where(canvas => canvas.Name == "SponsorBanner" && !canvas.Node.IsDestroyed);

    /// <summary>Hears the game go to the background and back, as the stage does.</summary>
    private sealed class PauseProbe : Component
    {
        public readonly List<bool> pauses = [];
        public readonly List<bool> wasActivated = [];

        protected override void OnApplicationPause(bool isPaused)
        {
            pauses.Add(isPaused);
            // Read inside the notice, because the flag may have changed by the time the test
            // looks. The list gets one entry for each return and none for leaving.
            if (!isPaused)
                wasActivated.Add(Admob.isActivate);
        }
    }
}
