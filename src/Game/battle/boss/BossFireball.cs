/*
 * Drives one boss fireball through a small state machine, from gathering to the strike.
 * BossAttackFireball calls Play while it gathers and Rise when it is flung; a tween then lifts it,
 * and OnUpdate carries it through Wait and Attack. The strike is decided by elapsed time, not by
 * contact. A finished or cut ball goes back to its pool, where OnPut resets it to None, the state
 * in which OnUpdate does nothing.
 */
namespace Tolvern;

/// <summary>
/// A ball of fire that gathers at the boss's sword, rises above the view, waits its turn and then dives at the
/// player. Only while it dives can the counter's super slash cut it.
/// </summary>
public sealed class BossFireball : StageObject, IPoolEventableItem<BossFireball>
{
    public const string CAN_COUNTER = "canCounter";

    public ParticleSystem[] _particleSystems = [];
    public Animator? _animator;
    public FireballSettings _fireballSettings = new();

    private float _remainDelayTime;
    private float _attackElapsedTime;
    private float _moveSpeed;
    private readonly Action _onRisen;

    // Made with the ball, so that a ball's first rise in a fight makes no delegate.
    public BossFireball() => _onRisen = OnRisen;

    public enum State
    {
        None = 0,
        Rise = 1,
        Wait = 2,
        Attack = 3,
    }

    public sealed class FireballSettings
    {
        public float MOVE_PER_SEC = 1;
        public float RISE_TIME = 1.5f;
        public float ATTACK_TIME = 1.5f;
    }

    /// <summary>
    /// Set by the boss's pool factory; the stage, the player and the dive time are all reached
    /// through it.
    /// </summary>
    public Boss? boss { get; set; }

    public State state { get; private set; }

    public MonoPool<BossFireball>? pool { get; set; }

    public override PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.SUPER_SLASH;

    public void Play()
    {
        foreach (ParticleSystem particles in _particleSystems)
        {
            particles.Play();
        }
    }

    /// <summary>
    /// The delay starts to count only once the rise has ended, because WaitTurn runs in the Wait
    /// state alone.
    /// </summary>
    public void Rise(float delay)
    {
        _remainDelayTime = delay;
        state = State.Rise;
        Vector3 top = Node.Position with { Y = KX.Screen.orthographicSize + 2 };
        Tweens.Move(Node, top, _fireballSettings.RISE_TIME).OnComplete(_onRisen);
    }

    public override void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        base.OnDamaged(damage, att);
        if (att == PlayerCharacter.Attack.SUPER_SLASH && state == State.Attack)
        {
            ReturnToPool();
        }
    }

    public void OnTake()
    {
    }

    /// <summary>Also stops a rise in progress, so that a fireball put back early never wakes up again.</summary>
    public void OnPut()
    {
        Tweens.Cancel(Node);
        state = State.None;
        SetCounter(false);
        Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (state == State.Wait)
        {
            WaitTurn();
        }
        else if (state == State.Attack)
        {
            Dive();
        }
    }

    private static float worldDelta => Time.Delta * Npc.WORLD_TIME_SCALE;

    /// <summary>
    /// Read afresh at each use; without a boss it is 0, and the first frame of the dive strikes.
    /// </summary>
    private float attackTime => boss?.attackDetectedTime ?? 0;

    protected override Stage? stage => boss?.stage;

    private void OnRisen()
    {
        state = State.Wait;
        if (stage?.playerCharacter is { } player)
        {
            // Dive moves only X and Y, so the depth set here lasts until the strike.
            Node.Position = Node.Position with { Z = player.Node.Position.Z - 1 };
        }
    }

    private void WaitTurn()
    {
        _remainDelayTime -= worldDelta;
        // Without a player the delay keeps running down below zero, and the dive starts on the
        // first frame that finds one.
        if (_remainDelayTime > 0 || stage?.playerCharacter is not { } player)
        {
            return;
        }

        Vector2 toPlayer = PlanarOffset(player);
        // Fixed for the whole dive: 5 units away with 0.4 seconds to go gives 12.5 units per
        // second.
        _moveSpeed = attackTime > 0 ? toPlayer.Length() / attackTime : 0;
        _attackElapsedTime = 0;
        SetCounter(true);
        state = State.Attack;
    }

    /// <summary>
    /// Re-aims at the player each frame, but moving away doesn't avoid the hit. Without a player
    /// the dive's clock stands still too.
    /// </summary>
    private void Dive()
    {
        if (stage?.playerCharacter is not { } player)
        {
            return;
        }

        Vector2 toPlayer = PlanarOffset(player);
        // Normalizing a zero vector would give NaN and spoil the position.
        Vector2 direction = toPlayer.LengthSquared() > 0 ? Vector2.Normalize(toPlayer) : Vector2.Zero;
        _attackElapsedTime += worldDelta;
        if (_attackElapsedTime >= attackTime)
        {
            player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
            ReturnToPool();
            return;
        }

        float step = _moveSpeed * worldDelta;
        Node.Position += new Vector3(direction * step, 0);
    }

    private Vector2 PlanarOffset(PlayerCharacter player)
    {
        Vector3 offset = player.pivotRootPos - Node.Position;
        return new Vector2(offset.X, offset.Y);
    }

    /// <summary>
    /// Keeps the flag and the animator's parameter in step.
    /// </summary>
    private void SetCounter(bool isOpen)
    {
        canCounter = isOpen;
        _animator?.SetBool(CAN_COUNTER, isOpen);
    }

    private void ReturnToPool()
    {
        if (pool != null)
        {
            pool.Put(this);
        }
        else
        {
            OnPut();
        }
    }
}
