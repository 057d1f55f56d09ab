using System.Globalization;
using R3;
using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// A whole run through the controls alone: from a profile that has done the tutorial and climbed three floors, the
/// lobby's start, the pre-run screen, the floor picker, a fight with every attack, the portal, the rest, the climb to
/// the mid-boss and its poisoning, the pause, a death, a restart from black and the way home; then, in a new process,
/// the gold is read back. Every soul is followed to its end, and one at least must reach the gauge.
/// </summary>
internal sealed class RunScenario : Scenario
{
    private const int START_GOLD = 3000;
    private const int BEST_FLOOR = 3;

    /// <summary>About what a player who has climbed three floors has bought.</summary>
    private const int PLAYER_LEVEL = 6;
    private const int PICKED_ITEM = 2;
    private const float FLOOR_LIMIT = 90;
    private const int POISON_GUN = 801;

    public override void Play(Driver play)
    {
        if (play.Options.Variant?.StartsWith("saved-", StringComparison.Ordinal) == true)
        {
            ReadBack(play, int.Parse(play.Options.Variant["saved-".Length..], CultureInfo.InvariantCulture));
            return;
        }

        play.Launch();
        Hands.ReachLobby(play);
        play.Wait(1);
        Hands.SkipThePrologue(play);
        Model._isCompleteTutorial.Value = true;
        Model._gold.Value = START_GOLD;
        Model._maxFloor.Value = BEST_FLOOR;
        Model._playerLevel.Value = PLAYER_LEVEL;
        Model._inventory.Value.SetItemCount(BattleLayout.Boosters[0], 2);
        Model._inventory.Value.SetItemCount(BattleLayout.Boosters[1], 2);
        Model._inventory.ForceNotify();
        var bot = new FighterBot(play);
        var ears = new Listener(play);
        var souls = new SoulWatch(play);

        // The lobby's start, then the pre-run screen's.
        play.Wait(1);
        Hands.Click(play, Hands.Find("NormalStart"));
        play.WaitUntil(() => PreRunScreen() != null, "the pre-run screen", 10);
        play.Wait(0.5f);
        play.Shot("run-pre-run");
        Click(play, Hands.ButtonWithKey(PreRunScreen()!, Key.Enter));

        StageSelectUI picker = OpenScreen<StageSelectUI>(play, MainUIType.StageSelectUI, 20);
        Button floor = picker._itemArray[PICKED_ITEM].Node.GetInChildren<Button>()!;
        play.ClickAt(Driver.PointOf(floor.Node));
        play.Wait(0.4f);
        play.Shot("run-floor-picker");
        int price = picker._itemArray[PICKED_ITEM].requireGold;
        Click(play, Hands.ButtonWithKey(picker, Key.Enter));
        play.Expect(Model._gold.Value == START_GOLD - price, $"the picker to take its price {price}, leaving {Model._gold.Value}");

        Stage stage = WaitForFight(play);
        play.Expect(stage.floor == PICKED_ITEM + 1, $"the run to start on the picked floor, not on {stage.floor + 1}F");
        bot.IsFighting = true;
        play.Wait(3);
        play.Shot("run-fight");
        play.WaitUntil(() => souls.LongestFlight > 0.7f, "a soul on its way to the gauge", 10);
        play.Shot("run-soul");
        LoseFocus(play, stage);
        PauseAndResume(play);

        // The crowd, then the portal, then the rest.
        var rest = OpenScreen<RestUI>(play, MainUIType.RestUI, FLOOR_LIMIT);
        play.Wait(0.5f);
        play.Shot("run-rest");
        Click(play, Hands.ButtonWithKey(rest, Key.Enter));
        WaitForFight(play);
        play.Expect(stage.floor == PICKED_ITEM + 2, $"the climb to {PICKED_ITEM + 3}F, not {stage.floor + 1}F");
        play.Expect(StageHelper.IsAppearMiddleBoss(stage.floor), "the mid-boss's floor");
        WaitInFight(play, () => LivingMidBoss() != null, "the mid-boss", FLOOR_LIMIT);
        play.Wait(1.5f);
        play.Shot("run-mid-boss");
        PoisonTheMidBoss(play, bot, stage);

        play.Expect(bot.Shot, "a shot");
        play.Expect(bot.Reloaded, "a reload");
        play.Expect(bot.Slashed, "a slash");
        play.Expect(bot.Countered, "a counter");
        play.Expect(bot.FiredSuperShot, "a super shot");
        play.Expect(bot.GainedSouls, "souls collected");
        play.Expect(souls.Arrived > 0, $"a soul to fly all the way to the gauge; of {souls.Ended} none did");
        play.Expect(BattleLayout.Boosters.All(booster => Model._inventory.Value.GetCount(booster) < 2), "both boosters used");
        string[] sounds =
        [
            nameof(KX.BgmSound.bgm_stage_001), nameof(KX.SfxIngameSound.sfx_player_shot_01), nameof(KX.SfxIngameSound.sfx_player_reload_01),
            nameof(KX.SfxIngameSound.sfx_player_slash_01), nameof(KX.SfxIngameSound.sfx_player_superslash),
            nameof(KX.SfxIngameSound.sfx_player_skillshot_01), nameof(KX.SfxIngameSound.sfx_npc_dead_01), nameof(KX.SfxSound.sfx_get_gold),
            nameof(KX.SfxIngameSound.sfx_mid_boss_appear_01),
        ];
        play.Expect(!ears.Missing(sounds).Any(), $"to hear {string.Join(", ", ears.Missing(sounds))}");
        BattleUI hud = MainMgr.GetInstance()!.Load<BattleUI>(MainUIType.BattleUI)!;
        play.WaitUntil(() => hud.gold == stage.model._gold.Value, "the coins to reach the HUD's counter", 5);
        play.Expect(stage.model._gold.Value > 0, "coins collected");

        // The player stands still and dies.
        bot.IsFighting = false;
        OpenScreen<DoubleRewardUI>(play, MainUIType.DoubleRewardUI, FLOOR_LIMIT);
        play.Wait(0.5f);
        play.Shot("run-double-reward");

        // Its back key declines, as its button does.
        play.Press(Key.Escape);

        ResultUI result = OpenScreen<ResultUI>(play, MainUIType.ResultUI, 10);
        play.Wait(1);
        play.Shot("run-result");
        play.Expect(Time.Scale == 1, $"the normal pace after death, not {Time.Scale}");

        Click(play, Hands.ButtonWithKey(result, Key.Enter));
        play.WaitUntil(() => PreRunScreen() != null, "the pre-run screen for the restart", 10);
        play.Wait(0.5f);
        Click(play, Hands.ButtonWithKey(PreRunScreen()!, Key.Enter));
        play.Expect(!IsOpen(MainUIType.ResultUI), "the result screen gone with the restart");
        WatchTheRestartFadeIn(play, stage);

        // This time the free start on the first floor, after the advertisement of every second start.
        Hands.CloseTheStartAd(play);
        Click(play, Hands.ButtonWithKey(OpenScreen<StageSelectUI>(play, MainUIType.StageSelectUI, 20), Key.Escape));
        WaitForFight(play);
        play.Expect(stage.floor == 0 && stage.model._gold.Value == 0, "a new run from 1F with no gold");
        play.Expect(Time.Scale == 1, $"the normal pace after the restart, not {Time.Scale}");
        int goldBefore = Model._gold.Value;

        // A shot still in flight may kill on the way home: the run's gold is its last.
        int runGold = 0;
        using IDisposable watch = stage.model._gold.Subscribe(gold => runGold = gold);
        bot.IsFighting = true;
        play.WaitUntil(() => stage.model._gold.Value > 0, "gold in the new run", FLOOR_LIMIT);
        play.Wait(2);

        // Home from the pause screen.
        bot.IsFighting = false;
        play.Step(2);
        play.Press(Key.Escape);
        PauseUI pause = OpenScreen<PauseUI>(play, MainUIType.PauseUI, 2);
        Click(play, Hands.ButtonWithText(pause, Localize.PAUSE_GOHOME));
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby again", 20);
        play.Wait(1);
        play.Shot("run-home");
        play.Expect(Time.Scale == 1, $"the normal pace at home, not {Time.Scale}");
        play.Expect(Model._gold.Value == goldBefore + runGold,
            $"the gold at home {Model._gold.Value} to be {goldBefore} before and {runGold} from the run");
        play.Relaunch($"saved-{goldBefore + runGold}");
    }

