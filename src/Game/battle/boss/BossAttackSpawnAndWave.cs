namespace Tolvern.KX.HFSM;

/// <summary>The summon, then a sword wave in the same process.</summary>
public sealed class BossAttackSpawnAndWave : BossAttackSpawn
{
    private bool _isFireWave;

    public override IEnumerator? onAnimationEnded => _isFireWave ? CoEndSummon() : CoQueueWave();

    public override void OnStart()
    {
        base.OnStart();
        _isFireWave = false;
    }

    public override void OnListenEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.OnListenEvent(type, args);
        if (type == Npc.StateEventType.FIRE)
        {
            AttackSwordWave();
        }
    }

    private IEnumerator CoQueueWave()
    {
        if (!isBossDead)
        {
            AddPattern(BossAttackType.Wave);
        }

        _isFireWave = true;
        yield break;
    }
}
