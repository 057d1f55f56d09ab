namespace Tolvern.KX.HFSM;

/// <summary>An attack state: one kind of enemy attack.</summary>
public interface INpcAttack
{
    NpcAttackType npcAttackType { get; }
}

/// <summary>An attack state that adds the events it needs to the enemy's clips at each spawn.</summary>
public interface INpcAttackRegisterEvent : INpcAttack
{
    void OnStageStarted();
}

/// <summary>Hosts the one attack state of the enemy's kind.</summary>
public sealed class NpcAttackSelector : NpcStateBase, ISelector<Npc>
{
    private List<State<Npc>> _stateList = [];
    private NpcStateBase? _currentState;

    public override bool canKnockback => _currentState?.canKnockback ?? false;

    public static NpcStateBase? Factory(NpcAttackType type)
    {
        switch (type)
        {
            case NpcAttackType.Normal:
                return new NpcAttackNormal();
            case NpcAttackType.JumpAttack:
                return new NpcAttackJump();
            case NpcAttackType.Throw:
                return new NpcAttackThrow();
            case NpcAttackType.Fire:
                return new NpcAttackFire();
            case NpcAttackType.BossAttack:
                return new NpcBossAttack();
            default:
                Log.Error($"[NpcState::찾을 수 없는 Attack State] name: {type}");
                return null;
        }
    }

    /// <summary>The first state of exactly that kind; a derived kind does not count.</summary>
    public static T? FindState<T>(List<State<Npc>> stateList)
        where T : State<Npc>
    {
        foreach (State<Npc> state in stateList)
        {
            if (state.GetType() == typeof(T))
            {
                return (T)state;
            }
        }

        return null;
    }

    public override void Initialize(object machine)
    {
        base.Initialize(machine);
        if (this.machine == null)
        {
            return;
        }

        _stateList = [];
        if (Factory(this.machine.attackType) is { } attack)
        {
            _stateList.Add(attack);
            attack.Initialize(machine);
        }
    }

    public State<Npc>? GetState(List<State<Npc>> stateList, object? args)
    {
        State<Npc>? found = machine.attackType switch
        {
            NpcAttackType.Normal => FindState<NpcAttackNormal>(stateList),
            NpcAttackType.JumpAttack => FindState<NpcAttackJump>(stateList),
            NpcAttackType.Throw => FindState<NpcAttackThrow>(stateList),
            NpcAttackType.Fire => FindState<NpcAttackFire>(stateList),
            NpcAttackType.BossAttack => FindState<NpcBossAttack>(stateList),
            _ => null,
        };
        if (found == null)
        {
            Log.Error($"[NpcState::찾을 수 없는 Attack State] {machine.attackType}");
        }

        return found;
    }

    /// <summary>The hosted attack state, when it is of exactly that kind.</summary>
    public T? GetAttackState<T>()
        where T : State<Npc> => FindState<T>(_stateList);

    public void RegisterAttackEvents()
    {
        foreach (State<Npc> state in _stateList)
        {
            (state as INpcAttackRegisterEvent)?.OnStageStarted();
        }
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _currentState = GetState(_stateList, args) as NpcStateBase;
        _currentState?.OnBegin(args);
    }

    public override void OnUpdate() => _currentState?.OnUpdate();

    public override void OnEnd()
    {
        base.OnEnd();
        _currentState?.OnEnd();
    }

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args) =>
        _currentState?.SendStateEvent(type, args);
}
