namespace Tolvern.KX.HFSM;

/// <summary>
/// An enemy state that hosts states of its own and runs the one it picks when it begins. Its late step is not
/// passed on, and a push reaches only the hosted state.
/// </summary>
public abstract class NpcStateSelector : NpcStateBase, ISelector<Npc>
{
    protected List<State<Npc>> _stateList = [];
    protected NpcStateBase? _currentState;

    public override bool canKnockback => _currentState?.canKnockback ?? false;

    /// <summary>A new attack state of the kind, or none for a kind without one.</summary>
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

    /// <summary>Hosts the one attack state that the enemy's kind makes.</summary>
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

    public abstract State<Npc>? GetState(List<State<Npc>> stateList, object? args);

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
