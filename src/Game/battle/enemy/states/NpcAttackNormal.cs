namespace Tolvern.KX.HFSM;

/// <summary>Strikes again every attack delay until something ends the state.</summary>
public class NpcAttackNormal : NpcStateBase, INpcAttackRegisterEvent
{
    public const string PRE_ATTACK_CLIP_NAME = "npc_preattack_01_Baked";

    private Routine? _repeat;

    public virtual NpcAttackType npcAttackType => NpcAttackType.Normal;

    public override bool canKnockback => true;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.anim?.SetBool(Npc.IS_ATTACK, true);
        machine.anim?.ResetTrigger(Npc.REATTACK_TRIGGRE);
        _repeat?.Stop();
        _repeat = machine.StartTask(CoReattackRepeating(machine.npcData?.attack_delay ?? 1));
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _repeat?.Stop();
        _repeat = null;
        machine.anim?.SetBool(Npc.IS_ATTACK, false);
    }

    /// <summary>The counter window opens one counter timing before the clip's hit.</summary>
    public virtual void OnStageStarted() =>
        machine.RegisterCounterEvent(Npc.ATTACK_CLIP, PRE_ATTACK_CLIP_NAME, npcAttackType);

    public IEnumerator CoReattackRepeating(float delay)
    {
        var wait = Wait.Seconds(MathF.Max(delay, 0.01f));
        while (true)
        {
            yield return wait;
            machine.SetReattackTrigger();
        }
    }
}
