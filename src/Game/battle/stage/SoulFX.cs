namespace Tolvern;

/// <summary>A freed soul: it first flies away from the HUD's soul counter, then turns and falls into it.</summary>
public sealed class SoulFX : ParticleFX
{
    public float _power = 10;
    public float _accel = 10;
    public Node? _spawner;
    public Node? _chaseTarget;

    private Vector3 _velocity;
    private Vector3 _dir;

    public override void Play()
    {
        base.Play();
        Vector3 from = _spawner?.Position ?? Node.Position;
        Vector3 to = _chaseTarget?.Position ?? from;
        _velocity = to.DirectionTo(from) * _power;
        _dir = from.DirectionTo(to);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!Node.ActiveSelf)
        {
            return;
        }

        Node.Position += _velocity * Time.Delta;
        if (_chaseTarget == null || HasReached(_chaseTarget.Position))
        {
            ForcePut();
            return;
        }

        _velocity += _dir * _accel * Time.Delta;
    }

    /// <summary>
    /// The soul flies to and fro along the line from the enemy to the gauge, so it is there once the gauge is no
    /// longer ahead of it, wherever on the screen the gauge sits.
    /// </summary>
    private bool HasReached(Vector3 target)
    {
        Vector3 ahead = target - Node.Position;
        return ahead.X * _dir.X + ahead.Y * _dir.Y <= 0;
    }
}
