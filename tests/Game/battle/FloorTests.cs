/*
 * Plays battles frame by frame and checks what ends a floor, what a kill pays out, and how jumpers
 * and bullets behave. Each test runs inside FreshWorld.Run, takes its Stage from BattleWorld.Play
 * and moves time on with FreshWorld.Step or StepFor. The first test lets the crowd send its own
 * enemies; the others pause the stage or its crowd before they spawn one figure by hand. Results
 * are read from the run's model on the stage, from the saved static Model, or from the nodes
 * themselves.
 */
namespace Tolvern.Tests;

public class FloorTests
{
    [Fact]
    public void ThePortalCanBeHurtOnlyOnceTheCrowdIsBeatenAndItsFallEndsTheFloor() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: false);
        GamePlayer crowd = stage.Crowd();
        Portal portal = stage.portal!;
        NpcData row = TableMgr.npcTable.Get(Stage.PORTAL_ROW)!;
        // The floor played here is number 0, since clearing it reports 1 as the next, yet the
        // portal already has one level's hit points on top of its base.
        Assert.Equal(row.hp + row.hp_per_level, portal.maxHP);
        // Starts at a number no floor has, so the 1 read later proves that floorCleared was
        // raised.
        int cleared = -1;
        stage.floorCleared += next => cleared = next;

        // Everything that comes is cut down at once; the portal stays out of reach meanwhile.
        for (int frame = 0; frame < 60 * 40 && crowd.state == GamePlayer.State.Play; frame++)
        {
            FreshWorld.Step();
            // The query is lazy and a kill can change what it reads, so the living enemies are
            // copied to a list before the first one dies.
            foreach (Npc npc in crowd.enemies.OfType<Npc>().Where(npc => npc.isAlive).ToList())
            {
                npc.Kill();
            }

            // This also runs in the frame in which the crowd leaves Play, because the loop tests
            // the state only before a step. The portal must therefore not become hitable in the
            // same frame as the last kill.
            Assert.DoesNotContain(portal, crowd.hitables);
        }

        Assert.Equal(25, stage.model._killCount.Value);
        FreshWorld.StepFor(1);
        Assert.Equal(GamePlayer.State.Portal, crowd.state);
        Assert.Contains(portal, crowd.hitables);

        // One blow worth the portal's whole hit points fells it. Play stops inside this call,
        // while completion and the floorCleared event follow within the next second.
        stage.SendGamePlayerEvent(StagePlayerEventType.FORCE_ATTACK, new StagePlayerEventArgs { float1 = portal.maxHP });
        Assert.False(stage._isPlaying);
        FreshWorld.StepFor(1);
        Assert.True(portal.isComplete);
        Assert.Equal((1, GamePlayer.State.None), (cleared, crowd.state));
        Assert.DoesNotContain(portal, crowd.hitables);
    });

    /// <summary>
    /// The bonus rises in steps, not with each level: levels 15 and 25 both add 2, level 35 adds 4.
    /// No frame is stepped, so the kill count, the run's gold and the saved gold must all be
    /// credited within Kill itself.
    /// </summary>
    [Theory]
    [InlineData(15, 2)]
    [InlineData(25, 2)]
    [InlineData(35, 4)]
    public void AKillCreditsTheRewardAndItsLevelsGoldAtOnce(float level, int bonus) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: false);
        stage.Pause();
        NpcData row = BattleWorld.Row(NpcID.samurai1);
        // The saved gold outlives a run and may not be zero, so the test compares against its
        // value before the kill.
        int saved = Model._gold.Value;

        stage.Spawn(row, level).Kill();
        Assert.Equal((1, row.reward_gold + bonus), (stage.model._killCount.Value, stage.model._gold.Value));
        Assert.Equal(saved + row.reward_gold + bonus, Model._gold.Value);

        // A new run starts the run's gold over, and takes nothing back from the saved gold.
        stage.ResetStage();
        Assert.Equal((0, saved + row.reward_gold + bonus), (stage.model._gold.Value, Model._gold.Value));
    });

    [Fact]
    public void ACoinFliesToTheCounterAndBringsItsGoldThere() => FreshWorld.Run(() =>
    {
        // CoinPool names this path for its coin, so a bare template is registered there before the
        // stage and pool are built.
        Resources.Register(CoinPool.COIN_PREFAB_PATH, new Template<Coin>("Coin", () => new Node("Coin").Add<Coin>()));
        Stage stage = BattleWorld.Play(withPlayer: false);
        stage.Pause();
        stage._coinPool = new Node("Coins").Add<CoinPool>();
        stage._coinPool.coinPosition = new Vector3(-6, 4, 0);
        BattleUI counter = BattleLayout.Build(new Node("manager"));
        stage._coinPool.hud = new BattleHud(counter);

        Npc jumper = stage.Spawn(BattleWorld.Row(NpcID.evnt_ninja_low), 0);
        jumper.DeadNpc(PlayerCharacter.Attack.SUPER_SLASH);
        // The counter must still read 0 straight after the death: the model has the gold at once,
        // but the display waits for the coin to arrive.
        Assert.Equal(0, counter.gold);
        FreshWorld.StepFor(1.5f);
        Assert.Equal(stage.model._gold.Value, counter.gold);
    });

    [Fact]
    public void AKillWhileSignedInTellsTheCountersOnceAndMarksTheSaveOnce() => FreshWorld.Run(() =>
        PlatformFixture.WithServices(_ =>
        {
            Stage stage = BattleWorld.Play(withPlayer: false);
            stage.Pause();
            PlatformFixture.SignIn();

            // A subscriber hears the current value at once, so the count starts at 1.
            int counters = 0;
            using IDisposable hearing = R3.ObservableSubscribeExtensions.Subscribe(Model._acvTargetInfo, _ => counters++);
            // Other actions may have marked the save already, so only the difference from this
            // count is tested.
            Player player = Player.GetInstance();
            int marks = player.dirtyMarks;

            Npc samurai = stage.Spawn(BattleWorld.Row(NpcID.evnt_ninja_low), 0);
            samurai.DeadNpc(PlayerCharacter.Attack.SLASH);

            Assert.Equal((1.0, 1.0), (Model._acvTargetInfo.Value._swordMasterValue, Model._acvTargetInfo.Value._zombieKillerValue));
            // Two achievement values changed, but subscribers heard of them in a single notice: 1
            // for subscribing plus 1 for the kill makes 2.
            Assert.Equal((2, 1), (counters, player.dirtyMarks - marks));
        }));

    [Fact]
    public void AJumperThatWaitsAtItsLandingPointNeverLosesItsPlace() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: false);
        stage.Crowd().Pause();
        stage.Resume();
        Npc jumper = stage.Spawn(BattleWorld.Row(NpcID.evnt_ninja_low));

        // With no counter timing the window opens only once the flight is over: a frame of zero steps.
        jumper.attackDetectedTime = 0;
        for (int frame = 0; frame < 60 * 8 && jumper.Node.ActiveSelf; frame++)
        {
            FreshWorld.Step();
            Vector3 at = jumper.Node.Position;
            // Dividing by zero steps would give NaN, which spreads through every later sum, so the
            // position is checked in each frame and the message names the frame.
            Assert.False(float.IsNaN(at.X) || float.IsNaN(at.Y), $"frame {frame}");
        }

        Assert.False(jumper.Node.ActiveSelf);
        // The jumper left by itself, so its going must not count as a kill.
        Assert.Equal(0, stage.model._killCount.Value);
    });

    [Fact]
    public void ABulletCutDownByACounterHurtsNobody() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        stage.Crowd().Pause();
        stage.Resume();
        PlayerCharacter player = stage.playerCharacter!;
        var bullet = new Template<NpcProjectile>("bullet", () => new Node("bullet").Add<NpcProjectile>());
        Npc rifleman = stage.Spawn(BattleWorld.Row(NpcID.rifleman));
        // The launcher is added while the node is off, so the rifleman is switched on with it
        // already in place.
        rifleman.Node.SetActive(false);
        NpcFireCtrl launcher = rifleman.Node.Add(new NpcFireCtrl { _srcProjectile = bullet });
        rifleman.Node.SetActive(true);
        stage.Crowd().AddStageObject(rifleman);
        rifleman.Node.Position = rifleman.Node.Position with { X = player.Node.Position.X + 6 };
        int hp = stage.model._hp.Value;

        launcher.Fire();
        FreshWorld.Step();
        // Shows that the window is open before the slash, so that the unchanged hit points below
        // come from a counter and not from a bullet that was never due.
        Assert.True(stage.canCounter);
        player.SendEvent(PlayerCharacter.Event.SLASH, null);
        FreshWorld.StepFor(1.5f);
        Assert.False(launcher.projectile!.Node.ActiveSelf);
        Assert.Equal(hp, stage.model._hp.Value);
    });
}
