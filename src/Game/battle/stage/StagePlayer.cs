namespace Tolvern;

/// <summary>
/// The crowd player of normal and hell runs: builds each floor's crowd, pools the enemies, spawns them at a steady
/// pace under a limit, and keeps the registries that the attacks are resolved against.
/// </summary>
public abstract partial class StagePlayer : IStagePlayer
{
    public const int NPC_MAX_POOLING = 7;

    // Ready in each event row's pool as a floor starts: the crowd's own, and one for the crowding watchdog.
    private const int EVENT_NPC_RESERVE = 2;

    // More than a floor ever holds at once: its crowd, the event enemies, the boss's summons and its projectiles.
    internal const int REGISTRY_ROOM = 64;

    public static readonly float INC_LEVEL_PER_NPC = CommonEff.NPC_LV_FACTOR;
    public static readonly float SPAWN_INTERVAL = CommonEff.NPC_SPAWN_TERM;

    protected Dictionary<int, LinkedList<Npc>>? _unusedNpcListDic = new(new IntComparer());
    protected List<NpcData>? _currentPattern = [];
    protected List<Component>? toBeRemoveList = [];
    // Lists with room for a crowded fight, so that an enemy or a fireball that joins them makes nothing.
    protected List<INpc>? _enableNpcList = new(REGISTRY_ROOM);
    protected List<ICounterable>? _counterableObjectList = new(REGISTRY_ROOM);
    protected List<IHitable>? _hitableObjectList = new(REGISTRY_ROOM);

    // These four run on over every floor and restart of the stage player's life.
    protected int _getSourAttRefCnt;
    protected int _spawnedCount;
    protected bool _spawnedEventMob;
    protected float _overSpawnElapsedTime;

    protected float _timeScale = 1;
    protected float _playTime;
    protected float _nextSpawnTime;
    protected bool _isPlaying;
    protected int _patternIndex;
    protected int _appearableEventNpcMask;
    protected int _spawnLimitCount;
    protected float _level;
    protected Portal? _portal;
    protected bool _isAppearEventNpc;
    protected int _floor;

    private readonly Stage _stage;

    /// <summary>Made by the stage for a floor; hands the stage on to every enemy it makes.</summary>
    protected StagePlayer(Stage stage)
    {
        _stage = stage;

        // The sorted copies of the registries, which the fight fills.
        ListPool<INpc>.Prepare(REGISTRY_ROOM);
        ListPool<IHitable>.Prepare(REGISTRY_ROOM);
    }

    /// <summary>The stage that plays this crowd, while it stands.</summary>
    protected Stage? stage => _stage.Exists() ? _stage : null;

    public CrowdPatternTable crowdPatternTable => isHell ? TableMgr.hellCrowdTable : TableMgr.crowdTable;

    public abstract bool isPlayingGame { get; }

    public virtual int floor
    {
        get => _floor;
        set
        {
            _floor = value;
            _spawnLimitCount = TableMgr.floorSpawnLimitTable.GetSafeSpawnLimitCount(value + 1);
            _level = value * CommonEff.NPC_SPAWN_CYCLE / CommonEff.NPC_LV_FACTOR_COUNT;
        }
    }

    public float timeScale
    {
        get => _timeScale;
        private set
        {
            _timeScale = value;
            Npc.WORLD_TIME_SCALE = value;
            if (_enableNpcList == null)
            {
                return;
            }

            foreach (INpc npc in _enableNpcList)
            {
                npc.animationSpeed = value;
            }
        }
    }

