using System.Diagnostics;
using Tolvern.Desktop;
using Tolvern.KX.HFSM;

namespace Tolvern.Playtest;

/// <summary>
/// The game's side of the bench, one floor a process, each reached through the lobby and the floor pickers as a
/// player reaches it: the busiest hell floor, the busiest normal floor, and the boss's fight with its patterns in
/// play. Fire is held, both boosters are switched on and a super shot is fired every few seconds.
/// </summary>
internal static class BenchBattle
{
    /// <summary>
    /// Hell's thirtieth floor, 0-based. From the 26th on eight enemies are alive at once and the crowds that hold every
    /// kind of enemy are drawn; this one also brings a mid-boss, and it is the last such floor below the boss's.
    /// </summary>
    public const int HellFloor = 29;

    /// <summary>The normal run's thirtieth floor, for the same reasons: the most enemies at once, and a mid-boss.</summary>
    public const int NormalFloor = 29;

    public static readonly int[] Boosters = [20001, 20002];

    private const int Warmup = 240;
    private const int Measured = 1500;

    /// <summary>The boss changes pattern every few seconds; this long sees each of them come round.</summary>
    private const int MeasuredWithTheBoss = 3600;

    private const int SuperShotEvery = 300;

    // The boss is held between these shares of its hit points, where it picks from all four of its patterns.
    private const float BossLowest = 0.33f;
    private const float BossHeldAt = 0.48f;

    // With --verbose, the timed frames above these are named, to find the hot spots.
    private const int VerboseBytes = 1;
    private const double VerboseMilliseconds = 2;

    /// <summary>Writes the save that a player who has opened hell and climbed it would have.</summary>
    public static void PrepareProfile(Driver play)
    {
        play.Launch();
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby", 20);
        Model._isCompleteTutorial.Value = true;
        Model._maxFloor.Value = CommonEff.BASE_HELL_LEVEL;
        Model._maxHellFloor.Value = HellFloor;
        Model._gold.Value = 50_000;
        foreach (int booster in Boosters)
            Model._inventory.Value.SetItemCount(booster, 25);
        Model._inventory.ForceNotify();

        // Hell's notice was seen when hell opened; without this the lobby's first touch would go to it.
        PrefCheck.SaveShowUnlockHellPopup();
        play.Step(2);
    }

    /// <summary>Plays one floor: "hell", "normal" or "boss".</summary>
    public static void Play(Driver play, string floor)
    {
        GameWindow window = play.Window ?? throw new MissedGoal("a window: the bench draws, so it runs with --window");
        play.Launch();
        Hands.ReachLobby(play);
        play.Expect(Model._maxHellFloor.Value == HellFloor, $"the prepared save to hold hell floor {HellFloor + 1}");
        BenchFigures.Trace(play, "lobby");
        play.Wait(1.5f);

        Stage stage = floor switch
        {
            "hell" => EnterHellFloor(play),
            "normal" => EnterNormalFloor(play, NormalFloor),
            "boss" => EnterBossFight(play),
            _ => throw new MissedGoal($"no floor called {floor}"),
        };
        BenchFigures.Trace(play, "floor");

        // Counted from the floor's start: the change of scene before it collects on purpose.
        int fullCollections = GC.CollectionCount(2);
        SwitchBoostersOn(play, stage);
        PlayFloor(play, window, stage, floor == "boss" ? FindBoss(stage) : null);
        BenchFigures.Trace(play, "fight's end");
        BenchFigures.Print("collections.full", GC.CollectionCount(2) - fullCollections);
        BenchFigures.Print("peak", BenchFigures.PeakMegabytes());
    }

    /// <summary>The main menu's switch turns the start to hell; the pre-run screen starts; the picker sells the floor.</summary>
    private static Stage EnterHellFloor(Driver play)
    {
        Hands.Click(play, Hands.Find("ChangeStart", under: "MainMenuUI"));
        play.Wait(0.8f);
        play.Expect(LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell, "the main menu's switch to choose hell");
        Hands.Click(play, Hands.Find("HellStart", under: "MainMenuUI"));
        StartFromThePreRunScreen(play);
        HellSelectUI? picker = null;
        play.WaitUntil(
            () => (picker = MainMgr.GetInstance()?.Load<HellSelectUI>(MainUIType.HellSelectUI)) is { isOpen: true },
            "the hell floor picker", 30);
        play.Expect(picker!.currentFloor == HellFloor, $"the picker to offer floor {HellFloor + 1}, not {picker.currentFloor + 1}");
        play.Wait(0.5f);
        play.Shot("bench-picker");
        play.Press(Key.Enter);
        return WaitForTheFloor(play, HellFloor);
    }

