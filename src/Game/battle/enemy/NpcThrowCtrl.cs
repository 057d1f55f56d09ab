/*
 * Gives a thrower one bomb and sends it along an arc to the player. Enabling the control puts the
 * bomb in the hand, Throw detaches it with a random height and flight time, and from there the
 * bomb's own OnUpdate moves it until it explodes. The bomb's state goes from None to Throwing to
 * Arrive, and disabling its node sets it back to None, which is what allows another throw.
 */
namespace Tolvern;

/// <summary>The bomber's hand and its one bomb.</summary>
public sealed class NpcThrowCtrl : Component
{
    public MinMax _offsetMinMax = new(2, 3);
    public MinMax _arriveTimeMinMax = new(1.5f, 2);
    public Node? _throwStartRoot;
    public Template<NpcThrowObject>? _srcThrowObject;
    public float _playerArriveOffsetX = 1.5f;

    private NpcThrowObject? _objInstance;
    private Npc? _npc;

    public NpcThrowObject? bomb => _objInstance;

    public void Throw()
    {
        if (_objInstance == null || _npc?.stage?.playerCharacter is not { } player)
        {
            return;
        }

        _objInstance.Node.SetParent(null);
        _objInstance.Node.Rotation = 0;
        Vector3 start = hand.Position;
        // The landing point lies to the right of the player: with the player at X -3 and the
        // default offset of 1.5 it is X -1.5.
        Vector3 end = new(player.modelPos.X + _playerArriveOffsetX, player.modelPos.Y, start.Z);
        _objInstance.Throw(start, end, _offsetMinMax.random, _arriveTimeMinMax.random);
    }

    protected override void OnCreate()
    {
        _npc = Get<Npc>();
        _objInstance = _srcThrowObject?.Instantiate();
        _objInstance?.Init(_npc);
    }

    protected override void OnEnable()
    {
        // An explosion leaves the bomb inactive, so it is switched on again here. In the hand its
        // state is None, and OnUpdate leaves it alone.
        if (_objInstance is { IsDestroyed: false } carried)
        {
            carried.Node.SetParentReset(hand);
            carried.Node.SetActive(true);
        }
    }

    /// <summary>
    /// A thrown bomb has no parent, so destroying the enemy's nodes would leave it behind.
    /// </summary>
    protected override void OnDestroy() => _objInstance?.Node.DestroyNow();

    private Node hand => _throwStartRoot ?? Node;
}

/// <summary>The bomb: counterable only in the last counter timing of its flight.</summary>
public sealed class NpcThrowObject : StageObject
{
    public const string CAN_COUNTER = "canCounter";

    public Animator? _animator;

    private Npc? _npc;
    private State _state;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _elapsedTime;
    private float _arriveTime;
    private float _offset;
    private Npc.StateEventHandler? _onStateEvent;

    public enum State
    {
        None,
        Throwing,
        Arrive,
    }

    public State state => _state;

    public override PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.SUPER_SLASH;

    protected override Stage? stage => _npc?.stage;

    public void Init(Npc? thrower)
    {
        _npc = thrower;
        // The delegate is kept so that OnDestroy can take the same handler off the thrower.
        thrower?.AddStateEventHandler(_onStateEvent = OnStateEventEmited);
    }

    public void Throw(Vector3 start, Vector3 end, float offset, float time)
    {
        // A bomb already on its way ignores another throw, which would otherwise restart its arc
        // from the hand.
        if (_state != State.None)
        {
            return;
        }

        Node.SetParent(null);
        canCounter = false;
        (_startPos, _endPos, _offset, _arriveTime, _elapsedTime) = (start, end, offset, time, 0);
        _state = State.Throwing;
        Node.SetActive(true);
    }

    public void Explosion()
    {
        EffectMgr.Play(Effect.fx_explosion, Node.Position, Node.Rotation);
        Node.SetActive(false);
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_bomb_exp_01);
    }

    /// <summary>The thrower's death fade sets off the bomb, even in its hand.</summary>
    public void OnStateEventEmited(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        // A bomb that has already exploded is inactive, and this check keeps it from exploding
        // twice.
        if (type == Npc.StateEventType.DEAD_PRODUCTION && Node.ActiveSelf)
        {
            Explosion();
        }
    }

    public override void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        // Outside the counter window a strike does nothing. A countered bomb explodes without
        // sending the player a hit, since only arrival in OnUpdate sends one.
        if (canCounter)
        {
            Explosion();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        canCounter = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _state = State.None;
    }

    protected override void OnUpdate()
    {
        if (_state != State.Throwing)
        {
            return;
        }

        _elapsedTime += Time.Delta * Npc.WORLD_TIME_SCALE;
        float ratio = _arriveTime > 0 ? _elapsedTime / _arriveTime : 1;
        if (ratio >= 1)
        {
            _state = State.Arrive;
            Explosion();
            stage?.playerCharacter?.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
            return;
        }

        Vector3 point = ParabolicHelper.GetPoint(_startPos, _endPos, _offset, ratio);
        Node.Position = point with { Z = Node.Position.Z };
        // Worked out anew on each update: with an arrival time of 1.8 and a counter timing of 0.5,
        // the window opens once 1.3 has elapsed.
        canCounter = (_npc?.attackDetectedTime ?? 0) >= _arriveTime - _elapsedTime;
        _animator?.SetBool(CAN_COUNTER, canCounter);
    }

    protected override void OnDestroy()
    {
        if (_onStateEvent != null)
        {
            _npc?.RemoveStateEventHandler(_onStateEvent);
        }
    }
}
