using Tolvern.KX.HFSM;

namespace Tolvern;

/// <summary>The kind of attack an enemy makes; it chooses the enemy's attack state.</summary>
public enum NpcAttackType
{
    None = 0,
    Normal = 1,
    JumpAttack = 2,
    Throw = 4,
    Fire = 8,
    BossAttack = 9,
}

/// <summary>
/// An enemy on a battle floor: it walks in from the portal along a lane, opens a short counter window before its
/// attack lands, takes the player's hits through the stage player and pays out its death through the stage.
/// </summary>
public class Npc : StateMachine<Npc>, INpc
{
    public const float HP_HUD_OFFSET = 1.0f;
    public const int TWINKLE_ORDER = 100;
    public const float COLOR_TWEEN_TIME = 0.15f;
    public const float HIT_EFFECT_RAND_OFFSET = 0.15f;
    public const string ATTACK_CLIP = "npc_attack_01_Baked";
    public const string HIT_ANI_NAME = "Damaged";
    public const string DEAD_ANI_NAME = "Death";
    public const string REATTACK_TRIGGRE = "reattack";
    public const string MOVE_STATE = "Move";
    public const string IS_ATTACK = "isAttack";
    public const string ATTACK_FUNC_NAME = "AttackPlayer";
    public const string SET_CAN_COUNTER = "SetCanCounter";
    public const string REATTACK_REPEAT_METHOD = "SetReattackTrigger";
    private const float EARLIEST_COUNTER_EVENT = 0.05f;

    /// <summary>The stage player's clock, which every enemy and projectile multiplies into its motion.</summary>
    public static float WORLD_TIME_SCALE = 1;

    public Node? _model;
    public bool _canKnockback = true;
    public Node? _hpBar;
    public Node? _hitEffRoot;
    public NpcAttackType _attackType = NpcAttackType.Normal;
    public Effect _hitEffect = Effect.fx_npc_hit_01;
    public Effect _skillHitEffect = Effect.fx_npc_hit_01;
    public Effect _superSlashEffect = Effect.fx_npc_hit_01;
    public PlayerCharacter.Attack _allowAttackMask = PlayerCharacter.Attack.All;
    public float _attackRange = 4.5f;
    public Node? _shadow;

    private readonly List<StateEventHandler> _stateEventHandler = [];
    private NpcLifeEvent? _npcLifeEvent;
    private MaterialCtrl? _matCtrl;
    private SortingGroup? _sortingGroup;
    private Animator? _animator;
    private float _timeScale = 1;
    private Action? _revertTint;
    private Slider? _slider;

    /// <summary>A listener of the enemy's state events, such as the bomb in its hand.</summary>
    public delegate void StateEventHandler(StateEventType type, StateEventArgs args);

    public enum StateEventType
    {
        NONE = 0,
        ADD_VELOCITY = 1,
        DEAD_PRODUCTION = 100,
        THROW = 200,
        FIRE = 300,
        HIDE_PROJECTILE = 350,
        JUMP_START = 400,
        BOSS_CHANGE_BOSS_ATTACK = 500,
        SPAWN = 501,
        CAMERA_SHAKE = 600,
    }

    public readonly record struct StateEventArgs(float float1);

    public NpcData? npcData { get; private set; }

    /// <summary>The enemy's place in its row's pool, made with it, so that going back to the pool makes nothing.</summary>
    public LinkedListNode<Npc> poolNode { get; }

    public Npc() => poolNode = new LinkedListNode<Npc>(this);

    // The walk's goal as the state takes it, boxed again only when it moves: it is the same point for a whole floor.
    private static readonly Dictionary<float, object> BoxedGoals = new(8);

    private object? _walkGoal;

    /// <summary>The stage it fights on: its stage player hands it over when it makes the enemy.</summary>
    public Stage? stage { get; set; }

    public BattleHud hud => stage?.hud ?? BattleHud.None;

    public float maxHP { get; private set; }

    public float hp { get; private set; }

    public float level { get; set; }

    public float velocity { get; set; }

    public float attackRange { get; set; }

    public float attackDetectedTime { get; set; }

    public bool canCounter { get; set; }

    public bool isAlive => hp > 0;

    public bool canKnockback => _canKnockback;

    public NpcAttackType attackType => _attackType;

    public bool isImmudiateMoveCoin => _attackType == NpcAttackType.JumpAttack;

    public int groupOrder => _sortingGroup?.SortingOrder ?? 0;

    public Vector3 hpPos => (_hpBar ?? Node).Position;

    public Node model => _model ?? Node;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => _hitEffRoot;

    public MaterialCtrl? matCtrl => _matCtrl;

    public Animator? anim => _animator ??= GetInChildren<Animator>();

    public PlayerCharacter.Attack allowAttackMask
    {
        get => _allowAttackMask;
        set => _allowAttackMask = value;
    }

