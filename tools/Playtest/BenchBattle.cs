using System.Diagnostics;
using Tolvern.Desktop;

namespace Tolvern.Playtest;

/// <summary>
/// The game's side of the bench: a launch to the first picture, then the busiest hell floor, reached through the hell
/// floor picker, played with both boosters switched on, fire held and a super shot fired every few seconds.
/// </summary>
internal static class BenchBattle
{
    /// <summary>
    /// The thirtieth floor, 0-based. From the 26th on eight enemies are alive at once and the crowds that hold every
    /// kind of enemy are drawn; this one also brings a mid-boss, and it is the last such floor below the boss's.
    /// </summary>
    public const int HellFloor = 29;
    public static readonly int[] Boosters = [20001, 20002];

    private const int Warmup = 240;
    private const int Measured = 1500;
    private const int SuperShotEvery = 300;
    private const int LaunchFrameLimit = 600;

    // With --verbose, the timed frames above these are named, to find the hot spots.
    private const int VerboseBytes = 2048;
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
        play.Step(2);
    }

    public static void Play(Driver play)
    {
        GameWindow window = play.Window ?? throw new MissedGoal("a window: the bench draws, so it runs with --window");
        var list = new DrawList();
        play.Launch();
        ShowFirstPicture(play, window, list);

        Hands.ReachLobby(play);
        play.Expect(Model._maxHellFloor.Value == HellFloor, $"the prepared save to hold hell floor {HellFloor + 1}");
        BenchFigures.Trace(play, "lobby");
        Stage stage = EnterHellFloor(play);
        BenchFigures.Trace(play, "floor");
        SwitchBoostersOn(play, stage);
        PlayFloor(play, window, list, stage);
    }

    private static void ShowFirstPicture(Driver play, GameWindow window, DrawList list)
    {
        for (int frame = 0; frame < LaunchFrameLimit; frame++)
        {
            play.World.Step(play.FrameSeconds);
            play.World.Draw(list);
            window.Show(play.World);
            if (list.QuadCount > 0)
            {
                BenchFigures.Print("launch", BenchFigures.SecondsSinceLaunch());
                return;
            }
        }
        throw new MissedGoal($"a picture within {LaunchFrameLimit} frames of the launch");
    }

    /// <summary>The main menu's switch turns the start to hell; the pre-run screen starts; the picker sells the floor.</summary>
    private static Stage EnterHellFloor(Driver play)
    {
        Hands.ReachLobby(play);
        play.Wait(1.5f);
        if (LobbyMgr.GetInstance()?.Load<KX.UI.UI<LobbyUIType>>(LobbyUIType.HellUnlockUI) is { isOpen: true })
        {
            // The notice that hell is open, shown once to a save that has just reached it.
            play.Press(Key.Enter);
            play.Wait(0.6f);
        }
        Hands.Click(play, Hands.Find("ChangeStart", under: "MainMenuUI"));
        play.Wait(0.8f);
        play.Expect(LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell, "the main menu's switch to choose hell");
        Hands.Click(play, Hands.Find("HellStart", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.GodBlessUI);
        play.Wait(0.5f);
        play.Press(Key.Enter);
        HellSelectUI? picker = null;
        play.WaitUntil(
            () => (picker = MainMgr.GetInstance()?.Load<HellSelectUI>(MainUIType.HellSelectUI)) is { isOpen: true },
            "the hell floor picker", 30);
        play.Expect(picker!.currentFloor == HellFloor, $"the picker to offer floor {HellFloor + 1}, not {picker.currentFloor + 1}");
        play.Wait(0.5f);
        play.Shot("bench-picker");
        play.Press(Key.Enter);
        play.WaitUntil(() => Stage.GetInstance() is { _isPlaying: true, floor: HellFloor } stage
            && stage.GetPlayer<GamePlayer>()?.state == GamePlayer.State.Play, $"hell floor {HellFloor + 1} to start", 30);
        return Stage.GetInstance()!;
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
    private static void PlayFloor(Driver play, GameWindow window, DrawList list, Stage stage)
    {
        var whole = new BenchSamples(Measured);
        var rules = new BenchSamples(Measured);
        var garbage = new BenchSamples(Measured);
        var bareFrames = new BenchSamples(Measured);
        var bare = new BenchBare(window);
        GamePlayer crowd = stage.GetPlayer<GamePlayer>()!;
        int fullCollections = GC.CollectionCount(2);
        int superShotsBefore = Model._questVariable.Value._superShot;
        int mostAlive = 0;
        int hearts = stage.model._hp.Value;

        Driver.KeyDown(Key.J);
        int frame = 0;
        for (; frame < Warmup + Measured && crowd.state is GamePlayer.State.Play or GamePlayer.State.WaitClear;
            frame++)
        {
            // The bench plays the floor, not a death on it: the hearts are kept full and the souls for a super shot.
            if (stage.model._hp.Value < hearts)
                stage.model._hp.Value = hearts;
            PressSuperShot(stage, frame);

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
            garbage.Add(bytesOfRules + bytesOfShow);
            if (play.Options.IsVerbose && (bytesOfRules + bytesOfShow > VerboseBytes || stepMs + listMs > VerboseMilliseconds))
            {
                Console.WriteLine($"Frame {frame}: step {stepMs:0.00} ms, list {listMs:0.00} ms, {bytesOfRules} + {bytesOfShow} bytes,"
                    + $" {crowd.aliveCount} alive, {list.QuadCount} quads in {list.Batches.Length} batches");
            }
        }
        Driver.KeyUp(Key.J);
        play.Expect(whole.Count > Measured / 2, $"the floor to last {Measured / 2} timed frames, not {whole.Count}");
        play.Shot("bench-floor");

        BenchFigures.Print("frames", whole.Count);
        BenchFigures.Print("alive.most", mostAlive);
        BenchFigures.Print("supershots", Model._questVariable.Value._superShot - superShotsBefore);
        BenchFigures.Print("frame.median", whole.Percentile(0.5));
        BenchFigures.Print("frame.p99", whole.Percentile(0.99));
        BenchFigures.Print("bare.median", bareFrames.Percentile(0.5));
        BenchFigures.Print("rules.median", rules.Percentile(0.5));
        BenchFigures.Print("rules.p99", rules.Percentile(0.99));
        BenchFigures.Print("garbage.mean", garbage.Mean);
        BenchFigures.Print("garbage.median", garbage.Percentile(0.5));
        BenchFigures.Print("garbage.max", garbage.Max);
        BenchFigures.Print("collections.full", GC.CollectionCount(2) - fullCollections);
        BenchFigures.Print("peak", BenchFigures.PeakMegabytes());
    }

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
