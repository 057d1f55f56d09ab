namespace Tolvern;

/// <summary>A timed effect that flies in a straight line, along its own axes.</summary>
public sealed class ParticleFXVehicle : ParticleFXTimer
{
    internal float _moveSpeed = 10;
    internal Vector2 _direction = Vector2.UnitX;

    protected override void OnCreate()
    {
        if (_direction != Vector2.Zero)
            _direction = Vector2.Normalize(_direction);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Node.Rotation));
        Vector2 step = Vector2.Transform(_direction, turn) * _moveSpeed * Time.Delta;
        Node.Translate(step.X, step.Y);
    }
}
