using Tolvern.KX.HFSM;
using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// Thirty-five floors' end, in one process: a prepared save that has reached the boss floor, a death to the boss
/// and a restart, a fight that sees every pattern and wins, the ending to the lobby, and a second win in hell.
/// Every run starts from the lobby's start button and buys the boss floor on the floor picker, and every fight is
/// fought through the keys alone.
/// </summary>
internal sealed class BossScenario : Scenario
{
    private const int BOSS_FLOOR = 34;

    public override void Play(Driver play)
    {
        play.Launch();
        Hands.ReachLobby(play);
        PrepareTheSave();
        play.Wait(1);
        Hands.Click(play, Hands.Find("Skip"));
        HellUnlockUI? notice = null;
        play.WaitUntil(() => (notice = MainMenuUI.GetLobbyUI<HellUnlockUI>(LobbyUIType.HellUnlockUI)) is { isOpen: true },
            "the notice that hell is open", 12);
        play.Wait(0.5f);
        play.Shot("hell_notice");
        ClickTheMainButton(play, notice!);
        play.WaitUntil(() => !notice!.isOpen, "the notice to close", 2);
        play.Wait(0.5f);
        var hands = new FighterBot(play) { SlashesNearby = false };

        StartRun(play, StagePlayerType.Ingame);
        Boss boss = ReachTheBoss(play, hands, "normal");
        play.Shot("entrance");
        LoseTo(play, boss);
        play.Shot("death");

        Restart(play);
        Hands.CloseTheStartAd(play);
        BuyTheBossFloor(play);
        boss = ReachTheBoss(play, hands, "the restart");
        int accumulated = Model._accumKillNormal.Value;
        HashSet<Type> seen = Fight(play, hands, boss, "normal");
        play.Expect(seen.Count == 4, $"every pattern, not only {string.Join(", ", seen.Select(type => type.Name))}");
        int kills = Stage.GetInstance()!.model._killCount.Value;
        WatchTheEnding(play, StagePlayerType.Ingame);
        play.Expect(Model._accumKillNormal.Value == accumulated + kills, $"the won run's {kills} kills kept");

        StartRun(play, StagePlayerType.Hell);
        boss = ReachTheBoss(play, hands, "hell");
        play.Expect(boss.level >= BOSS_FLOOR * 5 + CommonEff.BASE_HELL_LEVEL, $"hell's stronger boss, not level {boss.level}");
        int hellAccumulated = Model._accumKillHell.Value;
        Fight(play, hands, boss, "hell");
        int hellKills = Stage.GetInstance()!.model._killCount.Value;
        WatchTheEnding(play, StagePlayerType.Hell, shots: false);
        play.Shot("hell_lobby");
        play.Expect(Model._maxHellFloor.Value == BOSS_FLOOR, $"hell's best floor left at {BOSS_FLOOR + 1}F by the boss's death, not {Model._maxHellFloor.Value + 1}F");
        play.Expect(Model._maxHellKill.Value >= hellKills, "hell's best kills kept");
        play.Expect(Model._accumKillHell.Value == hellAccumulated + hellKills, "the hell run's kills kept apart");
        play.Expect(Model._accumKillNormal.Value == accumulated + kills, "no hell kill counted as a normal one");
        play.Expect(Time.Scale == 1, $"the time scale back at 1, not {Time.Scale}");
    }

    /// <summary>
    /// A player who has climbed to the boss floor once in each mode, with the strongest gun and level, and the gold
    /// for three bought starts on the boss floor: two normal ones and one in hell.
    /// </summary>
    private static void PrepareTheSave()
    {
        Model._isCompleteTutorial.Value = true;
        Model._maxFloor.Value = BOSS_FLOOR;
        Model._maxHellFloor.Value = BOSS_FLOOR;
        ArmWithTheBest();
        int normalStart = TableMgr.stageSelectTable.Get(BOSS_FLOOR)!.req_gold;
        int hellStart = new HellSelectUI.PriceSettings().PriceOf(BOSS_FLOOR);
        Model._gold.Value = 2 * normalStart + hellStart;
    }

    /// <summary>The last gun at its last level, equipped, and Brek's last level.</summary>
    internal static void ArmWithTheBest()
    {
        int group = TableMgr.weaponTable.groupArray[^1];
        WeaponData best = TableMgr.weaponTable.GetFirst(group)!;
        while (TableMgr.weaponTable.GetNext(best) is { } next)
        {
            best = next;
        }

        Service.AddWeapon(group);
        Service.EquipWeapon(best.index);
        Model._playerLevel.Value = TableMgr.playerUpgradeTable.values.Max(row => row.level);
    }

