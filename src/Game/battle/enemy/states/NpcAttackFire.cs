/*
 * Reuses the repeating strikes of NpcAttackNormal and adds the shot. The FIRE event launches the
 * bullet through NpcFireCtrl, which is enabled only from OnBegin to OnEnd.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The rifleman's attack: the normal attack's rhythm, with a bullet that flies to the player.</summary>
public sealed class NpcAttackFire : NpcAttackNormal
{
    private NpcFireCtrl? _fireCtrl;

    public override NpcAttackType npcAttackType => NpcAttackType.Fire;

    public override void Initialize(object machine)
    {
        base.Initialize(machine);
        _fireCtrl = this.machine?.Get<NpcFireCtrl>();
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _fireCtrl?.Enabled = true;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Disabling the launcher also stops a bullet still in flight.
        _fireCtrl?.Enabled = false;
    }

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.SendStateEvent(type, args);
        if (type == Npc.StateEventType.HIDE_PROJECTILE)
        {
            _fireCtrl?.HideProjectile();
        }
        else if (type == Npc.StateEventType.FIRE && _fireCtrl != null)
        {
            KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_npc_rifle_shot_01);
            _fireCtrl.Fire();
        }
    }

    /// <summary>The clip's counter window closes one counter timing later, when the bullet arrives.</summary>
    public override void OnStageStarted()
    {
        // A clip that already holds the hit event is left as it is, so repeated spawns do not pile
        // up events; one without an opening event gives no time to count from.
        if (machine.anim.GetClip(Npc.ATTACK_CLIP) is not { } clip
            || clip.ContainsEvent(Npc.ATTACK_FUNC_NAME)
            || clip.FindEvent(Npc.SET_CAN_COUNTER) is not { } opening)
        {
            return;
        }

        // An opening at 0.4 with a counter timing of 0.5 puts the event at 0.9.
        clip.AddEvent(new AnimationEvent(opening.Time + machine.attackDetectedTime, Npc.ATTACK_FUNC_NAME));
    }
}
