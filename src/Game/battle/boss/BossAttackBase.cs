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

    // The only handle that starts the process again; a start in it makes no garbage.
    private static Routine? _keptProcess;
    private static Boss? _processOwner;
    private static int _processCount;
    private static Tween _nextPick;

    private Action? _pickNext;
    private PatternProcess? _process;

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

    public void Init(Npc npc, BossAttackType type)
    {
        boss = npc as Boss;
        bossAttackType = type;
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
            _process ??= new PatternProcess(this);
            _currentProcess = _keptProcess = boss.RestartTask(_keptProcess, _process.Begin());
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

    private void EndProcess()
    {
        CrossFadeToIdle(0.05f);
        if (boss.Exists())
        {
            _nextPick = Tweens.Delay(boss.patternClock, intervalMinMax.random, _pickNext ??= PickNext);
        }
    }

    private void PickNext()
    {
        if (!isBossDead)
        {
            boss!.SendStateEvent(Npc.StateEventType.BOSS_CHANGE_BOSS_ATTACK, new Npc.StateEventArgs(0));
        }
    }

    /// <summary>
    /// The shared process: it plays the queue's patterns one after another, each clip then the pattern's own end, and
    /// then waits for the next pick. An object that begins again, kept by its pattern, so that a start makes nothing.
    /// </summary>
    private sealed class PatternProcess(BossAttackBase pattern) : IEnumerator, IDisposable
    {
        // One wait per clip length, yielded again each time that clip plays.
        private readonly List<Wait.Duration> _clipWaits = new(4);
        private int _self;
        private bool _isRunning;
        private bool _hasPlayedClip;
        private object? _current;

        public object? Current => _current;

        public PatternProcess Begin()
        {
            // The task runs up to its first wait before its handle is stored, so it knows itself by number.
            _self = ++_processCount;
            _isRunning = true;
            _hasPlayedClip = false;
            _current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!_isRunning)
            {
                return false;
            }

            if (_hasPlayedClip)
            {
                _hasPlayedClip = false;
                if (pattern.onAnimationEnded is { } endedAfterClip)
                {
                    _current = endedAfterClip;
                    return true;
                }
            }

            while (_eventQueue.TryDequeue(out BossAttackType type))
            {
                if (TryGetState(type, out string state) && pattern.boss?.anim is { } animator)
                {
                    animator.CrossFadeInFixedTime(state);
                    _current = ClipWait(animator.GetClipLength(state));
                    _hasPlayedClip = true;
                    return true;
                }

                if (pattern.onAnimationEnded is { } ended)
                {
                    _current = ended;
                    return true;
                }
            }

            if (App.IsDebugBuild)
            {
                Log.Info("[BossAttackBase.PatternProcess] change to next state.");
            }

            // A throw on the way out ends the task, whose unwinding finishes the process as well.
            pattern.EndProcess();
            Finish();
            return false;
        }

        /// <summary>A process stopped before its end, or ended by a throw, forgets itself all the same.</summary>
        public void Dispose()
        {
            if (_isRunning)
            {
                Finish();
            }
        }

        public void Reset() => throw new NotSupportedException();

        private void Finish()
        {
            _isRunning = false;
            _current = null;
            if (_processCount == _self)
            {
                _currentProcess = null;
            }
        }

        private Wait.Duration ClipWait(float length)
        {
            foreach (Wait.Duration wait in _clipWaits)
            {
                if (wait.Length == length)
                {
                    return wait;
                }
            }

            Wait.Duration made = Wait.Seconds(length);
            _clipWaits.Add(made);
            return made;
        }
    }
}
