namespace Tolvern.KX.HFSM;

/// <summary>The walk in along a lane, up to the attack distance.</summary>
public sealed class NpcMove : NpcStateBase
{
    public const float SPAWN_LINEAR_TIME = 0.3f;

    private float lane;
    private float targetX;
    private Tween _delaySorting;
    private readonly Action _setZ;

    // Made with the enemy as its floor loads, so that its first walk in the fight makes no delegate.
    public NpcMove() => _setZ = SetZ;

    public override bool canKnockback => true;

    public override void SetFloatSymbol(float value) => lane = value;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        targetX = machine.attackRange + (args is float x ? x : 0);
        machine.velocity = maxSpeed;
        CrossFade(Npc.MOVE_STATE);
        if (machine.attackType != NpcAttackType.BossAttack && MathF.Abs(lane) > 1e-4f)
        {
            _delaySorting = Tweens.MoveY(transform, lane, SPAWN_LINEAR_TIME).OnComplete(_setZ);
        }

        lane = 0;
    }

    public override void OnUpdate()
    {
        machine.velocity = MathF.Max(machine.velocity + maxSpeed * Time.Delta, maxSpeed);
        float speed = machine.velocity;
        if (machine.Get<WeaponOptionTrigger>() is { } trigger && trigger.TryGetValue(WeaponOption.DEC_MOVESPD, out float slow))
        {
            speed *= MathF.Max(0.01f, 1 - slow);
        }

        transform.Translate(speed * worldDelta, 0);
        if (targetX >= transform.Position.X)
        {
            transform.Position = transform.Position with { X = targetX };
            machine.SetState<NpcAttackSelector>();
        }
    }

    public override void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
        base.SendStateEvent(type, args);
        if (type == Npc.StateEventType.CAMERA_SHAKE)
        {
            CameraShakeMgr.GetInstance()?.Play(ShakeInstance.BossWalk, unscaled: true);
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (_delaySorting.IsRunning)
        {
            _delaySorting.Cancel();
            SetZ();
        }
    }

    /// <summary>Once on its lane, the enemy takes its place in the drawing order.</summary>
    public void SetZ()
    {
        _delaySorting = default;
        stage?.SendGamePlayerEvent(StagePlayerEventType.REORDER_NPC, default);
    }
}
