namespace Tolvern.KX.HFSM;

/// <summary>
/// One of the boss's patterns. All patterns share one queue and one running process, so that a pattern can queue a
/// follow-up (the wave after a summon) that plays in the same process. There is one boss at a time.
/// </summary>
public abstract class BossAttackBase
{
    public const string BOSS_IDLE_ANIMATION = "npc_idle_Baked";
    public const string ATTACK_01 = "npc_attack_01_Baked";
    public const string ATTACK_02 = "npc_attack_02_Baked";
    public const string SUMMON = "npc_summon_Baked";
    public const string FIREBALL = "npc_fireball_Baked";

    private static readonly Queue<BossAttackType> _eventQueue = new(4);
    private static Routine? _currentProcess;

    // The process's routine and its wait for a clip, kept so that a pattern begun in the fight makes neither.
    private static Routine? _keptProcess;
    private static readonly Wait.Duration _clipWait = Wait.Seconds(0);
    private static Boss? _processOwner;
    private static int _processCount;
    private static Tween _nextPick;

    private Action? _pickNext;

    // This pattern's process, resting after its last run until a pattern is queued again.
    private readonly RestingTask _process;

    protected BossAttackBase() => _process = new RestingTask(CoProcessPattern);

    public MinMax intervalMinMax { get; } = new(1, 2);

    public Boss? boss { get; private set; }

    public BossAttackType bossAttackType { get; private set; }

    /// <summary>Run after each attack clip of the queue, and waited for; none by default.</summary>
    public virtual IEnumerator? onAnimationEnded => null;

    /// <summary>The flight time of the sword waves that the pattern throws.</summary>
    public abstract float attackDetectTime { get; }

    /// <summary>Whether a pattern process is running; between two patterns none is.</summary>
    public static bool isProcessing => _currentProcess is { IsDone: false };

    public static int queuedCount => _eventQueue.Count;

    /// <summary>
    /// Forgets what a boss left behind: its queued patterns, its running process and its pending next pick. A pattern
    /// queued in the frame of a death would otherwise stay queued, and no later boss could start its own. A boss
    /// that goes while another one fights leaves the other's patterns alone.
    /// </summary>
    public static void ClearPatterns(Boss boss)
    {
        if (_processOwner.Exists() && _processOwner != boss)
        {
            return;
        }

        _processOwner = null;
        _eventQueue.Clear();
        Routine? process = _currentProcess;
        _currentProcess = null;
        _keptProcess = null;
        process?.Stop();
        _nextPick.Cancel();
    }

    /// <summary>The attack clip of a pattern; the entrance has none.</summary>
    public static bool TryGetState(BossAttackType type, out string state)
    {
        switch (type)
        {
            case BossAttackType.Wave:
                state = Rng.Range(0, 2) == 0 ? ATTACK_01 : ATTACK_02;
                return true;
            case BossAttackType.SpawnAndAttack or BossAttackType.Spawn:
                state = SUMMON;
                return true;
            case BossAttackType.Fireball:
                state = FIREBALL;
                return true;
            case BossAttackType.AppearBoss:
                state = "";
                return false;
            default:
                Log.Error($"[BossAttackBase.PlayAnimation] 유효하지 않은 공격 타입입니다. type: {type}");
                state = "";
                return false;
        }
    }

    /// <summary>Set up with the boss; the pattern's process is made here, so that its first run in the fight makes none.</summary>
    public virtual void Init(Npc npc, BossAttackType type)
    {
        boss = npc as Boss;
        bossAttackType = type;
        _pickNext ??= PickNext;
        _process.MakeAhead();
    }

    public virtual void OnStart() => AddPattern(bossAttackType);

    public virtual void OnUpdate()
    {
    }

    public virtual void OnEnd()
    {
    }

    public virtual void OnListenEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
    }

    /// <summary>Queues a pattern; the first in an idle queue starts the process, later ones join it.</summary>
    public void AddPattern(BossAttackType type)
    {
        _eventQueue.Enqueue(type);
        if (!isProcessing && _eventQueue.Count == 1 && boss.Exists())
        {
            _processOwner = boss;
            _currentProcess = _keptProcess = boss.RestartTask(_keptProcess, _process.Next());
        }
    }

    /// <summary>Sends a sword wave from the boss's blade at the player.</summary>
    public void AttackSwordWave()
    {
        if (boss?.newWave is { } wave)
        {
            wave.Setup(boss.waveSpawnPos, attackDetectTime);
        }
    }

    protected bool isBossDead => boss == null || boss.IsState<NpcDead>();

    protected void CrossFadeToIdle(float fixedTime)
    {
        if (!isBossDead)
        {
            boss!.anim?.CrossFadeInFixedTime(BOSS_IDLE_ANIMATION, fixedTime, fixedTime);
        }
    }

    private IEnumerator CoProcessPattern()
    {
        while (true)
        {
            // The task runs up to its first wait before its handle is stored, so it knows itself by number.
            int self = ++_processCount;
            try
            {
                while (_eventQueue.TryDequeue(out BossAttackType type))
                {
                    if (TryGetState(type, out string state) && boss?.anim is { } animator)
                    {
                        animator.CrossFadeInFixedTime(state);
                        _clipWait.Length = animator.GetClipLength(state);
                        yield return _clipWait;
                    }

                    if (onAnimationEnded is { } ended)
                    {
                        yield return ended;
                    }
                }

                if (App.IsDebugBuild)
                {
                    Log.Info("[BossAttackBase.CoProcessPattern] change to next state.");
                }

                CrossFadeToIdle(0.05f);
                if (boss.Exists())
                {
                    _nextPick = Tweens.Delay(boss.patternClock, intervalMinMax.random, _pickNext ??= PickNext);
                }
            }
            finally
            {
                if (_processCount == self)
                {
                    _currentProcess = null;
                }
            }

            // Ends this run; the next pattern queued goes on here, in the same task.
            yield return _process.Rest();
        }
    }

    private void PickNext()
    {
        if (!isBossDead)
        {
            boss!.SendStateEvent(Npc.StateEventType.BOSS_CHANGE_BOSS_ATTACK, new Npc.StateEventArgs(0));
        }
    }
}
