using Tolvern.KX.HFSM;

namespace Tolvern;

/// <summary>
/// The lord of the castle on the boss floor. It walks in from beyond the right edge, introduces itself and then
/// attacks in patterns until it dies and the ending plays. It owns the pools of its sword waves and fireballs.
/// </summary>
public sealed class Boss : Npc
{
    public const int WAVE_POOL_SIZE = 4;
    public const int FIREBALL_POOL_SIZE = 5;

    // A summon's gathering may begin before the last one's fireballs are flung, so the blade's tip and the list of the
    // gathered have room for two pools' worth.
    public const int FIREBALLS_GATHERED = 2 * FIREBALL_POOL_SIZE;

    public BossStore? _bossStore;
    /// <summary>The crowd sets that the boss summons from.</summary>
    public static readonly int[] SUMMON_SETS = [901, 902, 903];

    public BossSettings _settings = new();

    private Node? _patternClock;
    private MonoPool<BossSwordWave>? _swordWavePool;
    private MonoPool<BossFireball>? _fireballPool;
    private readonly MinMax _thunderAttackDelayMinMax = new(2, 4);

    /// <summary>Its values can be changed on the template.</summary>
    public sealed class BossSettings
    {
        public int[] _spawnIndexArray = [.. SUMMON_SETS];
        public int _fireballSpawnCount = 3;
        public float _startPosOffsetX = 2;
        public float _spawnInterval = 0.7f;
        public float _bossY = -3.45f;
    }

    /// <summary>The mask of the template, which the entrance gives back; until then nothing hurts the boss.</summary>
    public PlayerCharacter.Attack savedAllowAttackMask { get; set; }

    public BossFireball? newFireball => _fireballPool?.Take();

    public BossSwordWave? newWave => _swordWavePool?.Take();

    public Node uiDialogueRoot => _bossStore?._uiDialogueRoot ?? Node;

    public int[] spawnIndexArray => _settings._spawnIndexArray;

    public int fireballSpawnCount => _settings._fireballSpawnCount;

    public float spawnInterval => _settings._spawnInterval;

    public Vector3 headPos => (_bossStore?._head ?? Node).Position;

    public Vector3 waveSpawnPos => (_bossStore?._waveSpawnPoint ?? Node).Position;

    public Node fireballSpawnRoot => _bossStore?._fireballSpawnPoint ?? Node;

    public MinMax thunderAttackDelayMinMax => _thunderAttackDelayMinMax;

    /// <summary>The state in which the boss fights, from its entrance to its death.</summary>
    public NpcBossAttack? attackState => GetState<NpcAttackSelector>()?.GetAttackState<NpcBossAttack>();

    /// <summary>The projectiles in flight or gathered; they end with the boss's life.</summary>
    public int liveProjectileCount => (_swordWavePool?.usedCount ?? 0) + (_fireballPool?.usedCount ?? 0);

    /// <summary>
    /// Owns the pause before the next pattern. It is not the boss's own node, whose tweens every hit's flash cancels.
    /// </summary>
    public Node patternClock => _patternClock ??= new Node("PatternClock", Node);

    public void RevertAllowAttackMask() => allowAttackMask = savedAllowAttackMask;

    public override void Init(params IState<Npc>[] states)
    {
        base.Init(states);
        _swordWavePool?.Dispose();
        _swordWavePool = _bossStore?._bossSwordPrefab is { } wave
            ? new MonoPool<BossSwordWave>(wave, WAVE_POOL_SIZE, Node, made => made.boss = this)
            : null;
        _fireballPool?.Dispose();
        _fireballPool = _bossStore?._bossFireballPrefab is { } fireball
            ? new MonoPool<BossFireball>(fireball, FIREBALL_POOL_SIZE, Node, made => made.boss = this)
            : null;
        fireballSpawnRoot.ReserveChildren(FIREBALLS_GATHERED);
        savedAllowAttackMask = allowAttackMask;
        allowAttackMask = PlayerCharacter.Attack.None;

        // The lists that the fight fills with the projectiles to put back.
        ListPool<BossSwordWave>.Prepare(WAVE_POOL_SIZE);
        ListPool<BossFireball>.Prepare(FIREBALL_POOL_SIZE);
    }

    /// <summary>A new life starts from a clean fight: no patterns queued, no projectiles, untouchable again.</summary>
    public override void ResetNpc(NpcData data, float level)
    {
        EndFight();
        allowAttackMask = PlayerCharacter.Attack.None;
        base.ResetNpc(data, level);
        Node.Position = new Vector3(KX.Screen.worldHalfSize.X + _settings._startPosOffsetX, _settings._bossY, Node.Position.Z);
    }

    public override void OnDamaged(float damage, PlayerCharacter.Attack playerAtt)
    {
        bool wasAlive = isAlive;
        base.OnDamaged(damage, playerAtt);
        if (wasAlive && !isAlive)
        {
            EndFight();
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        RecycleWaves();
    }

    protected override void OnDisable()
    {
        EndFight();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        EndFight();
        _swordWavePool?.Dispose();
        _swordWavePool = null;
    }

    /// <summary>
    /// Ends what the fight left running: the shared pattern queue and its process, the summons still to come and
    /// every projectile, so that none of them strikes during the ending or after a restart.
    /// </summary>
    private void EndFight()
    {
        attackState?.ClearAttacks();
        BossAttackBase.ClearPatterns(this);
        PutAll(_swordWavePool);
        PutAll(_fireballPool);
    }

    private static void PutAll<T>(MonoPool<T>? pool)
        where T : Component
    {
        if (pool == null)
        {
            return;
        }

        List<T> taken = ListPool<T>.Pop();
        taken.Clear();
        foreach (T item in pool)
        {
            taken.Add(item);
        }

        foreach (T item in taken)
        {
            item.Node.SetActive(false);
            pool.Put(item);
        }

        ListPool<T>.Push(taken);
    }

    /// <summary>Waves switch themselves off when they hit or are cut; they go back to the pool here.</summary>
    private void RecycleWaves()
    {
        if (_swordWavePool == null)
        {
            return;
        }

        List<BossSwordWave> finished = ListPool<BossSwordWave>.Pop();
        finished.Clear();
        foreach (BossSwordWave wave in _swordWavePool)
        {
            if (!wave.Node.ActiveSelf)
            {
                finished.Add(wave);
            }
        }

        foreach (BossSwordWave wave in finished)
        {
            _swordWavePool.Put(wave);
        }

        ListPool<BossSwordWave>.Push(finished);
    }
}
