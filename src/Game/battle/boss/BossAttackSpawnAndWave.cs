namespace Tolvern.KX.HFSM;

/// <summary>The summon, then a sword wave in the same process.</summary>
public sealed class BossAttackSpawnAndWave : BossAttackSpawn
{
    private bool _isFireWave;

    // The wave's queueing, resting after each run as the summon's end does.
    private readonly RestingTask _queueWave;

    public BossAttackSpawnAndWave() => _queueWave = new RestingTask(CoQueueWave);

    public override IEnumerator? onAnimationEnded => _isFireWave ? endSummon : _queueWave.Next();

    public override void Init(Npc npc, BossAttackType type)
    {
        base.Init(npc, type);
        _queueWave.MakeAhead();
    }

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
        while (true)
        {
            if (!isBossDead)
            {
                AddPattern(BossAttackType.Wave);
            }

            _isFireWave = true;

            // Ends this run; the next summon's queueing goes on here.
            yield return _queueWave.Rest();
        }
    }
}
