namespace Tolvern.KX.HFSM;

/// <summary>
/// The summon: one of the boss's crowd sets answers its raised sword, one enemy at a time. The spawning goes on
/// while later patterns play, until its rows are spent or the boss's tasks stop.
/// </summary>
public class BossAttackSpawn : BossAttackBase
{
    // Room for two whole summons at once, made with the boss: a summon queued in the fight then makes nothing.
    private const int PENDING_ROOM = 64;

    protected readonly Queue<NpcData> _npcDataList = new(PENDING_ROOM);
    protected Routine? _coSpawnNpc;

    // The summon's routine and its wait between enemies, kept so that a summon begun in the fight makes neither.
    private Routine? _keptSpawn;

    // The summon's task, resting after its last run until rows are queued again.
    private readonly RestingTask _spawning;
    private readonly Wait.Duration _interval = Wait.Seconds(0);

    // The summon's end, resting after each run until the process yields it again.
    private readonly RestingTask _endSummon;

    public BossAttackSpawn()
    {
        _spawning = new RestingTask(CoSpawnNpc);
        _endSummon = new RestingTask(CoEndSummon);
    }

    public override float attackDetectTime => 0.4f;

    public override IEnumerator? onAnimationEnded => endSummon;

    public int pendingCount => _npcDataList.Count;

    /// <summary>The summon's end, handed out to be yielded once.</summary>
    protected IEnumerator endSummon => _endSummon.Next();

    /// <summary>Makes the summon's tasks and its routine with the boss, so that the first summon in the fight makes none.</summary>
    public override void Init(Npc npc, BossAttackType type)
    {
        base.Init(npc, type);
        if (boss == null || _keptSpawn != null)
        {
            return;
        }

        _keptSpawn = boss.MakeIdleTask();
        _spawning.MakeAhead();
        _endSummon.MakeAhead();
    }

    public override void OnListenEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        if (type == Npc.StateEventType.SPAWN)
        {
            PlaySpawn();
        }
    }

    /// <summary>Drops the rows that a dead or reset boss had still to summon.</summary>
    public void ClearSpawn()
    {
        _npcDataList.Clear();
        _coSpawnNpc?.Stop();
        _coSpawnNpc = null;
    }

    protected void PlaySpawn()
    {
        if (boss == null || boss.spawnIndexArray.Length == 0)
        {
            return;
        }

        int set = boss.spawnIndexArray[Rng.Range(0, boss.spawnIndexArray.Length)];
        int floor = boss.stage?.floor ?? 0;
        TableMgr.crowdTable.QueueNpcDatasBySet(set, StageHelper.GetDifficultByFloor(floor), _npcDataList);

        if (_coSpawnNpc is not { IsDone: false })
        {
            _coSpawnNpc = _keptSpawn = boss.RestartTask(_keptSpawn, _spawning.Next());
        }
    }

    protected IEnumerator CoEndSummon()
    {
        while (true)
        {
            CrossFadeToIdle(0);

            // Ends this run; the next summon's end goes on here.
            yield return _endSummon.Rest();
        }
    }

    private IEnumerator CoSpawnNpc()
    {
        while (true)
        {
            GamePlayer? crowd = boss?.stage?.GetPlayer<GamePlayer>();
            // One wait for the whole summon, yielded again before each enemy.
            _interval.Length = boss?.spawnInterval ?? 0;
            while (_npcDataList.TryPeek(out NpcData? first) && boss != null)
            {
                yield return _interval;
                _npcDataList.TryDequeue(out _);
                crowd?.Spawn(first);
            }

            _coSpawnNpc = null;

            // Ends this run; the next summon goes on here, in the same task.
            yield return _spawning.Rest();
        }
    }
}
