using System.Diagnostics;
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// The whole game as a person plays it, from an empty profile, through the controls alone, with no purchase and no
/// video: the prologue, the tutorial, run after run with shopping between them, the boss, the ending and hell opened.
/// Variants: "person" plays one seed to hell's opening; "fire-only" plays the first runs of one seed without ever
/// touching the sword; "short" plays the tutorial, the first run, a round of shopping and a second run. With no
/// variant it plays both players side by side, each in its own process, and judges the balance: on the seed given
/// with --seed, or else on five seeds.
/// </summary>
internal sealed partial class CampaignScenario : Scenario
{
    private const int SEEDS = 5;
    private const int AT_ONCE = 6;
    private const int FIRE_ONLY_RUNS = 10;
    private const int FIRST_RUN_LOWEST = 3;
    private const int FIRST_RUN_HIGHEST = 8;
    private const double BOSS_EARLIEST_HOURS = 2;
    private const double BOSS_LATEST_HOURS = 5;
    private const int RUNS_WITHOUT_PROGRESS = 5;

    /// <summary>A fire-only player's best floor is at most this share of a countering one's.</summary>
    private const double FIRE_ONLY_SHARE = 0.8;

    /// <summary>Past this much game time the campaign gives up on the boss.</summary>
    private const double GIVE_UP_HOURS = 7;

    /// <summary>Warm-up floors below the best: a start there pays for itself before the new floors come.</summary>
    private const int WARM_UP_FLOORS = 2;

    private const string RUN = "CAMPAIGN run";
    private const string END = "CAMPAIGN end";

    public override void Play(Driver play)
    {
        switch (play.Options.Variant)
        {
            case null:
                Judge(play);
                break;
            case "person":
                PlayCampaign(play, usesTheSword: true, runs: int.MaxValue);
                break;
            case "fire-only":
                PlayCampaign(play, usesTheSword: false, runs: FIRE_ONLY_RUNS);
                break;
            case "short":
                PlayCampaign(play, usesTheSword: true, runs: 2, isShort: true);
                break;
            default:
                throw new MissedGoal($"no campaign called {play.Options.Variant}");
        }
    }

