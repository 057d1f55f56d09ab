/*
 * Plays short stretches of a battle and checks the HUD and the screens that open over it, such as
 * pause, rest, double reward and result. BattleWorld.Play starts the stage, and Manager builds the
 * main UI with its MainMgr. OpenHud takes the HUD from that manager, or builds a lone one when
 * there is none, so a test that needs the manager's HUD must call Manager first. The run's kills,
 * hearts and gold are set on stage.model, while Model holds what is saved. Frames pass only when a
 * test steps the world.
 */
namespace Tolvern.Tests;

public class BattleHudTests
{
    [Fact]
    public void TheKillCounterStaysHiddenUntilANewKillPopsItAndHidesTwoSecondsAfterTheLast() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        // Four kills stand before the HUD opens; the counter must not take this starting value for
        // a new kill.
        stage.model._killCount.Value = 4;
        BattleUI hud = OpenHud();
        Node panel = hud._objKillCount!;

        // The crowd waits, so that no hit slows the clock while the counter has nothing to show.
        stage.Pause();
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            Assert.False(panel.ActiveSelf, $"the counter shown before the first kill, at frame {frame}");
            FreshWorld.Step();
        }

        stage.Resume();

        stage.model._killCount.Value++;
        // Each kill starts the two seconds afresh. The second comes at 1.9 s, so the counter is
        // due to hide at 3.9 s: it is still up at 3.8 s and gone at 4.2 s.
        FreshWorld.StepFor(1.9f);
        stage.model._killCount.Value++;
        FreshWorld.StepFor(1.9f);
        Assert.True(panel.ActiveSelf);

        FreshWorld.StepFor(0.4f);
        Assert.False(panel.ActiveSelf);
    });

    /// <summary>
    /// With none owned the switch starts nothing and the count stays at 0; with two owned, one is
    /// spent, one is left and the booster runs.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, true)]
    public void ASwitchedOnBoosterIsUsedOnlyWhileOneIsOwned(int owned, int left, bool isRunning) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        const int booster = 20001;
        Model._inventory.Value.SetItemCount(booster, owned);
        Model._ingameUseItemInfo.Value.SetActive(booster, true);
        // The manager comes first, so that OpenHud loads the HUD from it and does not build a lone
        // one.
        _ = Manager();
        OpenHud();

        FreshWorld.Step(3);

        Assert.Equal((left, isRunning), (Model._inventory.Value.GetCount(booster), stage.model._stageUseItemInfo.Value.Contains(booster)));
    });

    [Fact]
    public void FireHeldBeforeTheHudOpensFiresOnceItIsThere() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        // The key goes down while there is no HUD to pass it on, and no second press follows. The
        // HUD must therefore find the held key by itself when it opens.
        Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.J));
        FreshWorld.Step();
        Assert.False(stage.playerCharacter!.pressFire);

        OpenHud();
        Assert.True(stage.playerCharacter.pressFire);
        Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.J));
        FreshWorld.Step();
        Assert.False(stage.playerCharacter.pressFire);
    });

    [Fact]
    public void FireIsLetGoWhenTheHudCloses() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        BattleUI hud = OpenHud();
        hud._OnClickDown_Fire();
        Assert.True(stage.playerCharacter!.pressFire);

        // With the HUD gone, letting go of its button could no longer end the fire, so closing has
        // to do it.
        hud.Close(isImmudiate: true);

        Assert.False(stage.playerCharacter.pressFire);
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void PausingTwiceStillGivesBackTheClockOfTheFirstPause(float scale) => FreshWorld.Run(() =>
    {
        Resources.RegisterReader(AudioClip.Read);
        PauseUI pause = BannerLayouts.BuildPause(new Node("manager"));
        pause.OnAwake();
        Time.Scale = scale;

        // The second Show runs with the scale already at 0. If it stored that value, going on
        // would leave the clock stopped, so the scale from the first Show has to be kept.
        pause.Show();
        pause.Show();
        Assert.Equal(0, Time.Scale);
        pause._OnClick_KeepGoing();

        Assert.Equal(scale, Time.Scale);
    });

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BackInFocusAFightWaitsOnThePauseScreenButAnEndedRunDoesNot(bool isDead, bool isPaused) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        MainMgr manager = Manager();

        // The hearts run out: the floor stays marked as played while the run's end plays.
        if (isDead)
            stage.model._hp.Value = 0;
        // The flag is true in both cases, so it cannot tell a fight from an ended run by itself;
        // the hearts have to be looked at as well.
        Assert.True(stage._isPlaying);

        Input.Post(new InputEvent(InputKind.FocusLost));
        FreshWorld.Step(2);
        Input.Post(new InputEvent(InputKind.FocusGained));
        FreshWorld.Step(2);

        Assert.Equal(isPaused, manager.IsOpen(MainUIType.PauseUI));
    });

    [Theory]
    [InlineData(StagePlayerType.Ingame)]
    [InlineData(StagePlayerType.Tutorial)]
    public void AwayFromTheWindowTheFightStandsStillAndFallsSilent(StagePlayerType kind) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(kind: kind);
        if (kind == StagePlayerType.Tutorial)
            new KX.Tutorial.SpawnNpc(1001, 12).OnBegin();
        // The tutorial's enemy comes from a tutorial step that returns nothing, so it is searched
        // for under the stage, which must hold just one Npc. In the normal fight Spawn hands the
        // enemy back directly.
        Npc enemy = kind == StagePlayerType.Tutorial
            ? Assert.Single(stage.Node.SelfAndDescendants().Select(node => node.Get<Npc>()).OfType<Npc>())
            : stage.Spawn(BattleWorld.Row(NpcID.samurai1));
        var music = new Node("Music").Add(new AudioSource { Clip = new AudioClip("song", 100), Loop = true });
        music.Play();
        FreshWorld.Step();

        Input.Post(new InputEvent(InputKind.FocusLost));
        FreshWorld.Step();
        (Vector3 place, int hearts, float clock, float song) = (enemy.Node.Position, stage.model._hp.Value, Time.UnscaledNow, music.Position);
        // Fifteen seconds of frames without focus must leave the enemy, the hearts, the song and
        // even the unscaled clock exactly where they were.
        FreshWorld.StepFor(15);
        Assert.Equal((place, hearts, clock, song), (enemy.Node.Position, stage.model._hp.Value, Time.UnscaledNow, music.Position));
        Assert.True(music.IsPaused);

        Input.Post(new InputEvent(InputKind.FocusGained));
        FreshWorld.Step(2);
        Assert.True(music.IsPlaying);
        Assert.True(Time.UnscaledNow > clock);
    });

    [Fact]
    public void AWindowSwitchDuringTheSponsorCardKeepsThePrizeAndOpensNoPause() => FreshWorld.Run(() => PlatformFixture.WithServices(_ =>
    {
        Stage stage = BattleWorld.Play();
        MainMgr manager = Manager();
        new Node("Admob").Add<Admob>();
        FreshWorld.Step(2);
        List<bool> results = [];
        // The callback adds the outcome to results, so a single true at the end means that the
        // prize came once, in spite of the focus lost and regained in between.
        Assert.True(Admob.Mgr.ShowReward(results.Add));

        FreshWorld.StepFor(1);
        Input.Post(new InputEvent(InputKind.FocusLost));
        FreshWorld.Step();
        Input.Post(new InputEvent(InputKind.FocusGained));
        FreshWorld.StepFor(5);
        Assert.Single(Scenes.FindAll<Desktop.Services.SponsorCard>()).Close();
        FreshWorld.Step();

        Assert.Equal([true], results);
        Assert.False(manager.IsOpen(MainUIType.PauseUI));
        Assert.True(stage._isPlaying && Time.Scale == 1);
    }));

    [Fact]
    public void DamageNumbersRoundHalvesToEvenAndEveryOneFinishes() => FreshWorld.Run(() =>
    {
        DamageNoticeUI notice = HpHudLayout.BuildNumbers(new Node("manager"));
        notice.OnAwake();
        // Halves go to the even neighbour: 12.5 gives 12 and 13.5 gives 14. Rounding halves up
        // would give 13 and 14, so 12.5 is the telling case. With the 18 sevens there are 20
        // numbers up at once.
        float[] hits = [12.5f, 13.5f, .. Enumerable.Repeat(7f, 18)];
        foreach (float hit in hits)
            notice.Play(Vector2.Zero, hit, isCritical: hit == 13.5f);

        List<Label> shown = [.. notice.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveSelf)];
        Assert.Equal(20, shown.Count);
        Assert.Contains(shown, label => label.Text == "12" && label.Color == Color.White);
        Assert.Contains(shown, label => label.Text == "14" && label.Color == Theme.Vermilion);

        FreshWorld.StepFor(0.9f);
        Assert.DoesNotContain(notice.Node.GetAllInChildren<Label>(includeInactive: true), label => label.Node.ActiveSelf);
    });

    [Fact]
    public void TheHudSaysSoOnTheToastWhenThePortalCanBeBroken() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        using (World.Current.Construct())
            OverlayScreens.Build();
        OpenHud();
        GamePlayer crowd = stage.Crowd();

        // Kills whatever is alive in each frame until the crowd reaches its portal state. The
        // limit of 2400 frames turns a crowd that never gets there into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 60 * 40 && crowd.state != GamePlayer.State.Portal; frame++)
        {
            FreshWorld.Step();
            // ToList takes a snapshot, because Kill may change the collection being walked.
            foreach (Npc npc in crowd.enemies.OfType<Npc>().Where(npc => npc.isAlive).ToList())
                npc.Kill();
        }

        SystemMsgUI toast = SystemMsgUI.GetInstance()!;
        Assert.Equal(GamePlayer.State.Portal, crowd.state);
        Assert.True(toast.Enabled);
        Assert.Equal(LocalizeMgr.GetString(Localize.INGAME_BREAK_PORTAL), toast._systemText.Text);
    });

    [Fact]
    public void GoingHomeFromTheRestCountsTheRunsKillsOnceEvenWhenPressedTwice() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        stage.model._killCount.Value = 30;
        MainMgr manager = Manager();
        RestUI rest = manager.Load<RestUI>(MainUIType.RestUI)!;
        rest.Open();

        // Two presses with no frame between them: the saved total must come to 30 and not 60.
        rest._OnClick_Home();
        rest._OnClick_Home();

        Assert.Equal((30, false), (Model._accumKillNormal.Value, rest._isNext));
    });

    [Fact]
    public void TheExtraHeartBoughtDuringTheRestRestoresTheHeartsAndItsOfferGoesAFrameLater() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        stage.model._hp.Value = 1;
        RestUI rest = Manager().Load<RestUI>(MainUIType.RestUI)!;
        rest.Open();
        Assert.True(rest._objPurchaseHP!.ActiveSelf);

        // The product is recorded before the handler runs, so the hearts are restored to
        // CommonEff.PC_HP plus the bought one and not to the old maximum.
        Model._purchaseInfo.Value.Add(RestUI.ADD_HP_PRODUCT);
        rest._OnPurchaseComplete();
        Assert.Equal((CommonEff.PC_HP + 1, true), (stage.model._hp.Value, rest._objPurchaseHP.ActiveSelf));

        FreshWorld.Step();
        Assert.False(rest._objPurchaseHP.ActiveSelf);
    });

    [Fact]
    public void TheRestsVideoDrawsOnePrizeThenWaitsItsIntervalWithACountdown() => FreshWorld.Run(() =>
    {
        BattleWorld.Play();
        Catalog.Register();
        using (World.Current.Construct())
            new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
        Player.GetInstance()._isSkipAdsAll = true;
        DateTime now = new(2026, 5, 1, 12, 0, 0);
        // The host's clock reads the local variable through a closure, so assigning now further
        // down moves the clock without stepping any frames.
        World.Current.Host.Clock = () => now;
        RestUI rest = Manager().Load<RestUI>(MainUIType.RestUI)!;
        rest.Open();
        FreshWorld.Step();
        AdsRewardButton video = rest._objRewardVedio!;
        Assert.Equal((true, false), (video.Node.ActiveSelf, rest._remainTimeObj!.ActiveSelf));

        video._OnClick_Ads();
        video._OnClick_Ads();
        FreshWorld.Step(3);

        PurchaseRewardUI prize = Assert.Single(Scenes.FindAll<PurchaseRewardUI>());
        // A waitingCount of 0 shows that the second press queued no further prize behind the open
        // one.
        Assert.Equal((true, 0), (prize.isOpen, prize.waitingCount));
        Assert.Equal((false, true), (video.Node.ActiveSelf, rest._remainTimeObj.ActiveSelf));
        float interval = TableMgr.adsRewardTable.Get(RestUI.REWARD_VIDEO_ROW)!.interval_time;
        Assert.Equal(AdsRewardButton.GetRemainTimeStr(interval), rest._remainTimeTxt!.Text);

        now = now.AddSeconds(2.5);
        FreshWorld.Step();
        // After 2.5 seconds the text is the one for interval - 3, so a second that has begun
        // counts as used: an interval of 60 would leave 57.5 and show 57.
        Assert.Equal(AdsRewardButton.GetRemainTimeStr(interval - 3), rest._remainTimeTxt.Text);

        now = now.AddSeconds(interval);
        FreshWorld.Step();
        Assert.Equal((true, false), (video.Node.ActiveSelf, rest._remainTimeObj.ActiveSelf));
    });

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    public void TheHeartsFollowTheHitPoints(int hp, int lit) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Manager();
        stage.model._hp.Value = hp;

        // All five hearts exist whatever the hit points are, and lit ones are told by Enabled.
        // Inactive nodes are searched too, so 7 lights five with no sixth, and 0 leaves five
        // unlit.
        HPTweener[] hearts = [.. MainMgr.GetInstance()!.Node.GetAllInChildren<HPTweener>(includeInactive: true)];
        Assert.Equal(5, hearts.Length);
        Assert.Equal(lit, hearts.Count(heart => heart.Enabled));
    });

    [Fact]
    public void AWatchedVideoDoublesTheRunsGoldOnceAndTheSavedGoldGainsTheIncrease() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Player.GetInstance()._isSkipAdsAll = true;
        stage.model._killCount.Value = 3;
        stage.model._gold.Value = 120;
        int saved = Model._gold.Value;
        DoubleRewardUI offer = Manager().Load<DoubleRewardUI>(MainUIType.DoubleRewardUI)!;
        offer.Open();
        Assert.Equal("240", offer._goldText!.Text);

        offer._OnClick_Accept();
        offer._OnClick_Accept();

        // The run's gold goes from 120 to 240, while the save gains only the added 120 and not the
        // full 240. The second press adds nothing to either.
        Assert.Equal((240, saved + 120, false), (stage.model._gold.Value, Model._gold.Value, offer.isOpen));
    });

    [Fact]
    public void ADoublingPaidAfterTheResultOpenedShowsOnItsGoldAsOnTheToast() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Player.GetInstance()._isSkipAdsAll = true;
        stage.model._killCount.Value = 3;
        stage.model._gold.Value = 120;
        MainMgr manager = Manager();
        // The run is over: its floor's opening does not go on behind the result.
        stage.Node.SetActive(false);
        ResultUI result = manager.Load<ResultUI>(MainUIType.ResultUI)!;
        result.Open();
        FreshWorld.Step();
        Assert.Equal("120", result._rewardGoldText!.Text);

        // The video's reward comes in late, with the result already up.
        DoubleRewardUI offer = manager.Load<DoubleRewardUI>(MainUIType.DoubleRewardUI)!;
        offer.Open();
        offer._OnClick_Accept();
        FreshWorld.StepFor(1);

        Assert.Equal("240", result._rewardGoldText.Text);
    });

    [Fact]
    public void TheDevilHandPaysOnceAndThenWaitsItsInterval() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Player.GetInstance()._isSkipAdsAll = true;
        ResultUI result = Manager().Load<ResultUI>(MainUIType.ResultUI)!;
        result.Open();
        FreshWorld.Step();
        Assert.True(result._objDevilHand!.ActiveSelf);
        // The reward is read before the claim, so the expected amount cannot be moved by anything
        // the claim changes.
        int reward = TableMgr.devilHandTable.GetReward(Model._spendGold.Value);
        int saved = Model._gold.Value;

        result._OnClick_DevilHand();
        result._OnClick_DevilHand();
        FreshWorld.Step();

        // Two presses pay one reward, and the waiting time takes the place of the offer.
        Assert.Equal((saved + reward, false, true), (Model._gold.Value, result._objDevilHand.ActiveSelf, result._remainAdsTimeObj!.ActiveSelf));
        Assert.NotNull(ResultUI.LastDevilHandClaim());
    });

    [Fact]
    public void TheResultsMarkerIsBrekSeenOnlyInsideTheStripOfFloors() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        ResultUI result = Manager().Load<ResultUI>(MainUIType.ResultUI)!;
        result.Open();
        FreshWorld.Step(2);

        PlayerCharacter brek = result.GetUIComponent<CharacterUI>()!.playerCharacter!;
        Assert.NotSame(stage.playerCharacter, brek);
        Assert.True(brek.Node.ActiveInHierarchy);
        // The figure may hang at any depth below the flag's root, so its whole chain of parents is
        // searched.
        Assert.Contains(result._brekSetRoot!, Ancestors(brek.Node));
        SpriteRenderer[] sprites = [.. brek.Node.GetAllInChildren<SpriteRenderer>(includeInactive: true)];
        Assert.NotEmpty(sprites);
        // Hidden sprites are checked as well, since one that missed the mask would show outside
        // the strip as soon as it was switched on.
        Assert.All(sprites, sprite => Assert.Equal(MaskInteraction.VisibleInsideMask, sprite.MaskInteraction));
        SpriteMask mask = Assert.Single(result.Node.GetAllInChildren<SpriteMask>());
        Assert.Same(result._recycleGroup.Node.Parent, mask.Node);
    });

    /// <summary>
    /// Walks from the parent up to the root, one step for each item asked for; the node itself is
    /// not included.
    /// </summary>
    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (Node? up = node.Parent; up != null; up = up.Parent)
            yield return up;
    }

    [Fact]
    public void TheResultsRestartAsksForTheBlessingAndItRestartsTheRun() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Catalog.Register();
        using (World.Current.Construct())
            new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
        ResultUI result = Manager().Load<ResultUI>(MainUIType.ResultUI)!;
        result.Open();
        FreshWorld.Step();

        result._OnClick_Restart();
        FreshWorld.Step(3);
        GodBlessUI? blessing = null;
        // The callback has to run within this call, or blessing is still null when the next
        // assertion reads it.
        KX.UI.SceneUIMgr.Load<GodBlessUI>(KX.SceneNames.GodBlessUI, screen => blessing = screen);

        Assert.Equal((true, GodBlessUI.StartType.Restart), (blessing!.isOpen, blessing.startType));
        blessing._OnClick_Start();
        FreshWorld.Step(2);
        Assert.Equal((false, false), (blessing.isOpen, result.isOpen));
    });

    [Fact]
    public void CoinsStillInFlightWhenTheirPoolGoesLeaveTheRunsGoldOnTheHud() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        Manager();
        BattleUI hud = OpenHud();
        // The coin's template is registered under the pool's path before Play asks for coins.
        Resources.Register(CoinPool.COIN_PREFAB_PATH, new Template<Coin>("Coin", () => new Node("Coin").Add<Coin>()));
        CoinPool coins = new Node("Coins").Add<CoinPool>();
        coins.hud = stage.hud;
        coins.coinPosition = new Vector3(-8, 4, 0);
        coins.Play(new Vector3(6, -2, 0), 0, 7, immediate: true);
        stage.model._gold.Value += 7;
        FreshWorld.Step();
        // The run already has its 7 gold, but the HUD counts a coin only when it arrives, so it
        // still stands at 0.
        Assert.Equal(0, hud.gold);

        // Destroying the pool in mid-flight must credit what the coins carried, or the HUD would
        // stay 7 behind the run's gold.
        coins.Node.DestroyNow();
        Assert.Equal(7, hud.gold);
    });

    [Fact]
    public void AnArrivingCoinPopsTheIconOnceAndBack() => FreshWorld.Run(() =>
    {
        BattleWorld.Play();
        Manager();
        BattleUI hud = OpenHud();
        Node icon = hud._coinRoot!;

        hud.PlayCoin(5);
        FreshWorld.StepFor(0.2f);
        // At 0.2 s the icon is at 1.3 times its size, within 0.02. At 0.6 s it is back at one and
        // has no tween left that could still change it.
        Assert.Equal(1.3f, icon.LocalScale.X, 0.02f);
        FreshWorld.StepFor(0.4f);

        Assert.Equal((5, Vector2.One, false), (hud.gold, icon.LocalScale, Tweens.IsTweening(icon)));
    });

    /// <summary>The battle manager with its screens, registered as the battle scene does it.</summary>
    internal static MainMgr Manager()
    {
        CameraMgrLayout.Build();
        Node root = Canvas.Create("MainUI").Node;
        MainUIScene.Build(root);
        MainMgr manager = root.Add<MainMgr>();
        // The manager is added once the screens stand under the root, and two frames then pass, so
        // a stage already playing moves on by two frames as well.
        FreshWorld.Step(2);
        return manager;
    }

    private static BattleUI OpenHud()
    {
        BattleUI hud = MainMgr.GetInstance()?.Load<BattleUI>(MainUIType.BattleUI) ?? BattleLayout.Build(new Node("manager"));
        // A HUD from the manager may be awake already; the check keeps OnAwake from running on it
        // twice.
        if (!hud.isInit)
            hud.OnAwake();
        hud.Open();
        FreshWorld.Step(3);
        return hud;
    }
}
