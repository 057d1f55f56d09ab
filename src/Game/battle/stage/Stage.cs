using R3;

namespace Tolvern;

/// <summary>
/// The hub of a run: builds the battle, prepares each floor, hands the player's attacks to the stage player, pays
/// out each kill and steps the stage player once a frame.
/// </summary>
public sealed partial class Stage : Component
{
    public const string PLAYER_TEMPLATE = "Cha_Brek_001";
    public const int PORTAL_ROW = 9999;

    private static Stage? _instance;

    /// <summary>Where the portal stands and the enemies appear.</summary>
    public Node? _portalRoot;

    /// <summary>Only their heights count: they bound the enemies' lanes.</summary>
    public Node? _minSpawnRange;
    public Node? _maxSpawnRange;

    public CoinPool? _coinPool;
    public StageGenerator? _stageGenerator;

    /// <summary>The HUD's soul counter, which freed souls fly to; the HUD sets it.</summary>
    public Node? soulTarget { get; set; }

    /// <summary>Set by <see cref="StartGame"/>; the portal's collapse and the ending clear it.</summary>
    public bool _isPlaying;

    // Room for a crowd's worth gone in one frame, so that a removal in a fight makes nothing.
    private readonly List<IStageObject> _shouldRemoveStageObjList = new(StagePlayer.REGISTRY_ROOM);
    private Model? _model;
    private IStagePlayer? _stagePlayer;
    private Portal? _portal;
    private Node? _playerSpawnPoint;
    private int _prevModelGold;

    public static Vector3 playerPos => new(2.5f - KX.Screen.worldHalfSize.X, -2.87f, 0);

    public Vector3 playerSpawnPos => _playerSpawnPoint?.Position ?? Vector3.Zero;

    public Vector3 npcSpawnPos => _portalRoot?.Position ?? Vector3.Zero;

    public Portal? portal => _portal.Exists() ? _portal : null;

    public PlayerCharacter? playerCharacter { get; set; }

    public bool isInit { get; set; }

    public int startFloor { get; set; }

    public int floor => _stagePlayer?.floor ?? 0;

    public bool canCounter => _stagePlayer?.canCounter ?? false;

    public IStagePlayer? stagePlayer => _stagePlayer;

    /// <summary>The battle manager's screens as the fight uses them; made by <see cref="Init"/>.</summary>
    public BattleHud hud { get; private set; } = BattleHud.None;

    /// <summary>Raised when a floor's portal has collapsed, with the next floor, for the battle manager's rest.</summary>
    public event Action<int>? floorCleared;

    /// <summary>Made on the first read, which also starts mirroring the run's gold into the saved gold.</summary>
    public Model model
    {
        get
        {
            if (_model == null)
            {
                _model = new Model();
                Own(_model._gold.Subscribe(this, static (gold, stage) => stage.MirrorGold(gold)));
                _model.ResetModel();
            }

            return _model;
        }
    }

    public static Stage? GetInstance() => _instance.Exists() ? _instance : null;

    public T? GetPlayer<T>() where T : class, IStagePlayer => _stagePlayer as T;

    public void SetStartFloor(int floor) => startFloor = floor;

    /// <summary>
    /// The battle's one-time set-up: the spawn point, the player and the portal. Here the fight is wired: the
    /// stage resolves the battle manager's screens once, as a <see cref="BattleHud"/>, and hands itself and the HUD
    /// to the player, the coin pool and each stage player it makes; they hand them on to what they make.
    /// </summary>
    public void Init()
    {
        isInit = true;
        hud = new BattleHud(MainMgr.GetInstance());
        KX.SoundMgr.PrepareBattleSfx();
        PlatformIDs<Acv.AcvType>.Prepare();
        ReadEventNames<KX.SfxIngameSound>();
        ReadEventNames<Npc.StateEventType>();
        ReadEventNames<PlayerCharacter.Event>();
        _coinPool?.hud = hud;
        _playerSpawnPoint?.DestroyNow();
        _playerSpawnPoint = new Node("PlayerSpawner", Node) { Position = playerPos };

        playerCharacter?.Node.DestroyNow();
        playerCharacter = AssetMgr.GetInstantiated<PlayerCharacter>(AssetType.Player, PLAYER_TEMPLATE);
        if (playerCharacter == null)
        {
            Log.Warning($"[Stage::the player's template {PLAYER_TEMPLATE} is missing, so the battle has no player]");
        }
        else
        {
            playerCharacter.Node.SetParent(Node, keepWorld: false);
            playerCharacter.Node.Position = _playerSpawnPoint.Position;
            playerCharacter.Node.LocalScale = Vector2.One;
            playerCharacter.Node.SetActive(true);
            playerCharacter.stage = this;
            playerCharacter.Init(PlayerCharacter.Mode.Field);
        }

        _stagePlayer?.Destroy();
        _stagePlayer = null;

        if (portal == null)
        {
            _portal = AssetMgr.GetInstantiated<Portal>(AssetType.Npc, PickPortalTemplate());
            _portal?.Init(_portalRoot ?? Node);
        }

        portal?.stage = this;
    }