    public bool canCounter
    {
        get
        {
            if (_counterableObjectList == null)
            {
                return false;
            }

            foreach (ICounterable counterable in _counterableObjectList)
            {
                if (counterable.canCounter)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The level that the next spawned enemy gets, hell's bonus left out.</summary>
    public float level => _level;

    public int spawnedCount => _spawnedCount;

    public int aliveCount => CountAlive();

    public IReadOnlyList<NpcData> currentPattern => _currentPattern ?? [];

    /// <summary>The registered enemies, the latest spawn last.</summary>
    public IReadOnlyCollection<INpc> enemies => _enableNpcList ?? (IReadOnlyCollection<INpc>)[];

    public IReadOnlyCollection<IHitable> hitables => _hitableObjectList ?? (IReadOnlyCollection<IHitable>)[];

    protected static bool isHell => LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell;

    /// <summary>Hell runs are hell throughout; others follow the floor.</summary>
    private StageDifficult currentDifficult => isHell ? StageDifficult.hell : StageHelper.GetDifficultByFloor(_floor);

    public virtual void StartGame()
    {
        _portal = null;
        _playTime = 0;
        _nextSpawnTime = SPAWN_INTERVAL * 0.5f;
        _isPlaying = true;
        timeScale = 1;
    }

    public virtual void OnUpdate()
    {
    }

    public void Pause()
    {
        _isPlaying = false;
        timeScale = 0;
    }

    public void Resume()
    {
        _isPlaying = true;
        timeScale = 1;
    }

    /// <summary>Draws the floor's crowd, slots in its event enemies and its mid-boss, and fills the pools.</summary>
    public virtual void ResetPattern()
    {
        List<NpcData> crowd = _currentPattern ??= [];
        crowd.Clear();
        StageDifficult difficult = currentDifficult;
        IEnumerable<NpcData?> rows = crowdPatternTable.GetStageCrowdData(
            _floor, difficult, out int eventCount, out _appearableEventNpcMask, out int patternIndex);
        foreach (NpcData? row in rows)
        {
            if (row == null)
            {
                Log.Error($"[StagePlayer::crowd entry without a row] pattern: {patternIndex}, {difficult}");
                continue;
            }

            crowd.Add(row);
        }

        int setCount = crowd.Count;
        _isAppearEventNpc = eventCount > 0;
        for (int i = 0; i < eventCount; i++)
        {
            int count = crowd.Count;
            int at = count == 0 ? 0 : Rng.Range((int)MathF.Round(count * CommonEff.EVENT_SPAWN_RATIO), count);
            if (TableMgr.npcTable.GetEventNpc(_appearableEventNpcMask) is { } eventRow)
            {
                crowd.Insert(at, eventRow);
            }
        }

        bool hasMiddleBoss = StageHelper.IsAppearMiddleBoss(_floor);
        if (hasMiddleBoss && TableMgr.npcTable.GetMidBoss(difficult) is { } midBoss)
        {
            crowd.Add(midBoss);
        }

        if (App.IsDebugBuild)
        {
            Log.Info($"index: {patternIndex}, normal npc: {setCount}, event npc: {eventCount}, middle boss: {hasMiddleBoss}");
        }

        CachingNpcs(crowd);
        if (_isAppearEventNpc)
        {
            ReserveEventNpcs();
        }

        ReserveNpcs(crowd, _spawnLimitCount);

        _patternIndex = 0;
    }

    /// <summary>Keeps up to a third of each row's count ready, and drops the pools of rows that this crowd lacks.</summary>
    public void CachingNpcs(IEnumerable<NpcData> rows)
    {
        if (_unusedNpcListDic == null)
        {
            return;
        }

        Dictionary<int, int> counts = CountRows(rows);
        foreach ((int index, LinkedList<Npc> pool) in _unusedNpcListDic)
        {
            if (!counts.ContainsKey(index))
            {
                DestroyAll(pool);
            }
        }

        foreach ((int index, int count) in counts)
        {
            int target = Math.Min(NPC_MAX_POOLING, Math.Max(1, (int)MathF.Round(count / 3f, MidpointRounding.ToEven)));
            if (TableMgr.npcTable.Get(index) is { } row)
            {
                FillPool(row, target);
            }
        }

        DictionaryPool<int, int>.Push(counts);
    }

    /// <summary>
    /// Tops each row's pool up to as many of it as may be out at once (its count among the rows, but no more than
    /// <paramref name="atOnce"/>), so that the fight takes its enemies from the pools and builds none. Nothing is
    /// destroyed, so reserves made for several sets stand together.
    /// </summary>
    public void ReserveNpcs(IEnumerable<NpcData> rows, int atOnce)
    {
        if (_unusedNpcListDic == null)
        {
            return;
        }

        Dictionary<int, int> counts = CountRows(rows);
        foreach ((int index, int count) in counts)
        {
            if (TableMgr.npcTable.Get(index) is { } row)
            {
                FillPool(row, Math.Min(count, atOnce));
            }
        }

        DictionaryPool<int, int>.Push(counts);
    }

    /// <summary>Pre-fills the pools for one crowd set at the current difficulty.</summary>
    public void ForceCachingBySet(int setIndex)
    {
        CachingNpcs(crowdPatternTable.GetNpcDatasBySet(setIndex, currentDifficult));
    }

    /// <summary>Takes an enemy of the row from its pool, or makes one, and sends it in.</summary>
    public Npc? Spawn(NpcData npcData)
    {
        LinkedList<Npc> pool = GetPool(npcData.index);
        Npc? npc = null;
        if (pool.Last is { } last)
        {
            npc = last.Value;
            pool.RemoveLast();
        }

        if (npc == null)
        {
            // Built in the fight, the enemy then stays in its row's pool: room kept, not garbage.
            long mark = PoolGrowth.Begin();
            npc = Instantiate(npcData);
            PoolGrowth.Kept(mark);
            if (npc == null)
            {
                return null;
            }
        }

        float spawnLevel = _level + (isHell ? CommonEff.BASE_HELL_LEVEL : 0);
        npc.ResetNpc(npcData, spawnLevel);
        AddStageObject(npc);
        return npc;
    }

    public void PutNpc(Npc? npc)
    {
        if (npc == null || npc.npcData == null)
        {
            return;
        }

        if (_unusedNpcListDic != null)
        {
            // Once only: an enemy already back in its pool is not handed out twice.
            if (npc.poolNode.List == null)
            {
                GetPool(npc.npcData.index).AddLast(npc.poolNode);
            }
        }

        RemoveStageObject(npc);
    }

    /// <summary>One frame of spawning: the event watchdog, then at most one regular spawn.</summary>
    public void ProcessPlay()
    {
        if (_currentPattern == null || _patternIndex >= _currentPattern.Count)
        {
            OnPatternEnded();
            return;
        }

        float dt = Time.Delta;
        int alive = CountAlive();
        if (_isAppearEventNpc)
        {
            WatchCrowding(alive, dt);
        }

        _playTime += dt * _timeScale;
        while (_playTime >= _nextSpawnTime && alive < _spawnLimitCount && _patternIndex < _currentPattern.Count)
        {
            _spawnedCount++;
            _nextSpawnTime = _playTime + SPAWN_INTERVAL;
            if (_spawnedCount % CommonEff.NPC_LV_FACTOR_COUNT == 0)
            {
                _level += INC_LEVEL_PER_NPC;
            }

            Spawn(_currentPattern[_patternIndex]);
            _patternIndex++;
        }
    }

    public virtual void OnEnd(float time)
    {
        _isPlaying = false;
        Tweens.Delay(null, time, IdleAll);
    }

    /// <summary>Switches every registered object off; enemies come back to their pools as they go.</summary>
    public void Clear()
    {
        List<IStageObject> all = ListPool<IStageObject>.Pop();
        MoveAll(_enableNpcList, all);
        MoveAll(_counterableObjectList, all);
        MoveAll(_hitableObjectList, all);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            IStageObject entry = all[i];
            if (!entry.IsInvalid() && entry != _portal)
            {
                entry.gameObject.SetActive(false);
            }
        }

        ListPool<IStageObject>.Push(all);
    }

    public virtual void Destroy()
    {
        List<Component> doomed = toBeRemoveList ?? [];
        doomed.Clear();
        if (_unusedNpcListDic != null)
        {
            foreach (LinkedList<Npc> pool in _unusedNpcListDic.Values)
            {
                foreach (Npc npc in pool)
                {
                    if (!npc.IsInvalid())
                    {
                        doomed.Add(npc);
                    }
                }

                pool.Clear();
            }

            _unusedNpcListDic.Clear();
            _unusedNpcListDic = null;
        }

        CollectAll(_enableNpcList, doomed);
        CollectAll(_counterableObjectList, doomed);
        CollectAll(_hitableObjectList, doomed);
        _enableNpcList = null;
        _counterableObjectList = null;
        _hitableObjectList = null;
        _currentPattern?.Clear();
        _currentPattern = null;
        foreach (Component component in doomed)
        {
            if (component.Exists() && !component.Node.IsDestroyed)
            {
                component.Node.DestroyNow();
            }
        }

        doomed.Clear();
        toBeRemoveList = null;
        _portal = null;
    }

    public void AddStageObject(IStageObject? stageObject)
    {
        if (stageObject is ICounterable counterable)
        {
            AddUnique(_counterableObjectList, counterable);
        }

        if (stageObject is IHitable hitable)
        {
            AddUnique(_hitableObjectList, hitable);
        }

        if (stageObject is INpc npc)
        {
            AddUnique(_enableNpcList, npc);
        }
    }

    public void RemoveStageObject(IStageObject? stageObject)
    {
        if (stageObject is INpc npc)
        {
            _enableNpcList?.Remove(npc);
            _counterableObjectList?.Remove(npc);
            _hitableObjectList?.Remove(npc);
            return;
        }

        if (stageObject is ICounterable counterable)
        {
            _counterableObjectList?.Remove(counterable);
        }

        if (stageObject is IHitable hitable)
        {
            _hitableObjectList?.Remove(hitable);
        }
    }

    protected virtual void OnPatternEnded()
    {
    }

    protected bool AnyAlive() => CountAlive() > 0;

    private static void AddUnique<T>(List<T>? registry, T item)
    {
        if (registry != null && !registry.Contains(item))
        {
            registry.Add(item);
        }
    }

    private static void MoveAll<T>(List<T>? registry, List<IStageObject> into)
        where T : IStageObject
    {
        if (registry == null)
        {
            return;
        }

        foreach (T entry in registry)
        {
            into.Add(entry);
        }

        registry.Clear();
    }

    private static void CollectAll<T>(List<T>? registry, List<Component> into)
        where T : IStageObject
    {
        if (registry == null)
        {
            return;
        }

        foreach (T entry in registry)
        {
            if (!entry.IsInvalid() && entry is Component component)
            {
                into.Add(component);
            }
        }

        registry.Clear();
    }

    private static void DestroyAll(LinkedList<Npc> pool)
    {
        foreach (Npc npc in pool)
        {
            if (!npc.IsInvalid())
            {
                npc.Node.DestroyNow();
            }
        }

        pool.Clear();
    }

    /// <summary>The rows counted per row index, in a pooled map that the caller hands back.</summary>
    private static Dictionary<int, int> CountRows(IEnumerable<NpcData> rows)
    {
        Dictionary<int, int> counts = DictionaryPool<int, int>.Pop();
        foreach (NpcData row in rows)
        {
            counts[row.index] = counts.GetValueOrDefault(row.index) + 1;
        }

        return counts;
    }

    /// <summary>Makes enemies of the row, switched off, until its pool holds the target.</summary>
    private void FillPool(NpcData row, int target)
    {
        LinkedList<Npc> pool = GetPool(row.index);
        while (pool.Count < target && Instantiate(row) is { } npc)
        {
            npc.Node.SetActive(false);
            pool.AddLast(npc.poolNode);
        }
    }

    /// <summary>
    /// The crowding watchdog sends event enemies beside the crowd's own, so each of its rows keeps a spare, made with
    /// the floor rather than in the middle of the fight.
    /// </summary>
    private void ReserveEventNpcs()
    {
        if (_unusedNpcListDic == null)
        {
            return;
        }

        foreach (NpcData row in TableMgr.npcTable.values)
        {
            if (row.id.Has(_appearableEventNpcMask))
            {
                FillPool(row, EVENT_NPC_RESERVE);
            }
        }
    }

    private Npc? Instantiate(NpcData row)
    {
        if (row.rsc_prefab.Length == 0
            || AssetMgr.GetInstantiated<Npc>(AssetType.Npc, row.rsc_prefab[Rng.Range(0, row.rsc_prefab.Length)]) is not { } npc)
        {
            return null;
        }

        npc.stage = _stage;
        return npc;
    }

    /// <summary>Extra event enemies come while the crowd stays at its limit.</summary>
    private void WatchCrowding(int alive, float dt)
    {
        if (alive < _spawnLimitCount - 1)
        {
            _overSpawnElapsedTime = 0;
            _spawnedEventMob = false;
            return;
        }

        _overSpawnElapsedTime += dt * _timeScale;
        float threshold = _spawnedEventMob ? CommonEff.EVENT_MOB_SPAWN_TIME : CommonEff.EVENT_MOB_SPAWN_FIRST_TIME;
        if (_overSpawnElapsedTime < threshold)
        {
            return;
        }

        _overSpawnElapsedTime -= threshold;
        if (TableMgr.npcTable.GetEventNpc(_appearableEventNpcMask) is { } row)
        {
            Spawn(row);
            _spawnedEventMob = true;
            if (App.IsDebugBuild)
            {
                Log.Info("[EventSpawn::이벤트 몬스터가 소환되었습니다.]");
            }
        }
    }

    private int CountAlive()
    {
        int alive = 0;
        if (_enableNpcList == null)
        {
            return 0;
        }

        foreach (INpc npc in _enableNpcList)
        {
            if (npc.isAlive)
            {
                alive++;
            }
        }

        return alive;
    }

    private LinkedList<Npc> GetPool(int index)
    {
        _unusedNpcListDic ??= new Dictionary<int, LinkedList<Npc>>(new IntComparer());
        if (!_unusedNpcListDic.TryGetValue(index, out LinkedList<Npc>? pool))
        {
            _unusedNpcListDic[index] = pool = new LinkedList<Npc>();
        }

        return pool;
    }

    private void IdleAll()
    {
        if (_enableNpcList == null)
        {
            return;
        }

        foreach (INpc entry in _enableNpcList)
        {
            if (!entry.IsInvalid() && entry.isAlive && entry is Npc npc)
            {
                npc.SetState<KX.HFSM.NpcIdle>();
            }
        }
    }
}