    /// <summary>One player's campaign, a line a run and a last line for the end.</summary>
    private static void PlayCampaign(Driver play, bool usesTheSword, int runs, bool isShort = false)
    {
        string who = usesTheSword ? "person" : "fire-only";
        var wall = Stopwatch.StartNew();
        var hands = new PersonBot(play, play.Options.Seed, usesTheSword);
        play.Launch();
        Hands.ReachLobby(play);
        hands.Think(play);
        Hands.Click(play, Hands.Find("Skip"));
        play.WaitUntil(() => LobbyMgr.GetInstance()?.Get<CanvasGroup>() == null, "the lobby after the prologue", 12);
        play.Wait(1);
        play.Expect(Model._gold.Value == TableMgr.playerInitTable.Get(PLAYER_INIT.P_START_GOLD)!.value_1, "an empty profile");

        TutorialScenario.StartTutorialAsTheLobbyDoes(play);
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Main) && Scenes.Active.IsLoaded, "the tutorial's battle", 20);
        new TutorialScenario().PlayObediently(play);
        play.Expect(Model._isCompleteTutorial.Value, "the tutorial done");

        int best = 0;
        List<int> golds = [];
        for (int run = 1; run <= runs; run++)
        {
            WaitForTheFight(play);
            Stage stage = Stage.GetInstance()!;
            int start = stage.floor + 1;
            hands.IsFighting = true;
            double? bossFell = FightToTheEnd(play, hands);
            hands.LetGo();
            int floor = stage.floor + 1;
            int gold = stage.model._gold.Value;
            golds.Add(gold);
            bool isNewBest = floor > best;
            best = Math.Max(best, floor);
            if (bossFell is double fell)
            {
                Console.WriteLine($"{RUN} seed={play.Options.Seed} player={who} run={run} start={start} floor={floor} best={best}"
                    + $" gold={gold} time={fell:F0} bought=-");
                SeeHellOpen(play);
                Console.WriteLine($"{END} seed={play.Options.Seed} player={who} runs={run} boss={fell:F0}"
                    + $" hell=open {WhatTheHandsDid(hands)} wall={wall.Elapsed.TotalSeconds:F0}");
                return;
            }

            play.Expect(Time.ExactUnscaledNow < GIVE_UP_HOURS * 3600, $"the boss to fall within {GIVE_UP_HOURS} h");
            ResultUI result = OpenScreen<ResultUI>(play, MainUIType.ResultUI, 15);
            hands.Think(play);
            List<string> bought = run < runs ? ShopFromTheResult(play, hands, result, (int)golds.TakeLast(3).Average()) : [];
            Console.WriteLine($"{RUN} seed={play.Options.Seed} player={who} run={run} start={start} floor={floor} best={best}"
                + $" gold={gold} time={Time.ExactUnscaledNow:F0} new-best={isNewBest}"
                + $" bought={(bought.Count == 0 ? "-" : string.Join(",", bought).Replace(' ', '_'))}");
            if (isShort && run == 1)
            {
                play.Expect(floor is >= FIRST_RUN_LOWEST and <= FIRST_RUN_HIGHEST,
                    $"the first run to end between {FIRST_RUN_LOWEST}F and {FIRST_RUN_HIGHEST}F, not on {floor}F");
                play.Expect(bought.Count > 0, "the first run's gold to buy something");
            }

            if (run < runs)
                Restart(play, hands, result);
        }

        Console.WriteLine($"{END} seed={play.Options.Seed} player={who} runs={runs} boss=- hell=-"
            + $" {WhatTheHandsDid(hands)} time={Time.ExactUnscaledNow:F0} wall={wall.Elapsed.TotalSeconds:F0}");
    }

    /// <summary>What the hands did: counters tried of those seen and those let go on purpose, presses before the mark, the
    /// mean reaction and the shortest time a key was up before it went down again.</summary>
    private static string WhatTheHandsDid(PersonBot hands) =>
        string.Create(CultureInfo.InvariantCulture, $"counters={hands.CountersTried}/{hands.CountersSeen} missed={hands.CountersMissed}"
            + $" early={hands.EarlyPresses} presses={hands.Presses} reaction={hands.ReactionSum / Math.Max(1, hands.Presses):F3}"
            + $" repress={hands.QuickestRepress:F3}");

    /// <summary>Plays on through the rests until the run ends in death or in the ending; for the ending, when the boss fell.</summary>
    private static double? FightToTheEnd(Driver play, PersonBot hands)
    {
        double started = Time.ExactUnscaledNow;
        double? fell = null;
        Boss? boss = null;
        while (true)
        {
            boss ??= Scenes.FindAll<Boss>().FirstOrDefault(found => found.isAlive && found.Node.ActiveInHierarchy);
            if (boss is { isAlive: false })
                fell ??= Time.ExactUnscaledNow;

            if (LocalData.GetInstance().stagePlayerType == StagePlayerType.Ending)
                return fell ?? Time.ExactUnscaledNow;
            if (IsOpen(MainUIType.ResultUI))
                return null;
            if (IsOpen(MainUIType.RestUI))
            {
                UIBase rest = OpenScreen<RestUI>(play, MainUIType.RestUI, 1);
                hands.Think(play);
                Hands.Click(play, Hands.ButtonWithKey(rest, Key.Enter).Node);
                play.WaitUntil(() => !IsOpen(MainUIType.RestUI), "the rest to end", 5);
            }
            else if (IsOpen(MainUIType.DoubleRewardUI))
            {
                // Doubling the gold takes a video: declined.
                hands.Think(play);
                play.Press(Key.Escape);
                play.WaitUntil(() => !IsOpen(MainUIType.DoubleRewardUI), "the doubled reward declined", 5);
            }

            play.Step();
            play.Expect(Time.ExactUnscaledNow - started < 3600, "a run to end within an hour");
        }
    }

    /// <summary>The result's gun shop, bought from while keeping the price of the next start floor.</summary>
    private static List<string> ShopFromTheResult(Driver play, PersonBot hands, ResultUI result, int goldOfARun)
    {
        Hands.Click(play, Hands.ButtonWithText(result, Localize.RESULT_BTN_GUNSHOP).Node);
        Hands.WaitForScreen(play, KX.SceneNames.GunShopUI);
        play.Wait(0.5f);
        GunShopUI shop = Scenes.FindAll<GunShopUI>().Single();
        int reserve = StartFloorIndex(Model._gold.Value) is int index ? Price(index) : 0;
        List<string> bought = CampaignShopper.Shop(play, hands, shop, reserve, goldOfARun);
        Hands.Back(play);
        play.WaitUntil(() => !SceneUIMgr.IsOpen(KX.SceneNames.GunShopUI), "the gun shop closed", 5);
        return bought;
    }

    /// <summary>The result's restart, the pre-run screen's start, the start's advertisement closed, and the floor picked.</summary>
    private static void Restart(Driver play, PersonBot hands, ResultUI result)
    {
        hands.Think(play);
        Hands.Click(play, Hands.ButtonWithKey(result, Key.Enter).Node);
        GodBlessUI? preRun = null;
        play.WaitUntil(() => (preRun = Scenes.FindAll<GodBlessUI>().FirstOrDefault(screen => screen.isOpen)) != null, "the pre-run screen", 10);
        hands.Think(play);
        Hands.Click(play, Hands.ButtonWithKey(preRun!, Key.Enter).Node);
        play.WaitUntil(() => Admob.Mgr.isShowForward || IsOpen(MainUIType.StageSelectUI) || IsFighting(), "the start", 30);
        if (Admob.Mgr.isShowForward)
            Hands.CloseTheStartAd(play);
        play.WaitUntil(() => IsOpen(MainUIType.StageSelectUI) || IsFighting(), "the floor picker or the fight", 30);
        if (IsOpen(MainUIType.StageSelectUI))
            PickTheStart(play, hands, OpenScreen<StageSelectUI>(play, MainUIType.StageSelectUI, 1));
    }

    /// <summary>A few floors below the best, or the highest the gold pays for, or the free start.</summary>
    private static void PickTheStart(Driver play, PersonBot hands, StageSelectUI picker)
    {
        hands.Think(play, isWeighty: true);
        if (StartFloorIndex(Model._gold.Value) is not int index)
        {
            Hands.Click(play, Hands.ButtonWithKey(picker, Key.Escape).Node);
            return;
        }

        ScrollIntoView(play, picker, (RectNode)picker._itemArray[index].Node);
        play.ClickAt(Driver.PointOf(picker._itemArray[index].Node.GetInChildren<Button>()!.Node));
        play.Wait(0.4f);
        play.Expect(picker.pickFloor == index + StageSelectUI.START_FLOOR_OFFSET, $"the floor {index + StageSelectUI.START_FLOOR_OFFSET} picked");
        int gold = Model._gold.Value;
        Hands.Click(play, Hands.ButtonWithKey(picker, Key.Enter).Node);
        play.Expect(Model._gold.Value == gold - Price(index), $"the start floor {index + StageSelectUI.START_FLOOR_OFFSET} paid");
    }

    /// <summary>Turns the wheel over the floor list until the floor is wholly in view, finding the way by trying.</summary>
    internal static void ScrollIntoView(Driver play, StageSelectUI picker, RectNode floor)
    {
        RectNode view = picker._scroll!.Viewport;
        bool IsInView() => floor.WorldRect.Bottom >= view.WorldRect.Bottom && floor.WorldRect.Top <= view.WorldRect.Top;
        float Distance() => MathF.Abs(floor.WorldRect.Center.Y - view.WorldRect.Center.Y);
        float notch = 1;
        for (int turns = 0; turns < 60 && !IsInView(); turns++)
        {
            float before = Distance();
            play.Scroll(Driver.PointOf(view), notch);
            play.Wait(0.3f);
            if (Distance() > before)
                notch = -notch;
        }
        play.Expect(IsInView(), $"the floor {floor.Name} scrolled into view");
    }

    /// <summary>The floor list's index of the start a player picks with that gold, or none for the free start.</summary>
    private static int? StartFloorIndex(int gold)
    {
        int highest = Math.Min(Model._maxFloor.Value, CommonEff.BOSS_APPEAR_FLOOR - 1) - 1;
        for (int index = highest - WARM_UP_FLOORS; index >= 0; index--)
        {
            if (Price(index) <= gold)
                return index;
        }
        return null;
    }

    private static int Price(int index) => TableMgr.stageSelectTable.Get(index + 1)?.req_gold ?? 0;

    /// <summary>The ending goes home, where hell's opening is announced and its start is offered.</summary>
    private static void SeeHellOpen(Driver play)
    {
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby after the ending", 180);
        play.WaitUntil(() => Hands.IsShown("HellUnlockUI"), "hell's opening announced", 20);
        play.Wait(1);
        play.Shot("campaign-hell-open");
        Hands.Back(play);
        play.Wait(1);
        play.Expect(MainMenuUI.isHellOpen, "hell open");

        // The request for a review may follow; it is declined as well.
        RectNode change = (RectNode)Hands.Find("ChangeStart");
        for (int tries = 0; !PointerRouter.CanReach(change); tries++)
        {
            play.Expect(tries < 20, $"the switch to hell's start, not {PointerRouter.HitTest(Driver.PointOf(change))?.Node}, to take a click");
            if (Hands.IsShown("ReviewUI") || Hands.IsShown("HellUnlockUI"))
                Hands.Back(play);
            play.Wait(0.5f);
        }
        Hands.Click(play, Hands.Find("ChangeStart"));
        play.Wait(0.8f);
        play.Expect(Hands.Find("HellStart") is { }, "the hell start offered");
    }

    private static void WaitForTheFight(Driver play) =>
        play.WaitUntil(IsFighting, "the fight", 60);

    private static bool IsFighting() => Stage.GetInstance() is { _isPlaying: true } && IsOpen(MainUIType.BattleUI)
        && !IsOpen(MainUIType.FloorUI) && !Admob.Mgr.isShowForward;

    private static bool IsOpen(MainUIType type) => MainMgr.GetInstance()?.IsOpen(type) == true;

    private static T OpenScreen<T>(Driver play, MainUIType type, float limit) where T : UI<MainUIType>
    {
        play.WaitUntil(() => IsOpen(type), $"the screen {type}", limit);
        play.Wait(0.4f);
        return MainMgr.GetInstance()?.Load<T>(type) ?? throw new MissedGoal($"the screen {type}");
    }
}
