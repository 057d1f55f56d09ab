namespace Tolvern.KX.HFSM;

/// <summary>A sword wave from an overhead cut or a sweep.</summary>
public sealed class BossAttackWave : BossAttackBase
{
    public override float attackDetectTime => 0.4f;

    public override void OnListenEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        if (type == Npc.StateEventType.FIRE)
        {
            AttackSwordWave();
        }
    }
}