    /// <summary>The main menu's normal start, the pre-run screen's start, and the floor bought on the floor picker.</summary>
    private static Stage EnterNormalFloor(Driver play, int floor)
    {
        play.Expect(LocalData.GetInstance().stagePlayerType == StagePlayerType.Ingame, "the main menu to offer a normal run");
        Hands.Click(play, Hands.Find("NormalStart", under: "MainMenuUI"));
        StartFromThePreRunScreen(play);
        StageSelectUI? picker = null;
        play.WaitUntil(() => (picker = MainMgr.GetInstance()?.Load<StageSelectUI>(MainUIType.StageSelectUI)) is { isOpen: true },
            "the floor picker", 30);
        play.Wait(0.5f);
        int index = floor + 1 - StageSelectUI.START_FLOOR_OFFSET;
        CampaignScenario.ScrollIntoView(play, picker!, (RectNode)picker!._itemArray[index].Node);
        play.ClickAt(Driver.PointOf(picker._itemArray[index].Node.GetInChildren<Button>()!.Node));
        play.Wait(0.4f);
        play.Expect(picker.pickFloor == floor + 1, $"the floor {floor + 1} picked, not {picker.pickFloor}");
        play.Press(Key.Enter);
        return WaitForTheFloor(play, floor);
    }

    /// <summary>
    /// The boss floor bought and its crowd and portal cut through with the strongest gun, up to the boss's entrance
    /// and the start of its fight.
    /// </summary>
    private static Stage EnterBossFight(Driver play)
    {
        BossScenario.ArmWithTheBest();
        Stage stage = EnterNormalFloor(play, CommonEff.BOSS_APPEAR_FLOOR - 1);
        int hearts = stage.model._hp.Value;
        Driver.KeyDown(Key.J);
        Boss? boss = null;
        for (double deadline = Time.ExactUnscaledNow + 240; (boss = FindBoss(stage)) == null; play.Step())
        {
            play.Expect(Time.ExactUnscaledNow < deadline, "the boss to come within 240 s");
            stage.model._hp.Value = Math.Max(stage.model._hp.Value, hearts);
        }
        Driver.KeyUp(Key.J);
        play.WaitUntil(() => boss.allowAttackMask != PlayerCharacter.Attack.None, "the boss's fight to begin", 30);
        play.Wait(0.5f);
        return stage;
    }

    private static void StartFromThePreRunScreen(Driver play)
    {
        Hands.WaitForScreen(play, KX.SceneNames.GodBlessUI);
        play.Wait(0.5f);
        play.Press(Key.Enter);
    }

    private static Stage WaitForTheFloor(Driver play, int floor)
    {
        play.WaitUntil(() => Stage.GetInstance() is { _isPlaying: true } stage && stage.floor == floor
            && stage.GetPlayer<GamePlayer>()?.state == GamePlayer.State.Play, $"floor {floor + 1} to start", 30);
        return Stage.GetInstance()!;
    }

    private static Boss? FindBoss(Stage stage)
    {
        foreach (INpc npc in stage.GetPlayer<GamePlayer>()?.enemies ?? [])
        {
            if (npc is Boss { isAlive: true } boss && boss.IsState<NpcAttackSelector>())
                return boss;
        }
        return null;
    }

    private static void SwitchBoostersOn(Driver play, Stage stage)
    {
        play.Press(Key.Digit1);
        play.Press(Key.Digit2);
        foreach (int booster in Boosters)
            play.Expect(stage.model._stageUseItemInfo.Value.Contains(booster), $"booster {booster} running");
    }

