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

    // The summon's routine and task, kept so that a summon begun again makes no garbage; this is their only handle.
    private Routine? _keptSpawn;
    private Summoning? _summoning;

    public override float attackDetectTime => 0.4f;

    public override IEnumerator? onAnimationEnded => CoEndSummon();

    public int pendingCount => _npcDataList.Count;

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
            _summoning ??= new Summoning(this);
            _coSpawnNpc = _keptSpawn = boss.RestartTask(_keptSpawn, _summoning.Begin());
        }
    }

    protected IEnumerator CoEndSummon()
    {
        CrossFadeToIdle(0);
        yield break;
    }

    /// <summary>Summons the queued rows one at a time, one spawn interval apart, until they are spent.</summary>
    private sealed class Summoning(BossAttackSpawn pattern) : IEnumerator
    {
        // One wait for the whole summon, yielded again before each enemy.
        private Wait.Duration _interval = Wait.Seconds(0);
        private GamePlayer? _crowd;
        private NpcData? _next;

        public object Current => _interval;

        public Summoning Begin()
        {
            _crowd = pattern.boss?.stage?.GetPlayer<GamePlayer>();
            float length = pattern.boss?.spawnInterval ?? 0;
            if (_interval.Length != length)
            {
                _interval = Wait.Seconds(length);
            }

            _next = null;
            return this;
        }

        public bool MoveNext()
        {
            if (_next is { } waited)
            {
                _next = null;
                pattern._npcDataList.TryDequeue(out _);
                _crowd?.Spawn(waited);
            }

            if (pattern._npcDataList.TryPeek(out NpcData? first) && pattern.boss != null)
            {
                _next = first;
                return true;
            }

            _crowd = null;
            pattern._coSpawnNpc = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