    /// <summary>A later start: the saved gold is what the run brought home.</summary>
    private static void ReadBack(Driver play, int gold)
    {
        play.Launch();
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby", 20);
        play.Expect(Model._gold.Value == gold, $"the saved gold {Model._gold.Value} to be {gold}");
    }

    /// <summary>Loses the window's focus with fire held: fire is let go; back in focus, the game waits paused.</summary>
    private static void LoseFocus(Driver play, Stage stage)
    {
        play.WaitUntil(() => stage.playerCharacter?.pressFire == true, "fire held", 5);
        Input.Post(new InputEvent(InputKind.FocusLost));
        play.Step(2);
        play.Expect(stage.playerCharacter?.pressFire == false, "fire let go when the focus is lost");
        Input.Post(new InputEvent(InputKind.FocusGained));
        play.Step(2);
        play.Expect(IsOpen(MainUIType.PauseUI) && Time.Scale == 0, "the game waiting paused when the focus came back");
        play.Press(Key.Escape);
        play.Step(2);

        play.Expect(!IsOpen(MainUIType.PauseUI) && Time.Scale == 1, "the fight going on after the focus came back");
    }

    /// <summary>The dead floor goes black at once; Brek waits above the screen until floor 1 has faded in.</summary>
    private static void WatchTheRestartFadeIn(Driver play, Stage stage)
    {
        FadeUI fade = FadeUI.GetInstance() ?? throw new MissedGoal("the fade overlay");
        play.Step();
        play.Expect(fade.Enabled && fade._group.Alpha > 0.9f, $"the restart to black the screen out, not {fade._group.Alpha:P0}");
        play.Shot("run-restart-black");
        play.Wait(MainMgr.START_FADE_TIME / 2);
        play.Expect(fade.Enabled && stage.playerCharacter?.IsState<KX.HFSM.PcEntryState>() == true,
            "Brek to wait above the screen while floor 1 fades in");
        play.Shot("run-restart-fade");
        play.WaitUntil(() => !fade.Enabled, "the fade-in to end", MainMgr.START_FADE_TIME);
    }