    /// <summary>
    /// The clips' events name members of these; the runtime reads an enumeration's names at its first lookup, which
    /// is done here rather than at the first such event of the fight.
    /// </summary>
    private static void ReadEventNames<T>()
        where T : struct, Enum => Enum.TryParse(Enum.GetNames<T>()[0], out T _);

    /// <summary>Prepares a floor: the portal's hit points, the stage player of the run's kind and the crowd.</summary>
    public void ReadyStage(int floor)
    {
        if (App.IsDebugBuild)
        {
            Log.Info($"[Stage::ReadyFloor {floor}]");
            Log.Info($"[Stage::ReadyHP {model._hp.Value}]");
        }

        StagePlayerType kind = LocalData.GetInstance().stagePlayerType;
        _stageGenerator?.Generate(kind, floor);
        if (portal is { } gate && TableMgr.npcTable.Get(PORTAL_ROW) is { } row)
        {
            float hp = row.hp + row.hp_per_level * (floor + 1);
            gate.Reset(hp);
            gate.Node.SetActive(true);
            model._portalHp.Value = hp;
        }

        if (_stagePlayer != null && kind == StagePlayerType.Ending)
        {
            _stagePlayer.Destroy();
            _stagePlayer = null;
            return;
        }

        // A change of kind takes effect only after Init has dropped the old stage player.
        _stagePlayer ??= kind switch
        {
            StagePlayerType.Ingame or StagePlayerType.Hell => new GamePlayer(this),
            StagePlayerType.Tutorial => new TutorialPlayer(this),
            _ => null,
        };
        if (_stagePlayer == null)
        {
            return;
        }

        _stagePlayer.floor = floor;
        _stagePlayer.ResetPattern();
    }

    /// <summary>The fighter's line before the crowd comes: the boss floor has its own exchange.</summary>
    public IEnumerator OnBeforeStageStart()
    {
        if (playerCharacter is not { } player || TutorialMgr.playingTutorial || hud.manager is not { } mgr)
        {
            yield break;
        }

        DialogueTable table = TableMgr.dialogueTable;
        DialogueData[] lines = StageHelper.IsAppearBoss(floor)
            ? table.GetDialogueList(DialogueType.boss_stage_brek)
            : table.GetDialogueOnStart() is { } line ? [line] : [];
        yield return mgr.PlayDialogue(this, player.uiDialogueRoot, lines);
    }

    public void StartGame()
    {
        if (App.IsDebugBuild)
        {
            Log.Info("[Stage::StartGame]");
        }

        _isPlaying = true;
        _stagePlayer?.StartGame();
    }

    public void ClearStage()
    {
        _stagePlayer?.Clear();
        portal?.Clear();
    }

    /// <summary>A restart in the same scene; the next <see cref="ReadyStage"/> builds floor 0's crowd.</summary>
    public void ResetStage()
    {
        model.ResetModel();
        if (_stagePlayer != null)
        {
            _stagePlayer.Clear();
            _stagePlayer.floor = 0;
        }

        if (playerCharacter != null)
        {
            playerCharacter.SetState<KX.HFSM.PcBattleState>();
            playerCharacter.Init(PlayerCharacter.Mode.Field);
        }
    }

    public void FadeOut(Color color, float time) => _stageGenerator?.FadeOut(color, time);

    public void FadeIn(float time) => _stageGenerator?.FadeIn(time);

    public void Colorize(Color color) => _stageGenerator?.Colorize(color);

    public void ChangeSky(StageSkyType skyType) => _stageGenerator?.ChangeSky(skyType);

    public void Decolor() => _stageGenerator?.Decolor();

    /// <summary>Puts one of the tutorial's enemies on the stage, while the tutorial's stage player runs it.</summary>
    public void SpawnNpcOnTutorial(Npc npc, NpcData data, int level) => GetPlayer<TutorialPlayer>()?.Spawn(npc, data, level);

    /// <summary>Kills every enemy of the tutorial's stage.</summary>
    public void KillNpcAllOnTutorial() => GetPlayer<TutorialPlayer>()?.KillAll();

    public void Pause() => _stagePlayer?.Pause();

    public void Resume() => _stagePlayer?.Resume();

    public void DoIdle(float delay) => _stagePlayer?.OnEnd(delay);

