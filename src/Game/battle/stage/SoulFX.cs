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
        if (_chaseTarget == null || Node.Position.Y <= _chaseTarget.Position.Y)
        {
            ForcePut();
            return;
        }

        _velocity += _dir * _accel * Time.Delta;
    }
}
