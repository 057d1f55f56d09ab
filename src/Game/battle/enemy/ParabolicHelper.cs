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
}
