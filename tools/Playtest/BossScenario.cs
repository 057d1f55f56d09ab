using Tolvern.KX.HFSM;

namespace Tolvern.Playtest;

/// <summary>
/// Thirty-five floors' end, in one process: a prepared save that has reached the boss floor, a death to the boss
/// and a restart, a fight that sees every pattern and wins, the ending to the lobby, and a second win in hell.
/// The run is started by its game state, the boss floor is bought on the floor picker, and the player's hands
/// act on its own events.
/// </summary>
internal sealed class BossScenario : Scenario
{
    private const int BOSS_FLOOR = 34;

    public override void Play(Driver play)
    {
        play.Launch();
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), "the lobby", 15);
        PrepareTheSave();

        StartRun(play, StagePlayerType.Ingame);
        Boss boss = ReachTheBoss(play, "normal");
        play.Shot("entrance");
        LoseTo(play, boss);
        play.Shot("death");

        MainMgr.GetInstance()!.RestartStage();
        Tolvern.Playtest.Hands.CloseTheStartAd(play);
        BuyTheBossFloor(play);
        boss = ReachTheBoss(play, "the restart");
        int accumulated = Model._accumKillNormal.Value;
        HashSet<Type> seen = Fight(play, boss, "normal");
        play.Expect(seen.Count == 4, $"every pattern, not only {string.Join(", ", seen.Select(type => type.Name))}");
        int kills = Stage.GetInstance()!.model._killCount.Value;
        WatchTheEnding(play, StagePlayerType.Ingame);
        play.Expect(Model._accumKillNormal.Value == accumulated + kills, $"the won run's {kills} kills kept");

        StartRun(play, StagePlayerType.Hell);
        boss = ReachTheBoss(play, "hell");
        play.Expect(boss.level >= BOSS_FLOOR * 5 + CommonEff.BASE_HELL_LEVEL, $"hell's stronger boss, not level {boss.level}");
        int hellAccumulated = Model._accumKillHell.Value;
        Fight(play, boss, "hell");
        int hellKills = Stage.GetInstance()!.model._killCount.Value;
        WatchTheEnding(play, StagePlayerType.Hell, shots: false);
        play.Expect(Model._maxHellFloor.Value == BOSS_FLOOR, $"hell's best floor {BOSS_FLOOR}, not {Model._maxHellFloor.Value}");
        play.Expect(Model._maxHellKill.Value >= hellKills, "hell's best kills kept");
        play.Expect(Model._accumKillHell.Value == hellAccumulated + hellKills, "the hell run's kills kept apart");
        play.Expect(Model._accumKillNormal.Value == accumulated + kills, "no hell kill counted as a normal one");
        play.Expect(Time.Scale == 1, $"the time scale back at 1, not {Time.Scale}");
    }

    /// <summary>A player who has climbed to the boss floor once, with the strongest gun and level.</summary>
    private static void PrepareTheSave()
    {
        Model._isCompleteTutorial.Value = true;
        Model._maxFloor.Value = BOSS_FLOOR;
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

    private static void StartRun(Driver play, StagePlayerType kind)
    {
        LocalData.GetInstance().stagePlayerType = kind;
        KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Main);
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Main)) && Stage.GetInstance() is { isInit: true }, "the battle");
        Stage.GetInstance()!.SetStartFloor(BOSS_FLOOR);
        if (kind == StagePlayerType.Ingame)
            BuyTheBossFloor(play);
    }

    /// <summary>A player with progress is asked for a start floor; this one buys the boss floor.</summary>
    private static void BuyTheBossFloor(Driver play)
    {
        StageSelectUI? picker = null;
        play.WaitUntil(() => (picker = Scenes.FindAll<StageSelectUI>().FirstOrDefault(ui => ui.isOpen)) != null, "the floor picker");
        StageSelectItem? item = picker!.Pick(BOSS_FLOOR - StageSelectUI.START_FLOOR_OFFSET + 1);
        play.Expect(item != null, "a floor to pick");
        Model._gold.Value += item!.requireGold;
        picker._OnClick_Go();
        play.WaitUntil(() => !picker.isOpen, "the floor picker to close");
    }

    /// <summary>Cuts through the boss floor's crowd and its portal, until the boss has made its entrance.</summary>
    private static Boss ReachTheBoss(Driver play, string run)
    {
        Stage stage = Stage.GetInstance()!;
        play.WaitUntil(() => stage.floor == BOSS_FLOOR && stage.playerCharacter!.IsState<PcBattleState>(), $"the boss floor of {run}");
        Boss? boss = null;
        Hands(play, () => (boss = FindBoss(stage)) != null, counter: true, $"the boss of {run}", 240);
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
    /// Counters what can be countered and shoots each pattern once as it shows. The fire is held at the edge of a
    /// band of hit points until the patterns of that band have been seen, so that the fight shows them all.
    /// </summary>
    private static HashSet<Type> Fight(Driver play, Boss boss, string run)
    {
        HashSet<Type> seen = [];
        bool MayFire()
        {
            float ratio = boss.hp / boss.maxHP;
            if (!seen.Contains(typeof(BossAttackWave)) || !seen.Contains(typeof(BossAttackSpawn)))
                return ratio > 0.34f;
            return ratio > 0.25f || (seen.Contains(typeof(BossAttackSpawnAndWave)) && seen.Contains(typeof(BossAttackFireball)));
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

        Hands(play, Shoot, counter: true, $"the boss of {run} to fall", 300, MayFire);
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

    /// <summary>
    /// Holds the fire button and slashes whenever a counter window is open, until <paramref name="isDone"/>. The
    /// HUD's buttons call the same events.
    /// </summary>
    private static void Hands(Driver play, Func<bool> isDone, bool counter, string what, float limit, Func<bool>? mayFire = null)
    {
        PlayerCharacter player = Stage.GetInstance()!.playerCharacter!;
        play.WaitUntil(() =>
        {
            if (player.IsState<PcBattleState>())
            {
                bool fire = mayFire?.Invoke() ?? true;
                if (player.pressFire != fire)
                    player.pressFire = fire;
                if (counter && Stage.GetInstance()!.canCounter && player.data._canSlash.Value)
                    player.SendEvent(PlayerCharacter.Event.SLASH, null);
            }

            return isDone();
        }, what, limit);
        player.pressFire = false;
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
