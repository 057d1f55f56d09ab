using R3;
using Tolvern.KX.HFSM;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The battle screens, by which the battle manager registers them.</summary>
public enum MainUIType
{
    None = 0,
    BattleUI = 100,
    HpHud = 200,
    StageSelectUI = 300,
    PauseUI = 400,
    FloorUI = 500,
    ResultUI = 600,
    DamageNoticeUI = 700,
    RestUI = 800,
    DoubleRewardUI = 900,
    DialogueUI = 1000,
    HellSelectUI = 1100,
}

/// <summary>
/// The battle manager: the registry of the battle screens, which are its direct children, and the story of a run,
/// floor after floor, to its end. A step that needs a screen that is not registered is passed over.
/// </summary>
public sealed partial class MainMgr : UIMgr<MainUIType>
{
    public const float BGM_FADE_TIME = 0.3f;
    public const float END_DELAY = 1;
    public const float LOBBY_FADE_TIME = 1;
    public const float START_FADE_TIME = 1;
    public const float REST_MOVE_TIME = 1;
    public const float REST_ZOOM_OFFSET_Y = -1;
    public const float REST_ZOOM_FACTOR = 0.75f;
    public const float REST_ZOOM_OUT_TIME = 0.5f;
    public const int REVIEW_FLOOR = 4;

    private static MainMgr? _instance;

    private readonly Action<int> _onFloorCleared;
    private readonly PcStageChangeState.OnBlackOutHandler _prepareNextFloor;
    private Stage? _stage;
    private int _nextFloor;

    public MainMgr()
    {
        _onFloorCleared = floor => StartTask(RestStage(floor));
        _prepareNextFloor = PrepareNextFloor;
    }

    public static MainMgr? GetInstance() => _instance.Exists() ? _instance : null;

    /// <summary>The battle scene's stage, looked up until found and then kept: the two go with the battle.</summary>
    public Stage? stage => _stage.Exists() ? _stage : _stage = Stage.GetInstance();

    /// <summary>A new run in the same scene: from the result screen, or when the tutorial hands over.</summary>
    public void RestartStage()
    {
        if (this.stage is not { } stage)
        {
            return;
        }

        stage.ResetStage();
        stage.StartTask(StartStage());
    }

    /// <summary>Spends one booster from the inventory and runs it in this run.</summary>
    public void UseItem(int index)
    {
        Inventory inventory = Model._inventory.Value;
        if (!inventory.Use(index))
        {
            return;
        }

        if (inventory.GetItemInfo(index) is { } item && this.stage is { } stage)
        {
            stage.model.AddItem(item);
        }

        Model.Changed(Model._inventory);
    }

    /// <summary>The start of a run: floor 0 behind a fade, the player's fall onto it, then the crowd.</summary>
    public IEnumerator StartStage()
    {
        while (this.stage is not { isInit: true })
        {
            yield return null;
        }

        Close(MainUIType.BattleUI);
        Stage stage = this.stage;
        stage.ReadyStage(0);

        // From black, also on a restart, where the overlay is off: the dead floor must not turn into the new one in view.
        // A fade begun meanwhile, as the way home's, takes the overlay over; this one then never completes.
        if (FadeUI.GetInstance() is { } overlay)
        {
            bool isShown = false;
            overlay.BlackFadeIn(START_FADE_TIME).OnComplete(() => isShown = true);
            while (!isShown)
            {
                yield return null;
            }

            overlay.Enabled = false;
        }

        yield return EnterThePlayer(stage);

        // A floor bought for an earlier run is not given again.
        stage.SetStartFloor(0);
        if (!TutorialMgr.playingTutorial)
        {
            yield return ShowInterstitial();
            yield return ChooseStartFloor(stage);
        }

        if (stage.startFloor > 0)
        {
            int start = stage.startFloor;
            stage.model._killCount.Value += start * CommonEff.NPC_SPAWN_CYCLE;
            StartTask(NextStage(start));
            yield break;
        }

        yield return stage.StartTask(stage.OnBeforeStageStart());
        stage.SetStartFloor(stage.floor);
        yield return ShowFloor(stage.floor);
        stage.StartGame();
        CountGameMaster();
        TutorialMgr.SendEvent(KX.Tutorial.TutorialEvent.StartStage);
    }