    /// <summary>
    /// Frames timed three ways: the rules (the world's step) with the draw list, the whole frame with the GPU and the
    /// swap, and the bytes allocated. The draw list is filled once more for the timing alone, outside the whole frame.
    /// Each is followed by a bare frame, timed apart, which never shows long enough to be seen.
    /// </summary>
    private static void PlayFloor(Driver play, GameWindow window, Stage stage, Boss? boss)
    {
        int measured = boss == null ? Measured : MeasuredWithTheBoss;
        var whole = new BenchSamples(measured);
        var rules = new BenchSamples(measured);
        var garbage = new BenchSamples(measured);
        var bareFrames = new BenchSamples(measured);
        var bare = new BenchBare(window);
        var list = new DrawList();
        GamePlayer crowd = stage.GetPlayer<GamePlayer>()!;
        int superShotsBefore = Model._questVariable.Value._superShot;
        int mostAlive = 0;
        int hearts = stage.model._hp.Value;
        long mixedBefore = play.Speakers.FramesMixed;
        var patterns = new HashSet<string>();
        long keptByGrowth = 0;
        int framesWithGrowth = 0;
        var timer = Stopwatch.StartNew();

        Driver.KeyDown(Key.J);
        int frame = 0;
        for (; frame < Warmup + measured && (boss?.isAlive ?? crowd.state is GamePlayer.State.Play or GamePlayer.State.WaitClear); frame++)
        {
            // The bench plays the floor, not a death on it: the hearts are kept full and the souls for a super shot.
            if (stage.model._hp.Value < hearts)
                stage.model._hp.Value = hearts;
            PressSuperShot(stage, frame);
            if (boss != null)
                HoldTheBoss(boss, frame >= Warmup ? patterns : null);

            long keptAtStart = PoolGrowth.keptBytes;
            long bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            play.World.Step(play.FrameSeconds);
            long stepped = Stopwatch.GetTimestamp();
            play.World.Draw(list);
            long listed = Stopwatch.GetTimestamp();
            long bytesOfRules = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            long showing = Stopwatch.GetTimestamp();
            long bytesBeforeShow = GC.GetAllocatedBytesForCurrentThread();
            window.Show(play.World);
            long shown = Stopwatch.GetTimestamp();
            long bytesOfShow = GC.GetAllocatedBytesForCurrentThread() - bytesBeforeShow;

            // A copy that a pool made because all of its own were out stays in the pool: room kept, not garbage.
            long keptBytes = PoolGrowth.keptBytes - keptAtStart;
            long bytesOfGarbage = bytesOfRules + bytesOfShow - keptBytes;

            // A bare frame after each of the game's, so that both are timed under the same load of the machine.
            double bareMs = bare.Frame();

            mostAlive = Math.Max(mostAlive, crowd.aliveCount);
            if (frame < Warmup)
                continue;
            bareFrames.Add(bareMs);
            double stepMs = BenchFigures.Milliseconds(start, stepped);
            double listMs = BenchFigures.Milliseconds(stepped, listed);
            rules.Add(stepMs + listMs);
            whole.Add(stepMs + BenchFigures.Milliseconds(showing, shown));
            garbage.Add(bytesOfGarbage);
            if (keptBytes > 0)
            {
                keptByGrowth += keptBytes;
                framesWithGrowth++;
            }
            if (play.Options.IsVerbose && (bytesOfRules + bytesOfShow >= VerboseBytes || stepMs + listMs > VerboseMilliseconds))
            {
                Console.WriteLine($"Frame {frame}: step {stepMs:0.00} ms, list {listMs:0.00} ms, {bytesOfRules} + {bytesOfShow} bytes,"
                    + $" of them {keptBytes} kept by growing pools, {bytesOfGarbage} garbage,"
                    + $" {crowd.aliveCount} alive, {list.QuadCount} quads in {list.Batches.Length} batches");
            }
        }
        Driver.KeyUp(Key.J);
        play.Expect(whole.Count > measured / 2, $"the floor to last {measured / 2} timed frames, not {whole.Count}");
        play.Shot("bench-floor");
        if (boss != null)
        {
            play.Expect(boss.isAlive, "the boss held up through the timed frames");
            foreach (string kind in (string[])[nameof(BossAttackWave), nameof(BossAttackSpawn), nameof(BossAttackFireball)])
                play.Expect(patterns.Contains(kind), $"the boss's {kind} among its patterns, not only {string.Join(", ", patterns)}");
            Console.WriteLine($"The boss's patterns in the timed frames: {string.Join(", ", patterns)}");
        }

        BenchFigures.Print("frames", whole.Count);
        BenchFigures.Print("alive.most", mostAlive);
        BenchFigures.Print("supershots", Model._questVariable.Value._superShot - superShotsBefore);
        BenchFigures.Print("sound.seconds", (play.Speakers.FramesMixed - mixedBefore) / (double)NullSpeakers.Rate);
        BenchFigures.Print("wall.seconds", timer.Elapsed.TotalSeconds);
        BenchFigures.Print("frame.median", whole.Percentile(0.5));
        BenchFigures.Print("frame.p99", whole.Percentile(0.99));
        BenchFigures.Print("bare.median", bareFrames.Percentile(0.5));
        BenchFigures.Print("rules.median", rules.Percentile(0.5));
        BenchFigures.Print("rules.p99", rules.Percentile(0.99));
        BenchFigures.Print("garbage.mean", garbage.Mean);
        BenchFigures.Print("garbage.max", garbage.Max);
        BenchFigures.Print("kept.bytes", keptByGrowth);
        BenchFigures.Print("kept.frames", framesWithGrowth);
    }

    /// <summary>Keeps the boss in the band of hit points where it has every pattern, and notes the pattern it plays.</summary>
    private static void HoldTheBoss(Boss boss, HashSet<string>? patterns)
    {
        if (boss.hp > BossHeldAt * boss.maxHP || boss.hp < BossLowest * boss.maxHP)
            BossHitPoints.SetValue(boss, BossHeldAt * boss.maxHP);
        if (patterns != null && boss.attackState?.currentAttack is { } attack)
            patterns.Add(attack.GetType().Name);
    }

    // The bench holds the boss's life as it holds the player's hearts; nothing in the game may set it.
    private static readonly System.Reflection.PropertyInfo BossHitPoints = typeof(Npc).GetProperty(nameof(Npc.hp))!;

    /// <summary>Every few seconds: fills the souls of two gauges if they are short, presses L, lets go two frames on.</summary>
    private static void PressSuperShot(Stage stage, int frame)
    {
        switch (frame % SuperShotEvery)
        {
            case 0:
                stage.model._soul.Value = Math.Max(stage.model._soul.Value, 2 * CommonEff.SUPERSHOT_GAUGE);
                break;
            case 2:
                Driver.KeyDown(Key.L);
                break;
            case 4:
                Driver.KeyUp(Key.L);
                break;
        }
    }
}
