/*
 * Plays the throwing clip and waits for its THROW event, on which NpcThrowCtrl launches the bomb
 * and the enemy changes to NpcGoaway.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The bomber throws its one bomb and walks away.</summary>
public sealed class NpcAttackThrow : NpcStateBase, INpcAttack
{
    public const string THROW_ATTACK_NAME = "Attack";

    public NpcAttackType npcAttackType => NpcAttackType.Throw;

    public override bool canKnockback => true;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        CrossFade(THROW_ATTACK_NAME);
    }

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.SendStateEvent(type, args);
        // Without a NpcThrowCtrl the event is passed over and the enemy stays in this state.
        if (type == Npc.StateEventType.THROW && machine.Get<NpcThrowCtrl>() is { } thrower)
        {
            thrower.Throw();
            machine.SetState<NpcGoaway>();
        }
    }
}
