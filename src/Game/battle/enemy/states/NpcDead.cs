/*
 * Plays the death clip and then takes the enemy off the field in one of two ways, chosen in
 * OnBegin by its attack kind. A jumper is moved down by OnUpdate until its time is up; any other
 * enemy waits for the DEAD_PRODUCTION event, which starts the fade that ends in EndFade.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The death: a jumper drops off the screen, every other enemy fades to black when its clip says so.</summary>
public sealed class NpcDead : NpcStateBase
{
    public const float ALIVE_TIME = 2;
    public const float FALL_DOWN_SPEED = 15;
    public const float NPC_BLACKOUT_TIME = 0.5f;

    private float _elapsedTime;
    private State _state;
    private readonly Action _endFade;

    // Made with the state, so that the first death of a pooled enemy in a fight makes no delegate.
    public NpcDead() => _endFade = EndFade;

    public enum State
    {
        None,
        Normal,
        Jumper,
    }

    public override bool canKnockback => false;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _state = machine.attackType == NpcAttackType.JumpAttack ? State.Jumper : State.Normal;
        _elapsedTime = 0;
        CrossFade(Npc.DEAD_ANI_NAME);
    }

    public override void OnUpdate()
    {
        if (_state != State.Jumper)
        {
            return;
        }

        // At speed 15 for a time of 2 the body falls about 30 units before it is switched off.
        transform.Translate(0, -FALL_DOWN_SPEED * worldDelta);
        _elapsedTime += worldDelta;
        if (_elapsedTime >= ALIVE_TIME)
        {
            transform.SetActive(false);
        }
    }

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.SendStateEvent(type, args);
        if (type != Npc.StateEventType.DEAD_PRODUCTION || _state != State.Normal)
        {
            return;
        }

        // With no material to tint there is no tween to call back, so the ending runs at once.
        if (machine.matCtrl is not { } tint)
        {
            EndFade();
            return;
        }

        tint.SetExtra(MaterialType.NPC);
        tint.SetTween(MaterialCtrl.COLOR, Color.White, Color.Black, NPC_BLACKOUT_TIME).OnComplete(_endFade);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // With the state at None, a DEAD_PRODUCTION event that comes late starts no fade.
        _state = State.None;
    }

    private void EndFade()
    {
        // The tween may finish after the enemy has been destroyed.
        if (!machine.Exists())
        {
            return;
        }

        // Takes the black tint off again, so that the enemy does not come back dark when it is
        // used again.
        machine.matCtrl?.Revert();
        Vector3 at = transform.Position;
        transform.SetActive(false);
        EffectMgr.Play(Effect.fx_npc_dead_01, at);
    }
}
