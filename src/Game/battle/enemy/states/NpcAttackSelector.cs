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
public sealed class NpcAttackSelector : NpcStateSelector
{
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

    public override State<Npc>? GetState(List<State<Npc>> stateList, object? args)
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
}
