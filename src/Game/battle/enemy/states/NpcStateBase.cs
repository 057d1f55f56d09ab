namespace Tolvern.KX.HFSM;

/// <summary>Base of the enemies' states, with the push rule of the counter's super slash.</summary>
public abstract class NpcStateBase : State<Npc>
{
    /// <summary>Whether pushes act on the enemy while this state is current.</summary>
    public abstract bool canKnockback { get; }

    /// <summary>The stage the enemy fights on.</summary>
    protected Stage? stage => machine.stage;

    /// <summary>How far the enemy moves this frame at the stage's clock.</summary>
    protected static float worldDelta => Time.Delta * Npc.WORLD_TIME_SCALE;

    public virtual void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        if (type != Npc.StateEventType.ADD_VELOCITY || !canKnockback || !machine.canKnockback)
        {
            return;
        }

        float spread = Rng.Range(1 - CommonEff.KNOCKBACK_OFFSET, 1 + CommonEff.KNOCKBACK_OFFSET);
        float weight = machine.npcData?.kb_weight is > 0 and var w ? w : 1;
        machine.velocity += args.float1 * spread / weight;
        if (machine.velocity >= 0)
        {
            machine.SetState<NpcKnockback>();
        }
    }

    protected void CrossFade(string state) => machine.anim?.CrossFade(state);

    protected float maxSpeed => -3 * (machine.npcData?.move_spd ?? 0);
}