    /// <summary>
    /// A poison gun, as one bought at a rest: once the mid-boss is poisoned, fire is let go, so the numbers that still
    /// come up are the poison's.
    /// </summary>
    private static void PoisonTheMidBoss(Driver play, FighterBot bot, Stage stage)
    {
        Service.EquipWeapon(POISON_GUN);
        stage.playerCharacter!.Refresh();
        WaitInFight(play, () => LivingMidBoss()?.Get<WeaponOptionTrigger>() is { } poison
            && poison.TryGetValue(WeaponOption.ADD_POISON, out _), "the mid-boss poisoned", 10);
        bot.IsFighting = false;
        play.Wait(0.9f);
        WaitInFight(play, () => DamageNumbersShown() > 0 && LivingMidBoss() != null, "a poison tick's number on the mid-boss", 1);
        play.Shot("run-poison");
    }

    private static int DamageNumbersShown() =>
        Screen<DamageNoticeUI>(MainUIType.DamageNoticeUI).Node.GetAllInChildren<Label>().Count(label => label.Node.ActiveInHierarchy);

    private static void PauseAndResume(Driver play)
    {
        play.Press(Key.Escape);
        play.Step(2);
        play.Expect(IsOpen(MainUIType.PauseUI) && Time.Scale == 0, "the pause screen, with the clock stopped");
        play.Shot("run-pause");
        Click(play, Hands.ButtonWithKey(Screen<PauseUI>(MainUIType.PauseUI), Key.Enter));
        play.Step(2);
        play.Expect(!IsOpen(MainUIType.PauseUI) && Time.Scale == 1, "the clock back after the pause");
    }