    public float animationSpeed
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            anim?.Speed = value;
        }
    }

    public void AddStateEventHandler(StateEventHandler handler) => _stateEventHandler.Add(handler);

    public void RemoveStateEventHandler(StateEventHandler handler) => _stateEventHandler.Remove(handler);

    /// <summary>Readies a pooled or new enemy for a spawn with its row and level.</summary>
    public virtual void ResetNpc(NpcData data, float level)
    {
        OnStageReset(data);
        this.level = level;
        canCounter = false;
        npcData = data;
        maxHP = hp = data.hp + data.hp_per_level * level;
        if (this.stage is { } stage)
        {
            Node.Position = stage.npcSpawnPos;
            Node.SetActive(true);
            ClearAnimatorParameters();
            SetStateDefualt();
        }

        _npcLifeEvent?.OnAppear();
        anim?.Speed = 1;
    }

    public void OnStageReset(NpcData data)
    {
        attackDetectedTime = data.counter_timing;
        GetState<NpcAttackSelector>()?.RegisterAttackEvents();
    }

    /// <summary>The current state hears the event first, then the listeners.</summary>
    public void SendStateEvent(StateEventType type, StateEventArgs args)
    {
        (_currentState as NpcStateBase)?.SendStateEvent(type, args);
        for (int i = 0; i < _stateEventHandler.Count; i++)
        {
            _stateEventHandler[i](type, args);
        }
    }

    /// <summary>
    /// Adds the event that opens the counter window one counter timing before the clip's hit, or into the clip before
    /// it when the hit comes too early. Clips are shared by a kind, so the event is added once.
    /// </summary>
    public void RegisterCounterEvent(string attackClip, string preAttackClip, NpcAttackType type)
    {
        if (anim.GetClip(attackClip) is not { } clip || stage is not { playerCharacter: not null })
        {
            return;
        }

        float time = clip.FindEvent(ATTACK_FUNC_NAME)?.Time ?? 0;
        if (time == 0 && App.IsDebugBuild)
        {
            Log.Error($"[Npc::해당 이벤트를 찾을 수 없습니다.] method: {ATTACK_FUNC_NAME}, name: {Name}");
        }

        time -= attackDetectedTime;
        if (time <= 0)
        {
            if (anim.GetClip(preAttackClip) is not { } preAttack)
            {
                return;
            }

            clip = preAttack;
            time += clip.Length;
        }

        if (clip.ContainsEvent(SET_CAN_COUNTER) || CreateAttCounterEvent(time, SET_CAN_COUNTER, type) is not { } added)
        {
            return;
        }

        clip.AddEvent(added);
    }

    public AnimationEvent? CreateAttCounterEvent(float time, string method, NpcAttackType type) =>
        GetInChildren<NpcEventEmitter>(includeInactive: true) == null
            ? null
            : new AnimationEvent(MathF.Max(EARLIEST_COUNTER_EVENT, time), method, (int)type);

    /// <summary>Walks in up to its attack distance before <paramref name="x"/>.</summary>
    public void WalkTo(float x)
    {
        if (_walkGoal is not float goal || goal != x)
        {
            // Boxed once for every enemy: a new one walks to the same few places as the others.
            if (!BoxedGoals.TryGetValue(x, out _walkGoal))
            {
                BoxedGoals[x] = _walkGoal = x;
            }
        }

        SetState<NpcMove>(_walkGoal);
    }

    public void SetReattackTrigger() => anim?.SetTrigger(REATTACK_TRIGGRE);

    public void ClearAnimatorParameters()
    {
        anim?.ResetTrigger(REATTACK_TRIGGRE);
        anim?.SetBool(IS_ATTACK, false);
    }

    /// <summary>The first state of a spawn: the walk in along a lane.</summary>
    public void SetStateDefualt()
    {
        Stage? stage = this.stage;
        switch (_attackType)
        {
            case NpcAttackType.None or NpcAttackType.Normal or NpcAttackType.JumpAttack or NpcAttackType.Throw
                or NpcAttackType.Fire:
                GetState<NpcMove>()?.SetFloatSymbol(stage?.GetLane() ?? Node.Position.Y);
                WalkTo(stage?.playerSpawnPos.X ?? 0f);
                break;
            case NpcAttackType.BossAttack when stage != null:
                GetState<NpcMove>()?.SetFloatSymbol(stage.GetLane(0.8f));
                WalkTo(stage.portal?.Node.Position.X ?? stage.npcSpawnPos.X);
                break;
            case NpcAttackType.BossAttack:
                break;
            default:
                Log.Error($"[Npc::SetStateDefault] 유효하지 않은 default state입니다. {_attackType}");
                break;
        }
    }

    public virtual void OnDamaged(float damage, PlayerCharacter.Attack playerAtt)
    {
        if (!isAlive)
        {
            return;
        }

        Node root = _hitEffRoot ?? Node;
        Effect effect = playerAtt switch
        {
            PlayerCharacter.Attack.SUPER_SLASH => _superSlashEffect,
            PlayerCharacter.Attack.SKILL_SHOT => _skillHitEffect,
            _ => _hitEffect,
        };
        Vector3 at = root.Position.AddRandom(-HIT_EFFECT_RAND_OFFSET, HIT_EFFECT_RAND_OFFSET) with { Z = -10 };
        EffectMgr.Play(effect, at, root.Rotation);
        if (_slider == null)
        {
            _slider = hud.TakeBar();
            PlaceHpbar();
        }

        hp -= damage;
        _slider?.Value = hp / maxHP;
        if (playerAtt < PlayerCharacter.Attack.FORCE)
        {
            React(playerAtt);
        }

        if (hp <= 0)
        {
            DeadNpc(playerAtt);
        }
    }

    public void DeadNpc(PlayerCharacter.Attack playerAtt)
    {
        using Tolvern.Model.ChangeScope change = Tolvern.Model.Change();
        canCounter = false;
        Tolvern.Model.SetQuestVariable(QuestObjective.qst_KillEnemy);
        AcvTargetInfo counters = Tolvern.Model._acvTargetInfo.Value;
        if (playerAtt > PlayerCharacter.Attack.SKILL_SHOT)
        {
            Tolvern.Model.SetQuestVariable(QuestObjective.qst_SlashKill);
        }

        if (playerAtt == PlayerCharacter.Attack.SLASH)
        {
            Acv.Mgr.Report(Acv.AcvType.SWORD_MASTER, ++counters._swordMasterValue);
        }

        Acv.Mgr.Report(Acv.AcvType.ZOMBIE_KILLER, ++counters._zombieKillerValue);
        Tolvern.Model.Changed(Tolvern.Model._acvTargetInfo);
        PutHpbar();
        SetState<NpcDead>();
        stage?.OnNpcDead(this, playerAtt);
        _npcLifeEvent?.OnDead(this);
    }

    protected override void OnCreate()
    {
        Init(new NpcMove(), new NpcDead(), new NpcAttackSelector(), new NpcKnockback(), new NpcIdle(), new NpcGoaway());
        _matCtrl = Get<MaterialCtrl>();
        // Made with the enemy, so that its first flash in a fight makes no delegate.
        _revertTint = _matCtrl == null ? null : _matCtrl.Revert;
        _matCtrl?.PrepareExtra(MaterialType.NPC_ADDITIVE);
        _matCtrl?.PrepareExtra(MaterialType.NPC);
        _sortingGroup = Get<SortingGroup>() ?? GetInChildren<SortingGroup>();
        _npcLifeEvent = Get<NpcLifeEvent>();
    }

    protected override void OnEnable() => attackRange = _attackRange * Rng.Range(0.95f, 1.05f);

    /// <summary>Back to its pool: a switched-off enemy tells the stage player, which files it under its row.</summary>
    protected override void OnDisable()
    {
        if (npcData != null && this.stage is { } stage)
        {
            stage.SendGamePlayerEvent(StagePlayerEventType.PUT_NPC, new StagePlayerEventArgs { _uObject1 = this });
        }

        PutHpbar();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        PlaceHpbar();
    }

    /// <summary>Hands the borrowed bar back to the display, which keeps it for the next enemy hit.</summary>
    public void PutHpbar()
    {
        if (_slider == null)
        {
            return;
        }

        hud.PutBar(_slider);
        _slider = null;
    }

    private void PlaceHpbar()
    {
        if (_slider == null)
        {
            return;
        }

        Vector3 anchor = hpPos;
        Node bar = _slider.Node;
        bar.Position = new Vector3(anchor.X, anchor.Y + HP_HUD_OFFSET, bar.Position.Z);
    }

    private void React(PlayerCharacter.Attack playerAtt)
    {
        switch (_attackType)
        {
            case NpcAttackType.None:
                break;
            case NpcAttackType.Normal or NpcAttackType.Throw or NpcAttackType.BossAttack:
                Flash(playerAtt);
                break;
            case NpcAttackType.JumpAttack:
                if (playerAtt == PlayerCharacter.Attack.SUPER_SLASH && canCounter)
                {
                    hp = 0;
                }

                break;
            case NpcAttackType.Fire:
                if (canCounter)
                {
                    SendStateEvent(StateEventType.HIDE_PROJECTILE, default);
                }

                Flash(playerAtt);
                break;
            default:
                Log.Error($"[Npc::OnDamaged] 정의되지 않은 타입입니다. {_attackType}");
                break;
        }
    }

    private void Flash(PlayerCharacter.Attack playerAtt)
    {
        _sortingGroup?.SortingOrder = TWINKLE_ORDER;
        if (playerAtt > PlayerCharacter.Attack.SKILL_SHOT)
        {
            canCounter = false;
        }

        Color target = playerAtt switch
        {
            PlayerCharacter.Attack.GUN or PlayerCharacter.Attack.SLASH => Color.Red,
            PlayerCharacter.Attack.SUPER_SLASH => Color.White,
            _ => Color.Clear,
        };
        if (_matCtrl == null)
        {
            return;
        }

        _matCtrl.SetExtra(MaterialType.NPC_ADDITIVE);
        _matCtrl.Cancel();
        _matCtrl.SetTween(MaterialCtrl.ADDITIVE, Color.Black, target, COLOR_TWEEN_TIME)
            .PingPong(1)
            .OnComplete(_revertTint ??= _matCtrl.Revert);
    }
}
