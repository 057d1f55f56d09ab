namespace Tolvern.KX.HFSM;

/// <summary>
/// The boss's one attack state: its entrance first, then a pattern after every pause, picked by the share of hit
/// points left. It hands the boss's clip events to the running pattern.
/// </summary>
public sealed class NpcBossAttack : NpcStateBase, INpcAttackRegisterEvent
{
    private readonly Dictionary<BossAttackType, BossAttackBase> _bossAttackDic = new(new BossAttackTypeComparer())
    {
        [BossAttackType.Wave] = new BossAttackWave(),
        [BossAttackType.Spawn] = new BossAttackSpawn(),
        [BossAttackType.SpawnAndAttack] = new BossAttackSpawnAndWave(),
        [BossAttackType.Fireball] = new BossAttackFireball(),
        [BossAttackType.AppearBoss] = new BossAppearAction(),
    };

    private BossAttackBase? _currentAttack;

    private const int PICK_ROWS = 4;

    public readonly record struct AttackPickInfo(BossAttackType _type, float _min, float _max);

    public NpcAttackType npcAttackType => NpcAttackType.BossAttack;

    public override bool canKnockback => false;

    public BossAttackBase? currentAttack => _currentAttack;

    public T? GetAttack<T>(BossAttackType type)
        where T : BossAttackBase => _bossAttackDic.GetValueOrDefault(type) as T;

    /// <summary>The pick table: the fewer hit points left, the fiercer the patterns.</summary>
    public static BossAttackType Pick(float ratio, float u)
    {
        List<AttackPickInfo> rows = ListPool<AttackPickInfo>.Pop();
        rows.Clear();
        if (ratio <= 0.3f)
        {
            rows.Add(new(BossAttackType.SpawnAndAttack, 0, 0.6f));
            rows.Add(new(BossAttackType.Fireball, 0.6f, 1));
        }
        else if (ratio <= 0.5f)
        {
            rows.Add(new(BossAttackType.Wave, 0, 0.1f));
            rows.Add(new(BossAttackType.Spawn, 0.1f, 0.3f));
            rows.Add(new(BossAttackType.SpawnAndAttack, 0.3f, 0.7f));
            rows.Add(new(BossAttackType.Fireball, 0.7f, 1));
        }
        else if (ratio <= 0.8f)
        {
            rows.Add(new(BossAttackType.Wave, 0, 0.4f));
            rows.Add(new(BossAttackType.Spawn, 0.4f, 1));
        }

        BossAttackType picked = BossAttackType.Wave;
        foreach (AttackPickInfo row in rows)
        {
            if (row._min <= u && u <= row._max)
            {
                picked = row._type;
                break;
            }
        }

        ListPool<AttackPickInfo>.Push(rows);
        return picked;
    }

    public override void Initialize(object machine)
    {
        base.Initialize(machine);
        foreach ((BossAttackType type, BossAttackBase attack) in _bossAttackDic)
        {
            attack.Init(this.machine, type);
        }

        // The pick table's rows, filled at each pick in the fight.
        ListPool<AttackPickInfo>.Prepare(PICK_ROWS);
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _currentAttack = _bossAttackDic.GetValueOrDefault(BossAttackType.AppearBoss);
        _currentAttack?.OnStart();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _currentAttack?.OnEnd();
        _currentAttack = null;
    }

    public override void OnUpdate() => _currentAttack?.OnUpdate();

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        if (machine.IsState<NpcDead>())
        {
            return;
        }

        base.SendStateEvent(type, args);
        if (type == Npc.StateEventType.BOSS_CHANGE_BOSS_ATTACK)
        {
            _currentAttack?.OnEnd();
            _currentAttack = _bossAttackDic.GetValueOrDefault(GetBossAttackType());
            _currentAttack?.OnStart();
        }

        _currentAttack?.OnListenEvent(type, args);
    }

    public BossAttackType GetBossAttackType() =>
        Pick(machine.maxHP > 0 ? machine.hp / machine.maxHP : 0, Rng.Range(0f, 1f));

    /// <summary>Fills the crowd player's pools with every enemy that the boss may summon, a whole summon of each set.</summary>
    public void OnStageStarted()
    {
        if (this.stage is not { } stage || stage.GetPlayer<GamePlayer>() is not { } crowd
            || machine is not Boss boss)
        {
            return;
        }

        StageDifficult difficult = StageHelper.GetDifficultByFloor(stage.floor);
        foreach (int set in boss.spawnIndexArray)
        {
            crowd.CachingNpcs(TableMgr.crowdTable.GetNpcDatasBySet(set, difficult));
        }

        // Each caching drops the sets before it; a whole summon of every set stays ready, so none is built mid-fight.
        foreach (int set in boss.spawnIndexArray)
        {
            crowd.ReserveNpcs(TableMgr.crowdTable.GetNpcDatasBySet(set, difficult), int.MaxValue);
        }
    }

    /// <summary>What a boss leaves at its death or reset: the shared queue, pending summons, gathered fireballs.</summary>
    public void ClearAttacks()
    {
        if (machine is Boss boss)
        {
            BossAttackBase.ClearPatterns(boss);
        }

        _currentAttack = null;
        GetAttack<BossAttackSpawn>(BossAttackType.Spawn)?.ClearSpawn();
        GetAttack<BossAttackSpawn>(BossAttackType.SpawnAndAttack)?.ClearSpawn();
        GetAttack<BossAttackFireball>(BossAttackType.Fireball)?.fireballList.Clear();
    }
}