    /// <summary>Every gun shot takes a bullet, whether it hits or not.</summary>
    public void SendGamePlayerEvent(StagePlayerEventType type, StagePlayerEventArgs args)
    {
        _stagePlayer?.SendEvent(type, args);
        if (type == StagePlayerEventType.FIRE_NPC)
        {
            model._remainBullet.Value--;
        }
    }

    /// <summary>
    /// Registers at once. An object switched off and on again within one frame stays registered: its queued removal
    /// is dropped.
    /// </summary>
    public void AddStageObject(IStageObject stageObject)
    {
        for (int i = _shouldRemoveStageObjList.Count - 1; i >= 0; i--)
        {
            if (_shouldRemoveStageObjList[i] == stageObject)
            {
                _shouldRemoveStageObjList.RemoveAt(i);
            }
        }

        _stagePlayer?.AddStageObject(stageObject);
    }

    /// <summary>Queued until the late step, so that no registry changes while an attack walks it.</summary>
    public void RemoveStageObject(IStageObject? stageObject)
    {
        if (stageObject != null)
        {
            _shouldRemoveStageObjList.Add(stageObject);
        }
    }

    public float GetLane() => Rng.Range(minLaneY, maxLaneY);

    public float GetLane(float interpolateValue) =>
        minLaneY + (maxLaneY - minLaneY) * Math.Clamp(interpolateValue, 0, 1);

    /// <summary>Pays out a kill: the coins fly, one kill and the gold are credited at once.</summary>
    public void OnNpcDead(Npc npc, PlayerCharacter.Attack playerAtt)
    {
        NpcData? row = npc.npcData;
        int gold = (row?.reward_gold ?? 0)
            + (int)MathF.Round(npc.level * CommonEff.INC_REWARD_GOLD_PER_LEVEL, MidpointRounding.ToEven);
        _coinPool?.Play(npc.Node.Position, npc.groupOrder, gold, npc.isImmudiateMoveCoin);
        model.OnNpcDead(npc, playerAtt, gold);
    }

    /// <summary>The crowd player's word that the floor is over.</summary>
    public void OnFloorCleared(int nextFloor) => floorCleared?.Invoke(nextFloor);

    protected override void OnCreate() => _instance = this;

    protected override void OnUpdate()
    {
        _stagePlayer?.OnUpdate();
        model.OnUpdate();
    }

    /// <summary>Back from the background in the middle of a fight, the game waits on the pause screen.</summary>
    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            return;
        }

        if (Admob.isActivate)
        {
            Admob.Inactive();
            return;
        }

        // Shown, not merely opened: the pause screen stops the clock only through Show. A death leaves the floor
        // marked as played, but an ended run has nothing to pause, and the pause would cover its result.
        if (_isPlaying && model._hp.Value > 0 && !StageHelper.isPlayingTutorial
            && hud.manager?.Load<PauseUI>(MainUIType.PauseUI) is { } pause)
        {
            pause.Show();
        }
    }

    protected override void OnLateUpdate()
    {
        if (_stagePlayer == null)
        {
            return;
        }

        for (int i = 0; i < _shouldRemoveStageObjList.Count; i++)
        {
            _stagePlayer.RemoveStageObject(_shouldRemoveStageObjList[i]);
        }

        _shouldRemoveStageObjList.Clear();
    }

    protected override void OnDestroy()
    {
        _stagePlayer?.Destroy();
        _stagePlayer = null;
        _model?.Dispose();

        // A run that ends in the fatal hit's slow motion leaves the game at its normal pace.
        Time.Scale = 1;
        _model = null;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>A portal row that names no template still gets the usual portal, so the floors can end.</summary>
    private static string PickPortalTemplate()
    {
        if (TableMgr.npcTable.Get(PORTAL_ROW)?.rsc_prefab.GetRandom() is { Length: > 0 } name)
        {
            return name;
        }

        Log.Warning($"[Stage::the portal's row {PORTAL_ROW} names no template, so \"{Portal.TEMPLATE}\" is used]");
        return Portal.TEMPLATE;
    }

    private float minLaneY => _minSpawnRange?.Position.Y ?? npcSpawnPos.Y;

    private float maxLaneY => _maxSpawnRange?.Position.Y ?? npcSpawnPos.Y;

    /// <summary>Every rise of the run's gold reaches the saved gold; a reset to 0 takes nothing back.</summary>
    private void MirrorGold(int gold)
    {
        if (StageHelper.isPlayingTutorial)
        {
            return;
        }

        if (gold != 0)
        {
            Tolvern.Model._gold.Value += gold - _prevModelGold;
        }

        _prevModelGold = gold;
    }
}