    private static Stage WaitForFight(Driver play)
    {
        play.WaitUntil(() => Stage.GetInstance() is { _isPlaying: true } && IsOpen(MainUIType.BattleUI)
            && !IsOpen(MainUIType.FloorUI), "the fight", 30);
        return Stage.GetInstance()!;
    }

    private static Npc? LivingMidBoss() => Scenes.FindAll<NpcLifeEvent>()
        .FirstOrDefault(life => life._type == NpcLifeEvent.Type.MidBoss && life.Node.ActiveInHierarchy)
        ?.Get<Npc>() is { isAlive: true } boss ? boss : null;

    /// <summary>A wait that, missed, tells how the fight stood.</summary>
    private static void WaitInFight(Driver play, Func<bool> condition, string what, float limit)
    {
        try
        {
            play.WaitUntil(condition, what, limit);
        }
        catch (MissedGoal missed)
        {
            throw new MissedGoal($"{missed.Message} ({Status()})");
        }
    }

    /// <summary>What the fight looks like, for a goal missed in it.</summary>
    private static string Status()
    {
        Stage? stage = Stage.GetInstance();
        int alive = Scenes.FindAll<Npc>().Count(npc => npc.isAlive && npc.Node.ActiveInHierarchy);
        return $"{(stage?.floor ?? -1) + 1}F, {stage?.GetPlayer<GamePlayer>()?.state}, {alive} alive, hp {stage?.model._hp.Value},"
            + $" portal {stage?.model._portalHp.Value}, gold {stage?.model._gold.Value}, player {stage?.playerCharacter?.Node.Position}";
    }

    /// <summary>The screen shown just before a run, when it is open.</summary>
    private static GodBlessUI? PreRunScreen() => Scenes.FindAll<GodBlessUI>().FirstOrDefault(screen => screen.isOpen);

    private static bool IsOpen(MainUIType type) => MainMgr.GetInstance()?.IsOpen(type) == true;

    private static T Screen<T>(MainUIType type) where T : UI<MainUIType> =>
        MainMgr.GetInstance()?.Load<T>(type) ?? throw new MissedGoal($"the screen {type}");

    private static T OpenScreen<T>(Driver play, MainUIType type, float limit) where T : UI<MainUIType>
    {
        WaitInFight(play, () => IsOpen(type), $"the screen {type}", limit);
        play.Wait(0.4f);
        return Screen<T>(type);
    }

    private static void Click(Driver play, Button button) => play.ClickAt(Driver.PointOf(button.Node));

    /// <summary>Follows every soul from its take-off to its end, and counts those that ended at the gauge.</summary>
    private sealed class SoulWatch
    {
        private const float AT_GAUGE = 0.6f;

        private readonly Driver _play;
        private readonly Dictionary<SoulFX, (float seconds, Vector3 last)> _flying = [];

        public SoulWatch(Driver play)
        {
            _play = play;
            play.BeforeFrame += Look;
        }

        public int Ended { get; private set; }

        public int Arrived { get; private set; }

        public float LongestFlight => _flying.Count == 0 ? 0 : _flying.Values.Max(flight => flight.seconds);

        private void Look()
        {
            foreach (SoulFX soul in Scenes.FindAll<SoulFX>())
            {
                if (soul.Node.ActiveInHierarchy)
                {
                    float seconds = _flying.TryGetValue(soul, out var flight) ? flight.seconds + _play.FrameSeconds : 0;
                    _flying[soul] = (seconds, soul.Node.Position);
                }
                else if (_flying.Remove(soul, out var flight))
                {
                    Ended++;
                    if (soul._chaseTarget is { } gauge && (flight.last - gauge.Position).SetZ(0).Length() < AT_GAUGE)
                        Arrived++;
                }
            }
        }
    }
}
