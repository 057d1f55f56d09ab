namespace Tolvern.Engine;

/// <summary>An arm or leg whose end is placed in the space of another bone. The bend is 1 or -1.</summary>
internal readonly record struct Limb(int Upper, int Lower, int End, int Space, int Bend);

/// <summary>Turns a limb's two bones so that its end reaches a point, or points at it when it is too far.</summary>
internal sealed class LimbSolver(Node upper, Node lower, Node end, Node space, int bend)
{
    private readonly Vector2 _restPlace = MatrixIn(end, space).Translation;

    public void Reach(Vector2 offset, float rotation)
    {
        if (!Matrix3x2.Invert(MatrixIn(upper.Parent!, space), out Matrix3x2 toRoot))
            return;
        Vector2 target = Vector2.Transform(_restPlace + offset, toRoot) - upper.LocalPosition.AsVector2();
        Vector2 first = lower.LocalPosition.AsVector2();
        Vector2 second = end.LocalPosition.AsVector2();

        float distance = MathF.Max(target.Length(), 1e-4f);
        float cosine = (first.LengthSquared() + distance * distance - second.LengthSquared())
            / (2 * first.Length() * distance);
        float upperAngle = AngleOf(target) + bend * MathF.Acos(Math.Clamp(cosine, -1, 1));
        Vector2 joint = new Vector2(MathF.Cos(upperAngle), MathF.Sin(upperAngle)) * first.Length();

        upper.LocalRotation = float.RadiansToDegrees(upperAngle - AngleOf(first));
        lower.LocalRotation = float.RadiansToDegrees(AngleOf(target - joint) - AngleOf(second)) - upper.LocalRotation;
        for (Node node = lower; node != space; node = node.Parent!)
            rotation -= node.LocalRotation;
        end.LocalRotation = rotation;
    }

    private static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X);

    /// <summary>Built from local placements, so it holds even while the figure is mirrored or scaled to nothing.</summary>
    private static Matrix3x2 MatrixIn(Node node, Node ancestor)
    {
        Matrix3x2 matrix = Matrix3x2.Identity;
        for (; node != ancestor; node = node.Parent!)
        {
            matrix *= Matrix3x2.CreateScale(node.LocalScale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(node.LocalRotation))
                * Matrix3x2.CreateTranslation(node.LocalPosition.AsVector2());
        }
        return matrix;
    }
}
