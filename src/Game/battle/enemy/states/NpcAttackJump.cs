/*
 * Carries a jumper through its leap in steps told apart by flags. OnBegin fixes the start, the
 * landing point and the arc's height, then waits in the jump-start clip until SendStateEvent sets
 * the leap going. From then OnUpdate calls Fly, which follows the arc, starts the attack clip and
 * opens the counter window, and after the landing it calls Pass, which carries the enemy onward
 * and finally switches its node off. The flags and times live in the state object, so OnBegin has
 * to reset them for each leap.
 */
namespace Tolvern.KX.HFSM;

/// <summary>
/// The event ninjas' leap: a high arc over the field onto the player, then on out of the screen. Only a counter's
/// super slash reaches a jumper.
/// </summary>
public sealed class NpcAttackJump : NpcStateBase, INpcAttack
{
    public const float PASS_TIME = 2.0f;
    public const string JUMP_START = "JumpStart";
    public const string JUMP = "Jump";
    public const string Attack = "Attack";
    public const float WARNING_TIME = 1;

    public static readonly MinMax HARD_JUMP_OFFSET = new(20, 25);

    private static readonly Dictionary<NpcID, float> FLY_TIME_DIC = new()
    {
        [NpcID.evnt_ninja_low] = 1.2f,
        [NpcID.evnt_ninja_low_h] = 0.6f,
        [NpcID.evnt_ninja_high] = 3.5f,
    };

    private Vector3 _start;
    private Vector3 _end;
    private float _elapsedTime;
    private float _offset = 10;
    /// <summary>
    /// Time from the start of the attack clip to its hit event; Fly uses it to make the hit fall on
    /// the landing.
    /// </summary>
    private float _attackLength;
    private bool _isStartJump;
    /// <summary>
    /// True once the counter window has been opened; the flight cannot end before that.
    /// </summary>
    private bool _isDetected;
    private bool _isAttack;
    /// <summary>
    /// Marks the end of the flight and the change from Fly to Pass; it does not tell whether the
    /// player was hurt.
    /// </summary>
    private bool _isAttackSuccess;
    private bool _isSendSignal;
    private Vector3 _direction;
    private float _speed;
    private PlayerCharacter.Attack _savedAllowAttackMask;

    public NpcAttackType npcAttackType => NpcAttackType.JumpAttack;

    public override bool canKnockback => false;

    /// <summary>
    /// Follows the screen's size at each read: a half height of 5 gives offsets from 2.5 to 4.7.
    /// </summary>
    public static MinMax JUMP_OFFSET => new(0.5f * KX.Screen.worldHalfSize.Y, KX.Screen.worldHalfSize.Y - 0.3f);

    public float FLY_TIME
    {
        get
        {
            NpcID id = machine.npcData?.id ?? NpcID.none;
            if (FLY_TIME_DIC.TryGetValue(id, out float time))
            {
                return time;
            }

            // An enemy without an entry still flies, with the 0.6 of evnt_ninja_low_h, rather than
            // failing in the middle of an attack.
            Log.Error($"[NpcAttackJump] no flight time for {id}");
            return FLY_TIME_DIC[NpcID.evnt_ninja_low_h];
        }
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        // Kept so that OnEnd can give the enemy back the mask it had before the leap.
        _savedAllowAttackMask = machine.allowAttackMask;
        machine.allowAttackMask = PlayerCharacter.Attack.SUPER_SLASH;
        _attackLength = machine.anim.GetEventTime(Npc.ATTACK_CLIP, Npc.ATTACK_FUNC_NAME);
        machine.canCounter = false;
        _start = transform.Position;
        // The landing point is 2 to the right of the player's spawn point, not of where the player
        // stands now; without a stage it is counted from the origin.
        _end = (stage?.playerSpawnPos ?? Vector3.Zero) + new Vector3(2, 0, 0);
        _elapsedTime = 0;
        switch (machine.npcData?.id)
        {
            case NpcID.evnt_ninja_low or NpcID.evnt_ninja_low_h:
                _offset = JUMP_OFFSET.random;
                break;
            case NpcID.evnt_ninja_high:
                _offset = HARD_JUMP_OFFSET.random;
                break;
            default:
                // The offset keeps its last value here, which is 10 if no earlier leap has set
                // one.
                Log.Error($"[NpcAttackJump::정의되지 않은 eventid: {machine.npcData?.id}]");
                break;
        }

        _isStartJump = _isDetected = _isAttack = _isAttackSuccess = _isSendSignal = false;
        machine._shadow?.SetActive(true);
        CrossFade(JUMP_START);
    }

    /// <summary>Any event starts the leap; the jump-start clip sends one for it.</summary>
    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.SendStateEvent(type, args);
        // Only the first event counts; a later one would start the jump clip again in mid-air.
        if (_isStartJump)
        {
            return;
        }

        machine._shadow?.SetActive(false);
        _isStartJump = true;
        CrossFade(JUMP);
    }

    public override void OnUpdate()
    {
        if (!_isStartJump)
        {
            return;
        }

        if (_isAttackSuccess)
        {
            Pass();
        }
        else
        {
            Fly();
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        machine.allowAttackMask = _savedAllowAttackMask;
    }

    private void Fly()
    {
        float flyTime = FLY_TIME;
        _elapsedTime += worldDelta;
        // GetPoint limits the ratio to 1, so a late frame leaves the enemy at the landing point
        // and not beyond it.
        Vector3 point = ParabolicHelper.GetPoint(_start, _end, _offset, _elapsedTime / flyTime);
        // The step is measured against the old position, so it has to be taken before the position
        // is set below.
        Vector3 step = new(point.X - transform.Position.X, point.Y - transform.Position.Y, 0);
        float length = step.Length();

        // While it waits at its landing point a jumper's step is zero: it keeps the speed and direction of its
        // last real step, which its pass then follows.
        if (Npc.WORLD_TIME_SCALE != 0 && length > 0)
        {
            _speed = 1 / (length * Npc.WORLD_TIME_SCALE);
            _direction = step / length;
        }

        transform.Position = point with { Z = transform.Position.Z };
        float left = flyTime - _elapsedTime;
        // With a flight of 1.2 and a hit 0.3 into the clip, the clip starts at 0.9.
        if (!_isAttack && left <= _attackLength)
        {
            _isAttack = true;
            CrossFade(Attack);
        }

        // Of the jumpers, only evnt_ninja_high warns: its flight of 3.5 puts the signal at 2.5,
        // once per leap.
        if (machine.npcData?.id == NpcID.evnt_ninja_high && !_isSendSignal && left <= WARNING_TIME)
        {
            _isSendSignal = true;
            // A second before it lands, the HUD flashes its warning.
            machine.hud.PlayWarning();
        }

        // The landing is checked before the window is opened, so the two cannot happen in the same
        // update. Even when one long frame skips the whole window, the enemy stays counterable
        // until at least the next update.
        if (_isDetected)
        {
            if (_elapsedTime >= flyTime)
            {
                // The clock starts again from zero, since Pass measures PASS_TIME from the
                // landing.
                _elapsedTime = 0;
                _isAttackSuccess = true;
            }
        }
        else if (left < machine.attackDetectedTime)
        {
            machine.canCounter = true;
            _isDetected = true;
        }
    }

    private void Pass()
    {
        transform.Position += _direction * _speed * Time.Delta;
        _elapsedTime += Time.Delta;
        if (_elapsedTime >= PASS_TIME)
        {
            transform.SetActive(false);
        }
    }
}