    /// <summary>After a broken portal: the victory run under a closer camera, the rest screen, then onward or home.</summary>
    public IEnumerator RestStage(int floor)
    {
        Close(MainUIType.BattleUI);
        Camera camera = CameraMgr.mainCamera;
        Vector3 home = camera.Node.Position;
        float size = camera.Size;
        if (stage?.playerCharacter is { } player)
        {
            player.SetState<PcRestState>(REST_MOVE_TIME);
            bool isZoomed = false;
            Vector3 closer = home + new Vector3(0, REST_ZOOM_OFFSET_Y, 0);
            CameraMgr.Zoom(closer, size * REST_ZOOM_FACTOR, REST_MOVE_TIME, () => isZoomed = true);
            while (!isZoomed)
            {
                yield return null;
            }

            PcRestState? rest = player.GetState<PcRestState>();
            while (rest is { isPlayCompleteVictory: false } && player.IsState<PcRestState>())
            {
                yield return null;
            }

            // The line runs on while the rest screen opens; the screen does not wait for it.
            if (TableMgr.dialogueTable.GetDialogueOnRest() is { } line
                && Load<DialogueUI>(MainUIType.DialogueUI) is { } bubble)
            {
                StartTask(bubble.CoPlayDialogue(player.uiDialogueRoot, line));
            }
        }

        // Without a rest screen the run goes straight on.
        bool isNext = true;
        if (_uiContainer.TryGetValue(MainUIType.RestUI, out UI<MainUIType>? restScreen))
        {
            yield return restScreen.CoOpen();
            isNext = restScreen is not IRestChoice { _isNext: false };
        }

        CameraMgr.Zoom(home, size, REST_ZOOM_OUT_TIME);
        if (isNext)
        {
            StartTask(NextStage(floor));
        }
        else
        {
            GoLobby();
        }
    }

    /// <summary>The jump to the next floor, which is built behind the black-out at the top of the jump.</summary>
    public IEnumerator NextStage(int floor)
    {
        RecordFloor(floor);
        if (this.stage is not { playerCharacter: { } player } stage)
        {
            yield break;
        }

        stage.Pause();
        Close(MainUIType.BattleUI);
        _nextFloor = floor;
        player.SetState<PcStageChangeState>(_prepareNextFloor);
        while (player.IsState<PcStageChangeState>())
        {
            yield return null;
        }

        FadeUI.GetInstance()?.Enabled = false;
        yield return stage.StartTask(stage.OnBeforeStageStart());
        yield return ShowFloor(stage.floor);
        stage.StartGame();
    }

    /// <summary>The end of a run in death: the kills are kept, the floor idles, and the result follows.</summary>
    public IEnumerator EndMainGame()
    {
        Stage? stage = this.stage;
        AddAccumulatedKills(stage);
        stage?.DoIdle(END_DELAY);
        yield return Wait.Seconds(END_DELAY);
        if (stage is { model: { _killCount.Value: > 0, _gold.Value: > 0 } } && Load<DoubleRewardUI>(MainUIType.DoubleRewardUI) is { } offer)
        {
            yield return offer.CoOpen();
        }

        Close(MainUIType.BattleUI);
        Open(MainUIType.ResultUI);
    }

    /// <summary>Leaving from the rest screen keeps the run's kills.</summary>
    public void SaveGameResult(Stage? stage)
    {
        using Model.ChangeScope change = Model.Change();
        if (!stage.Exists())
        {
            return;
        }

        AddAccumulatedKills(stage);
        AcvTargetInfo counters = Model._acvTargetInfo.Value;
        Acv.Mgr.Report(Acv.AcvType.MISTAKE, ++counters._mistakeValue);
        Model.Changed(Model._acvTargetInfo);
    }