    /// <summary>The lobby's start, turned to hell first for a hell run, and then the pre-run screen's.</summary>
    private static void StartRun(Driver play, StagePlayerType kind)
    {
        Hands.ReachLobby(play);
        play.WaitUntil(() => FadeUI.GetInstance()?.Enabled != true, "the lobby's fade-in", 5);
        if (MainMenuUI.GetLobbyUI<ReviewUI>(LobbyUIType.ReviewUI) is { isOpen: true } review)
        {
            Hands.Back(play);
            play.Expect(!review.isOpen, "the review prompt declined by the back key");
        }

        MainMenuUI menu = MainMenuUI.GetLobbyUI<MainMenuUI>(LobbyUIType.LobbyMainUI)!;
        if (menu.stagePlayerType != kind)
        {
            Hands.Click(play, Hands.Find("ChangeStart"));
            play.Wait(0.4f);
        }

        play.Expect(menu.stagePlayerType == kind, $"the lobby's switch turned to {kind}");
        Hands.Click(play, Hands.Find(kind == StagePlayerType.Hell ? "HellStart" : "NormalStart"));
        ClickTheMainButton(play, PreRunScreen(play));
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Main)) && Stage.GetInstance() is { isInit: true }, "the battle");
        if (kind == StagePlayerType.Hell)
            PickTheHellBossFloor(play);
        else
            BuyTheBossFloor(play);
    }

    /// <summary>A player with progress is asked for a start floor; this one buys the boss floor.</summary>
    private static void BuyTheBossFloor(Driver play)
    {
        StageSelectUI? picker = null;
        play.WaitUntil(() => (picker = Scenes.FindAll<StageSelectUI>().FirstOrDefault(ui => ui.isOpen)) != null, "the floor picker", 20);
        play.Wait(0.4f);
        StageSelectItem item = picker!._itemArray[BOSS_FLOOR - StageSelectUI.START_FLOOR_OFFSET + 1];
        // The picker opens on the best floor, so the click must be seen to land on it.
        play.Expect(PointerRouter.ControlAt(Driver.PointOf(item.Node)) == item.Node, "the boss floor in the tower's view");
        play.ClickAt(Driver.PointOf(item.Node));
        play.Expect(picker.pickFloor == BOSS_FLOOR + 1, $"the boss floor picked, not {picker.pickFloor}F");
        Pay(play, picker, item.requireGold);
    }

    /// <summary>The hell picker opens on the best hell floor, which is the boss's.</summary>
    private static void PickTheHellBossFloor(Driver play)
    {
        HellSelectUI? picker = null;
        play.WaitUntil(() => (picker = Scenes.FindAll<HellSelectUI>().FirstOrDefault(ui => ui.isOpen)) != null, "the hell floor picker", 20);
        play.Wait(0.4f);
        play.Expect(picker!.currentFloor == BOSS_FLOOR, $"the hell picker on the boss floor, not on {picker.currentFloor + 1}F");
        Pay(play, picker, picker.result.requireGold);
        play.Expect(picker.result.startFloor == BOSS_FLOOR, $"the hell run bought for the boss floor, not {picker.result.startFloor + 1}F");
    }

    /// <summary>The picker's start button, which takes the floor's price.</summary>
    private static void Pay(Driver play, UIBase picker, int price)
    {
        int gold = Model._gold.Value;
        ClickTheMainButton(play, picker);
        play.WaitUntil(() => !picker.isOpen, "the floor picker to close");
        play.Expect(price > 0 && Model._gold.Value == gold - price, $"the picker to take its price {price} of {gold}, leaving {Model._gold.Value}");
    }

    private static GodBlessUI PreRunScreen(Driver play)
    {
        GodBlessUI? preRun = null;
        play.WaitUntil(() => (preRun = Scenes.FindAll<GodBlessUI>().FirstOrDefault(screen => screen.isOpen)) != null, "the pre-run screen", 10);
        play.Wait(0.5f);
        return preRun!;
    }

    /// <summary>From the death to a new run: the doubled reward declined, then the result's and the pre-run's starts.</summary>
    private static void Restart(Driver play)
    {
        play.WaitUntil(() => IsOpen(MainUIType.DoubleRewardUI) || IsOpen(MainUIType.ResultUI), "the end of the run's screens", 20);
        play.Wait(0.4f);
        if (IsOpen(MainUIType.DoubleRewardUI))
            play.Press(Key.Escape);
        play.WaitUntil(() => IsOpen(MainUIType.ResultUI), "the result screen", 10);
        play.Wait(1);

        // The window away and back: a run that has ended has nothing to pause.
        Input.Post(new InputEvent(InputKind.FocusLost));
        play.Step(2);
        Input.Post(new InputEvent(InputKind.FocusGained));
        play.Step(2);
        play.Expect(!IsOpen(MainUIType.PauseUI) && Time.Scale == 1, "no pause screen over the result when the focus came back");
        ClickTheMainButton(play, MainMgr.GetInstance()!.Load<ResultUI>(MainUIType.ResultUI)!);
        ClickTheMainButton(play, PreRunScreen(play));
    }

    /// <summary>Clicks the screen's button that its Enter key stands for.</summary>
    private static void ClickTheMainButton(Driver play, UIBase screen)
    {
        Button? start = screen.Node.GetAllInChildren<Button>()
            .FirstOrDefault(button => button.Node.ActiveInHierarchy && button.Get<KeyBinding>()?.Key == Key.Enter);
        play.Expect(start != null, $"a start button on {screen.Name}");
        play.ClickAt(Driver.PointOf(start!.Node));
    }

    private static bool IsOpen(MainUIType type) => MainMgr.GetInstance()?.IsOpen(type) == true;

    /// <summary>Cuts through the boss floor's crowd and its portal, until the boss has made its entrance.</summary>
    private static Boss ReachTheBoss(Driver play, FighterBot hands, string run)
    {
        Stage stage = Stage.GetInstance()!;
        play.WaitUntil(() => stage.floor == BOSS_FLOOR && stage.playerCharacter!.IsState<PcBattleState>(), $"the boss floor of {run}");
        Boss? boss = null;
        if (run == "hell")
        {
            play.WaitUntil(() => IsOpen(MainUIType.BattleUI), "hell's HUD", 10);
            play.Step(3);
            play.Shot("hell_floor");
        }

        FightUntil(play, hands, () => (boss = FindBoss(stage)) != null, $"the boss of {run}", 240);
        float wide = CameraMgr.mainCamera.Size;
        play.WaitUntil(() => CameraMgr.mainCamera.Size < wide * 0.8f, "the entrance's close-up");
        play.WaitUntil(() => IsSpeaking(boss!.uiDialogueRoot), "the boss's lines", 5);
        play.Wait(0.4f);
        play.Expect(CameraMgr.mainCamera.Size < wide * 0.8f, "the close-up held on the boss's lines");
        play.Shot(run == "the restart" ? "restart_entrance" : $"{run}_entrance");
        play.WaitUntil(() => boss!.allowAttackMask != PlayerCharacter.Attack.None, "the fight to begin", 20);
        return boss!;
    }

    /// <summary>Stands and takes every wave until the hit points run out.</summary>
    private static void LoseTo(Driver play, Boss boss)
    {
        Stage stage = Stage.GetInstance()!;
        play.WaitUntil(() => stage.model._hp.Value <= 0, "the boss to kill the player", 60);
        play.Wait(0.4f);
        play.Expect(boss.isAlive, "the boss to outlive the player");
        play.WaitUntil(() => Time.Scale == 1 && stage.playerCharacter!.IsState<PcDeadState>(), "the death's slow motion to end", 10);
        play.Wait(1.5f);
    }

    /// <summary>
    /// Counters what can be countered and shoots each pattern once as it shows. The fire and the super shot are held
    /// back at the edge of a band of hit points until the patterns of that band have been seen, so that the fight
    /// shows them all.
    /// </summary>
    private static HashSet<Type> Fight(Driver play, FighterBot hands, Boss boss, string run)
    {
        HashSet<Type> seen = [];
        bool MayFire()
        {
            float ratio = boss.hp / boss.maxHP;
            // Wide margins: a slash or a counter still lands while the fire is held back.
            if (!seen.Contains(typeof(BossAttackWave)) || !seen.Contains(typeof(BossAttackSpawn)))
                return ratio > 0.6f;
            return ratio > 0.36f || (seen.Contains(typeof(BossAttackSpawnAndWave)) && seen.Contains(typeof(BossAttackFireball)));
        }

        bool Shoot()
        {
            if (boss.attackState?.currentAttack is { } attack && attack is not BossAppearAction && seen.Add(attack.GetType()))
            {
                play.Wait(0.9f);
                play.Shot($"{run}_{attack.GetType().Name}");
            }

            return !boss.isAlive;
        }

        // A super shot would cut through a band before its patterns show; it waits for all of them.
        try
        {
            FightUntil(play, hands, Shoot, $"the boss of {run} to fall", 300, MayFire, () => seen.Count == 4);
        }
        catch (MissedGoal missed)
        {
            throw new MissedGoal($"{missed.Message}, boss at {boss.hp / boss.maxHP:P0}, seen {string.Join(", ", seen.Select(type => type.Name))}");
        }
        play.Wait(0.6f);
        play.Shot($"{run}_boss_down");
        return seen;
    }

    private static bool IsSpeaking(Node anchor) =>
        MainMgr.GetInstance()?.Load<DialogueUI>(MainUIType.DialogueUI) is { isOpen: true } bubble && bubble.target == anchor;

    private static void WatchTheEnding(Driver play, StagePlayerType runKind, bool shots = true)
    {
        PlayerCharacter player = Stage.GetInstance()!.playerCharacter!;
        play.WaitUntil(() => IsSpeaking(player.uiDialogueRoot), "the lines over the fallen boss", 15);
        play.Wait(0.4f);
        if (shots)
            play.Shot("ending_boss_dead_lines");
        play.WaitUntil(() => LocalData.GetInstance().stagePlayerType == StagePlayerType.Ending, "the leap out of the castle", 30);
        play.WaitUntil(() => EndingPlayer.GetInstance() != null, "the Ending scene", 20);
        play.WaitUntil(() => Stage.GetInstance()?.playerCharacter?.IsState<PcEndingState>() == true, "the leap home");
        PcEndingState leap = Stage.GetInstance()!.playerCharacter!.GetState<PcEndingState>()!;
        play.WaitUntil(() => leap.elapsedTime >= 1.75f, "the landing");
        if (shots)
            play.Shot("ending_leap");
        play.Wait(1.5f);
        if (shots)
            play.Shot("ending_keep");
        play.WaitUntil(() => IsSpeaking(player.uiDialogueRootReverse), "the closing lines", 20);
        play.Wait(0.4f);
        if (shots)
            play.Shot("ending_closing_lines");
        play.WaitUntil(() => EndingPlayer.GetInstance()?._group?.Alpha >= 1, "the epilogue", 30);
        play.Wait(5);
        if (shots)
            play.Shot("epilogue");
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), "the lobby after the ending", 60);
        play.Expect(LocalData.GetInstance().stagePlayerType == runKind, $"the run kind {runKind} kept");
        play.Wait(1);
    }

    /// <summary>Lets the hands fight until <paramref name="isDone"/>, then has them let go.</summary>
    private static void FightUntil(Driver play, FighterBot hands, Func<bool> isDone, string what, float limit,
        Func<bool>? mayShoot = null, Func<bool>? maySuperShot = null)
    {
        hands.MayShoot = mayShoot;
        hands.MaySuperShot = maySuperShot;
        hands.IsFighting = true;
        try
        {
            play.WaitUntil(isDone, what, limit);
        }
        catch (MissedGoal missed)
        {
            Stage? stage = Stage.GetInstance();
            PlayerCharacter? player = stage?.playerCharacter;
            throw new MissedGoal($"{missed.Message} ({(stage?.floor ?? -1) + 1}F, hp {stage?.model._hp.Value}, battle {player?.IsState<PcBattleState>()}, dead {player?.IsState<PcDeadState>()}, fire {player?.pressFire}, may shoot {mayShoot?.Invoke()}, scale {Time.Scale}, playing {stage?._isPlaying}, hud {MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI)}, kills {stage?.model._killCount.Value}, shot {hands.Shot}, slashed {hands.Slashed}, bosses {string.Join(";", Scenes.FindAll<Boss>().Select(b => $"{b.isAlive} {b.Node.ActiveInHierarchy} {b.hp}"))})");
        }
        finally
        {
            hands.IsFighting = false;
            hands.MayShoot = null;
            hands.MaySuperShot = null;
            hands.LetGo();
        }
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

    private static bool IsShowing(string scene) => Scenes.Active.Name == scene && Scenes.Active.IsLoaded;
}
