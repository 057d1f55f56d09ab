using Tolvern.KX.HFSM;
using Tolvern.KX.Tutorial;

namespace Tolvern.Playtest;

/// <summary>
/// A new player's first minutes: from an empty profile the tutorial is started as the lobby's start button starts
/// it, and is played to its hand-over to a normal run. Variants: "obedient" (the default) presses what is pointed at
/// as soon as it is, "slow" waits seconds before every press, "masher" hammers every control all the way through,
/// "skipper" presses skip at a step chosen by the seed, and "homeward" pauses at such a step, goes home, and starts
/// the tutorial again from the lobby; "early" clicks start from the middle of the first start's intro on, "replay" finishes it, goes home and plays it again from the settings. Each must end in a normal run whose HUD controls work.
/// </summary>
internal sealed class TutorialScenario : Scenario
{
    private const float TUTORIAL_LIMIT = 240;
    private static readonly Key[] Mashed = [Key.J, Key.K, Key.L, Key.Space, Key.Enter, Key.Digit1, Key.Digit2];

    private readonly HashSet<string> _shots = [];

    public override void Play(Driver play)
    {
        string player = play.Options.Variant ?? "obedient";
        play.Launch();
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), "the lobby", 20);
        play.Expect(TutorialMgr.shouldTutorial, "an empty profile to want the tutorial");
        play.Wait(1.5f);

        if (player == "early")
        {
            ClickStartDuringTheIntro(play);
            player = "obedient";
        }
        else
        {
            StartTutorialAsTheLobbyDoes(play);
        }

        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Main)), "the battle", 20);
        play.Expect(BlockPanel.GetInstance()?.canvas?.Enabled != true, "the lobby's blocking overlay gone from the battle");

        var random = new Random(play.Options.Seed);
        int skipAt = 3 + random.Next(170);
        if (player == "homeward")
        {
            GoHomeAtAStep(play, skipAt);
            player = "obedient";
        }

        bool replays = player == "replay";
        PlayThrough(play, replays ? "obedient" : player, random, skipAt);
        ReleaseAll();
        ExpectANormalRun(play);
        if (replays)
        {
            ReplayFromTheSettings(play);
            PlayThrough(play, "obedient", random, skipAt);
            ExpectANormalRun(play);
        }
    }

    /// <summary>Plays the running tutorial to its end, pressing what is pointed at as soon as it is.</summary>
    internal void PlayObediently(Driver play) => PlayThrough(play, "obedient", new Random(play.Options.Seed), int.MaxValue);

    /// <summary>Plays the running tutorial to its end in the player's way.</summary>
    private void PlayThrough(Driver play, string player, Random random, int skipAt)
    {
        int frames = 0;
        int limit = (int)(TUTORIAL_LIMIT / play.FrameSeconds);
        while (TutorialMgr.playingTutorial)
        {
            play.Expect(++frames < limit, $"the tutorial to end within {TUTORIAL_LIMIT} s; it waits at step {StepIndex()}: {Waiting()}");
            switch (player)
            {
                case "obedient":
                    Obey(play, delay: 0);
                    break;
                case "slow":
                    Obey(play, delay: 4);
                    break;
                case "masher":
                    Mash(play, random);
                    break;
                case "skipper" when StepIndex() < skipAt:
                    Obey(play, delay: 0);
                    break;
                case "skipper":
                    if (StepIndex() >= skipAt && TutorialMgr.instance?._objSkip is RectNode { ActiveInHierarchy: true } skip)
                    {
                        play.Shot("tutorial-before-skip");
                        play.ClickAt(Driver.PointOf(skip));
                        skipAt = int.MaxValue;
                    }
                    else
                    {
                        Obey(play, delay: 0);
                    }

                    break;
                default:
                    throw new MissedGoal($"no player called {player}");
            }

            play.Step();
        }

    }

    /// <summary>From the first run home through the pause, then the settings' tutorial button: the tutorial once more.</summary>
    private static void ReplayFromTheSettings(Driver play)
    {
        GoHomeThroughThePause(play, "the first run");
        play.WaitUntil(() => PointerRouter.CanReach((RectNode)Hands.Find("Settings", under: "MainMenuUI")), "the settings button", 10);
        Hands.Click(play, Hands.Find("Settings", under: "MainMenuUI"));
        play.Shot("tutorial-settings");
        Hands.Click(play, Hands.Find("Tutorial", under: "SettingUI"));
        play.WaitUntil(() => TutorialMgr.playingTutorial, "the settings' tutorial button to start the tutorial", 10);
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Main)), "the battle of the replay", 20);
        play.Shot("tutorial-replay");
    }

    /// <summary>The main menu's start button, which a new player presses; without it the tutorial can't be reached.</summary>
    internal static void StartTutorialAsTheLobbyDoes(Driver play)
    {
        RectNode? start = null;
        play.WaitUntil(() => (start = LobbyStart()) != null, "the lobby's start button", 10);
        play.WaitUntil(() => PointerRouter.CanReach(start!), "the start button to take a touch", 40);
        play.Shot("tutorial-lobby");
        play.ClickAt(Driver.PointOf(start!));
        play.WaitUntil(() => TutorialMgr.playingTutorial, "the start button to start the tutorial", 10);
    }

    private static RectNode? LobbyStart() => Scenes.AllNodes().OfType<RectNode>()
        .FirstOrDefault(node => node is { Name: "NormalStart", ActiveInHierarchy: true });

    /// <summary>Clicks the start button over and over from the middle of the first start's intro until it takes.</summary>
    private static void ClickStartDuringTheIntro(Driver play)
    {
        RectNode start = LobbyStart() ?? throw new MissedGoal("the lobby's start button");
        play.Expect(BlockPanel.GetInstance()?.canvas?.Enabled == true, "the intro's blocking overlay up 1.5 s into the lobby");
        play.Shot("tutorial-intro");
        for (int tries = 0; !TutorialMgr.playingTutorial; tries++)
        {
            play.Expect(tries < 600, "the start button to take a click once the intro is over");
            play.ClickAt(Driver.PointOf(start));
            play.Wait(0.1f);
        }
    }

    /// <summary>Pauses with Escape at the step, and goes home: nothing of the tutorial may stay over the lobby.</summary>
    private void GoHomeAtAStep(Driver play, int step)
    {
        while (StepIndex() < step && TutorialMgr.playingTutorial)
        {
            Obey(play, delay: 0);
            play.Step();
        }

        GoHomeThroughThePause(play, $"the tutorial at step {StepIndex()}");
        play.Wait(1.5f);
        play.Expect(!TutorialMgr.playingTutorial, "the tutorial to stop with the battle");
        play.Expect(Time.Scale == 1, "the lobby's clock running");
        play.Expect(!Model._isCompleteTutorial.Value && TutorialMgr.shouldTutorial, "the start button to play the tutorial again");
        play.Expect(TutorialMgr.instance is { Enabled: false }, "the tutorial's screen to be off over the lobby");
        play.Expect(PointerRouter.HitTest(new Vector2(0.5f))?.Node.IsUnder(TutorialMgr.instance!.Node) != true,
            "no tutorial panel over the lobby");
        play.Shot("tutorial-home");

        StartTutorialAsTheLobbyDoes(play);
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Main)), "the battle again", 20);
    }

    /// <summary>Escape, then the pause screen's home button, back to the lobby.</summary>
    private static void GoHomeThroughThePause(Driver play, string from)
    {
        play.Press(Key.Escape);
        play.Wait(0.5f);
        play.Expect(MainMgr.GetInstance()?.IsOpen(MainUIType.PauseUI) == true, $"Escape to pause {from}");
        play.Shot("tutorial-paused");
        RectNode home = MainMgr.GetInstance()!.Load<PauseUI>(MainUIType.PauseUI)!.Node.SelfAndDescendants().OfType<RectNode>()
            .Last(node => node.Name == "Button");
        play.ClickAt(Driver.PointOf(home));
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), $"the lobby after {from}", 20);
    }

    /// <summary>Does what the screen asks, once it asks: the lifted control's key, the next key, fire while told to hold it.</summary>
    private void Obey(Driver play, float delay)
    {
        ShootEachPrompt(play);
        TutorialAction? waiting = Current();
        switch (waiting)
        {
            case WaitObject { waitKey: var key } when TutorialMgr.IsLifted(key):
                play.Wait(delay);
                Driver.KeyDown(KeyOf(key));
                play.Step(key == TutorialObjectKey.FireBullet ? 30 : 3);
                Driver.KeyUp(KeyOf(key));
                break;
            case WaitForEvent { waitForEvent: TutorialEvent.Next } when TutorialMgr.instance?._objTapToNext is { ActiveInHierarchy: true }:
                // "Click a booster, or press 1 or 2, ...": the HUD shows what is lifted from its next frame on.
                if (TutorialMgr.instance._uiMsgText?.Text.Contains("booster", StringComparison.OrdinalIgnoreCase) == true)
                {
                    play.Step(2);
                    play.Expect(TutorialMgr.IsLifted(TutorialObjectKey.Buff) && BoostersShown(), "the booster lesson to lift the boosters");
                }

                play.Wait(delay);
                play.Press(Key.Enter);
                break;
            case WaitForEvent { waitForEvent: TutorialEvent.DeadNpc } when TutorialMgr.instance?._objMsg is { ActiveInHierarchy: true }
                && TutorialMgr.instance._msgText?.Text.Contains('J') == true:
                // "Hold J or Space to shoot him down."
                Driver.KeyDown(Key.J);
                play.Step(20);
                Driver.KeyUp(Key.J);
                break;
        }
    }

    /// <summary>Every key, in a random order and rhythm, every frame or two, and now and then a click anywhere.</summary>
    private static void Mash(Driver play, Random random)
    {
        Key key = Mashed[random.Next(Mashed.Length)];
        if (random.Next(2) == 0)
        {
            Driver.KeyDown(key);
        }
        else
        {
            Driver.KeyUp(key);
        }

        if (random.Next(40) == 0)
        {
            play.ClickAt(new Vector2((float)random.NextDouble(), (float)random.NextDouble()));
        }
    }

    private static void ReleaseAll()
    {
        foreach (Key key in Mashed)
        {
            Driver.KeyUp(key);
        }
    }

    private static void ExpectANormalRun(Driver play)
    {
        play.Expect(Model._isCompleteTutorial.Value, "the tutorial to be saved as done");
        play.Expect(!TutorialMgr.shouldTutorial, "the start button not to play the tutorial again");
        play.WaitUntil(() => Admob.Mgr.isShowForward
            || (Stage.GetInstance()?.stagePlayer is GamePlayer && MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true),
            "a normal run with its HUD", 20);

        // A replayed tutorial's run is a second start, which shows the start's advertisement first.
        if (Admob.Mgr.isShowForward)
        {
            Hands.CloseTheStartAd(play);
            play.WaitUntil(() => Stage.GetInstance()?.stagePlayer is GamePlayer && MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true,
                "a normal run with its HUD", 20);
        }
        play.Expect(LocalData.GetInstance().stagePlayerType == StagePlayerType.Ingame, "the run kind back to normal");
        play.Expect(IsShowing(nameof(KX.SceneNames.Main)), "the same battle scene");
        play.Wait(2);
        play.Expect(Time.Scale == 1, "the clock running");
        play.Shot("tutorial-first-run");

        BattleUI hud = MainMgr.GetInstance()!.Load<BattleUI>(MainUIType.BattleUI)!;
        foreach (string control in (string[])["Fire", "Slash", "SkillRoot/Skill", "Pause", "Boosters/Booster1", "Boosters/Booster2"])
        {
            play.Expect(hud.Node.Find($"Panel/{control}") is RectNode node && PointerRouter.CanReach(node),
                $"the HUD's {control} to take touches and keys");
        }

        PlayerCharacter brek = Stage.GetInstance()!.playerCharacter!;
        Driver.KeyDown(Key.J);
        play.Step(3);
        play.Expect(brek.pressFire, "J to fire in the first run");
        Driver.KeyUp(Key.J);
        play.Step(3);
        play.Expect(!brek.pressFire, "fire to stop with J let go");
        play.Press(Key.Escape);
        play.Wait(0.5f);
        play.Expect(MainMgr.GetInstance()!.IsOpen(MainUIType.PauseUI), "Escape to pause the first run");
        play.Press(Key.Escape);
        play.Wait(0.5f);
        play.Expect(Time.Scale == 1, "the first run to go on after the pause");
        play.Expect(brek.IsState<PcBattleState>(), "Brek to be fighting");
    }

    /// <summary>A picture of each prompt as it first appears.</summary>
    private void ShootEachPrompt(Driver play)
    {
        if (TutorialMgr.instance is not { } manager)
        {
            return;
        }

        foreach ((Node? part, Label? text) in (ValueTuple<Node?, Label?>[])
                 [(manager._objBrekChat, manager._brekText), (manager._objMsg, manager._msgText), (manager._objUIMsg, manager._uiMsgText)])
        {
            if (part is { ActiveInHierarchy: true } && text is { Text.Length: > 0 } && _shots.Add(text.Text))
            {
                play.Step(20);
                play.Shot($"tutorial-{_shots.Count:D2}");
            }
        }

        if (Current() is WaitObject { waitKey: var key } && _shots.Add(key.ToString()))
        {
            play.Step(2);
            play.Shot($"tutorial-press-{key}");
        }
    }

    private static Key KeyOf(TutorialObjectKey key) => key switch
    {
        TutorialObjectKey.FireBullet => Key.J,
        TutorialObjectKey.FireSkill => Key.L,
        TutorialObjectKey.FireSlash => Key.K,
        TutorialObjectKey.AttItem => Key.Digit1,
        TutorialObjectKey.SpdItem => Key.Digit2,
        _ => Key.Enter,
    };

    private static bool BoostersShown() => TutorialMgr.GetTutorialObject<RectNode>(TutorialObjectKey.Buff) is { } box
        && box.SelfAndDescendants().OfType<RectNode>().Count(node => node.Name is "Booster1" or "Booster2"
            && node.ActiveInHierarchy && PointerRouter.CanReach(node)) == 2;

    private static Tutorial? Running() => TutorialMgr.running;

    private static TutorialAction? Current() => Running()?.currentAction;

    private static int StepIndex() => Running() is { } tutorial && Current() is { } step ? tutorial.actions.TakeWhile(a => a != step).Count() : -1;

    private static string Waiting() =>
        $"{Current()?.GetType().Name ?? "nothing"} (marked: {string.Join(", ", TutorialMgr.registered)}; on the HUD: "
        + $"mgr {MainMgr.GetInstance() != null} scene {Scenes.Active.Name} {MainMgr.GetInstance()?.Load<BattleUI>(MainUIType.BattleUI)?.Node.SelfAndDescendants().Count(n => n.Get<TutorialObject>() is { IsRunning: true })})";

    private static bool IsShowing(string scene) => Scenes.Active.Name == scene && Scenes.Active.IsLoaded;
}