    public void GoLobby()
    {
        stage?.DoIdle(0);
        if (FadeUI.GetInstance() is { } overlay)
        {
            overlay.Enabled = true;
            // On real time: the way home may start while the clock stands still, as in a frozen tutorial step.
            overlay.BlackFadeOut(LOBBY_FADE_TIME).Unscaled()
                .OnComplete(static () => KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Lobby));
        }
        else
        {
            KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Lobby);
        }
    }

    /// <summary>Every second start shows a full-screen advertisement, unless the player bought them away.</summary>
    private static IEnumerator ShowInterstitial()
    {
        if (Model._isNoAds.Value)
        {
            yield break;
        }

        if (++Model._gameStartCouneter.Value < 2)
        {
            yield break;
        }

        Model._gameStartCouneter.Value = 0;
        Admob.Mgr.ShowForward();
        while (Admob.Mgr.isShowForward)
        {
            yield return null;
        }
    }

    /// <summary>Plays the lines in the speech bubble at the anchor, as a task of the host; no lines, no bubble.</summary>
    public IEnumerator PlayDialogue(Component host, Node anchor, DialogueData[] lines)
    {
        if (lines.Length > 0 && Load<DialogueUI>(MainUIType.DialogueUI) is { } dialogue)
        {
            yield return host.StartTask(dialogue.CoPlayDialogueList(anchor, lines));
        }
    }

    /// <summary>A run with progress may buy a later start floor; the picker takes the gold itself.</summary>
    private IEnumerator ChooseStartFloor(Stage stage)
    {
        StagePlayerType kind = LocalData.GetInstance().stagePlayerType;
        if (kind == StagePlayerType.Hell && Model._maxHellFloor.Value > 0 && Load<HellSelectUI>(MainUIType.HellSelectUI) is { } hell)
        {
            yield return hell.CoOpen();
            stage.SetStartFloor(hell.result.startFloor);
        }
        else if (kind == StagePlayerType.Ingame && Model._maxFloor.Value > 0
            && Load<StageSelectUI>(MainUIType.StageSelectUI) is { } normal)
        {
            yield return normal.CoOpen();
            stage.SetStartFloor(Math.Max(0, normal.pickFloor - 1));
        }
    }

    /// <summary>The HUD comes back, and the floor's banner shows before the crowd starts (not in the tutorial).</summary>
    private IEnumerator ShowFloor(int floor)
    {
        Open(MainUIType.BattleUI);
        if (!TutorialMgr.playingTutorial && Load<FloorUI>(MainUIType.FloorUI) is { } banner)
        {
            yield return banner.Show(LocalData.GetInstance().stagePlayerType, floor + 1);
        }
    }

    /// <summary>Opens the screen of that kind, when it is registered.</summary>
    public void Open(MainUIType type)
    {
        if (_uiContainer.TryGetValue(type, out UI<MainUIType>? screen))
        {
            screen.Open();
        }
    }

    public void Close(MainUIType type)
    {
        if (_uiContainer.TryGetValue(type, out UI<MainUIType>? screen))
        {
            screen.Close();
        }
    }

    protected override Dictionary<MainUIType, UI<MainUIType>> CreateContainer() => new(new MainUITypeComparer());

    protected override void OnCreate()
    {
        _instance = this;
        base.OnCreate();
    }

    /// <summary>The engine's late request for an atlas: one that the game names is loaded and handed to the action.</summary>
    public void AtlasRequest(string tag, Action<Atlas>? action) => AtlasMgr.Request(tag, action);

    protected override void OnEnable() => Sprites.AtlasRequested += OnAtlasRequested;

    protected override void OnDisable() => Sprites.AtlasRequested -= OnAtlasRequested;

    // The engine's notice carries no action: it registers the atlas itself once it is loaded.
    private void OnAtlasRequested(string tag) => AtlasRequest(tag, null);

    protected override void OnDestroy()
    {
        _stage?.floorCleared -= _onFloorCleared;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static void AddAccumulatedKills(Stage? stage)
    {
        int kills = stage?.model._killCount.Value ?? 0;
        if (LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell)
        {
            Model._accumKillHell.Value += kills;
        }
        else
        {
            Model._accumKillNormal.Value += kills;
        }
    }

    /// <summary>The best floor is raised as the player leaves for it.</summary>
    private static void RecordFloor(int floor)
    {
        using Model.ChangeScope change = Model.Change();
        if (floor > REVIEW_FLOOR)
        {
            Player.GetInstance()._reviewInfo._isTrigger = true;
            Player.GetInstance().SetDirty();
        }

        StagePlayerType kind = LocalData.GetInstance().stagePlayerType;
        if (kind == StagePlayerType.Ingame)
        {
            Model._maxFloor.Value = Math.Max(Model._maxFloor.Value, floor);
        }
        else if (kind == StagePlayerType.Hell)
        {
            Model._maxHellFloor.Value = Math.Max(Model._maxHellFloor.Value, floor);
        }

        Model.SetQuestVariable(QuestObjective.qst_ReachFloor, Model._maxFloor.Value);
        AcvTargetInfo counters = Model._acvTargetInfo.Value;
        counters._castleLeaderValue = Math.Max(counters._castleLeaderValue, floor);
        Acv.Mgr.Report(Acv.AcvType.CASTLE_LEADER, counters._castleLeaderValue);
        Model.Changed(Model._acvTargetInfo);
    }

    private static void CountGameMaster()
    {
        using Model.ChangeScope change = Model.Change();
        AcvTargetInfo counters = Model._acvTargetInfo.Value;
        counters._gameMasterValue++;
        Model.Changed(Model._acvTargetInfo);
        Acv.Mgr.Report(Acv.AcvType.GAME_MASTER, counters._gameMasterValue);
    }

    private static IEnumerator EnterThePlayer(Stage stage)
    {
        if (stage.playerCharacter is not { } player || player.GetState<PcEntryState>() is not { } entry)
        {
            yield break;
        }

        entry.StartProduction();
        while (player.IsState<PcEntryState>())
        {
            yield return null;
        }
    }

    /// <summary>The set-up of the battle: the effect pools, the screens, the stage and the best-kill record.</summary>
    protected override IEnumerator Init()
    {
        if (!Model._isNoAds.Value)
        {
            Admob.Mgr.ShowBanner();
        }

        EffectMgr.AddEffect(Effect.fx_slash_02, 2);
        EffectMgr.AddEffect(Effect.fx_npc_dead_01, 3);
        EffectMgr.AddEffect(Effect.fx_portal_hit_01, 3);
        EffectMgr.AddEffect(Effect.fx_soul, 10);
        EffectMgr.AddEffect(Effect.fx_npc_hit_01, 10);
        EffectMgr.AddEffect(Effect.fx_superslash_01, 2);
        EffectMgr.AddEffect(Effect.fx_superslash_02, 2);
        EffectMgr.AddEffect(Effect.skill_wind_projectile, 5);
        EffectMgr.AddEffect(Effect.fx_explosion, 2);
        EffectMgr.AddEffect(Effect.fx_boss_thunder, 1);
        if (KX.SoundMgr.soundContainer != null)
        {
            KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_stage_001, BGM_FADE_TIME);
        }

        // Loaded now, so that no sound is read from disk in the middle of a fight.
        foreach (KX.SfxIngameSound sfx in Enum.GetValues<KX.SfxIngameSound>())
        {
            if (sfx != KX.SfxIngameSound.None)
            {
                AssetMgr.Get(AssetType.SfxIngame, sfx.ToString());
            }
        }

        yield return base.Init();
        Log.Info("[Main::Init]");
        foreach ((MainUIType type, UI<MainUIType> screen) in _uiContainer)
        {
            if (type is MainUIType.HpHud or MainUIType.DamageNoticeUI)
            {
                screen.Open();
            }
            else
            {
                screen.Close(isImmudiate: true);
            }
        }

        Stage? stage;
        while ((stage = this.stage) is null)
        {
            yield return null;
        }

        stage.floorCleared += _onFloorCleared;
        if (TutorialMgr.playingTutorial)
        {
            LocalData.GetInstance().stagePlayerType = StagePlayerType.Tutorial;
        }

        stage.Init();
        Own(stage.model._killCount.Subscribe(static kills => RecordKills(kills)));
        yield return StartStage();
    }

    private static void RecordKills(int kills)
    {
        StagePlayerType kind = LocalData.GetInstance().stagePlayerType;
        // The tutorial's kills are no record: they never reach the total kills, and a best above the total is nonsense.
        if (kind == StagePlayerType.Tutorial)
        {
            return;
        }

        ReactiveProperty<int> best = kind == StagePlayerType.Hell
            ? Model._maxHellKill
            : Model._maxKill;
        if (best.Value < kills)
        {
            best.Value = kills;
        }
    }

    /// <summary>Behind the black screen: the old floor goes, the magazine is refilled, the new floor is built.</summary>
    private bool PrepareNextFloor()
    {
        if (this.stage is { } stage)
        {
            stage.ClearStage();
            stage.model.Reload();
            stage.ReadyStage(_nextFloor);
        }

        return true;
    }
}

/// <summary>Compares the screens' keys by value, without boxing.</summary>
public sealed class MainUITypeComparer : IEqualityComparer<MainUIType>
{
    public bool Equals(MainUIType x, MainUIType y) => x == y;

    public int GetHashCode(MainUIType obj) => (int)obj;
}

/// <summary>The rest screen's answer: on to the next floor, or back to the lobby.</summary>
public interface IRestChoice
{
    bool _isNext { get; }
}
