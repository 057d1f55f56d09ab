namespace Tolvern;

/// <summary>The ballistic arithmetic of thrown bombs and jumps.</summary>
public static class ParabolicHelper
{
    public const float GRAVITY = 9.8f;

    /// <summary>The point at a fraction of a gravity arc whose top lies <paramref name="offset"/> above the higher end.</summary>
    public static Vector3 GetPoint(Vector3 start, Vector3 end, float offset, float ratio)
    {
        float t = Math.Clamp(ratio, 0, 1);
        float top = MathF.Max(start.Y, end.Y) + offset;
        float vUp = MathF.Sqrt(2 * GRAVITY * MathF.Max(0, top - start.Y));
        float tUp = vUp / GRAVITY;
        float tDown = MathF.Sqrt(2 * MathF.Max(0, top - end.Y) / GRAVITY);
        float tau = t * (tUp + tDown);
        Vector3 flat = (end - start) with { Y = 0 };
        Vector3 point = start + flat * t;
        point.Y = start.Y + vUp * tau - GRAVITY / 2 * tau * tau;
        return point;
    }

    /// <summary>
    /// The launch velocity of the arc of <see cref="GetPoint(Vector3, Vector3, float, float)"/> under gravity
    /// <paramref name="g"/>: the horizontal distance over the whole flight, and the speed that reaches the top.
    /// </summary>
    public static Vector3 GetVelocity(Vector3 start, Vector3 end, float offset, float g)
    {
        float top = MathF.Max(start.Y, end.Y) + offset;
        float vUp = MathF.Sqrt(2 * g * MathF.Max(0, top - start.Y));
        float flight = vUp / g + MathF.Sqrt(2 * MathF.Max(0, top - end.Y) / g);
        Vector3 flat = end - start;
        return new Vector3(flat.X / flight, vUp, flat.Z / flight);
    }

    /// <summary>
    /// Where a throw from <paramref name="position"/> along <paramref name="direction"/>, raised by
    /// <paramref name="angle"/> degrees at <paramref name="force"/>, is after <paramref name="time"/> seconds.
    /// </summary>
    public static Vector3 GetPoint(Vector3 position, Vector3 direction, float angle, float force, float time, float g)
    {
        float radians = float.DegreesToRadians(angle);
        float rise = MathF.Sin(radians) * force * time - GetGravityValue(g, time);
        float ahead = MathF.Cos(radians) * force * time;
        Vector3 forward = Vector3.Normalize(direction);

        // Looking along the direction with the world's up, "up" is the part of it square to the direction.
        Vector3 up = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, forward) * forward;
        up = up.LengthSquared() > 1e-12f ? Vector3.Normalize(up) : new Vector3(0, 0, -forward.Y);
        return position + up * rise + forward * ahead;
    }

    /// <summary>How far gravity <paramref name="g"/> has pulled a body down after <paramref name="time"/> seconds.</summary>
    public static float GetGravityValue(float g, float time) => g / 2 * time * time;
}
