namespace Tolvern;

/// <summary>Small vector arithmetic for positions on the stage.</summary>
public static class VectorExtention
{
    private const float SHORTEST_DIRECTION = 0.00001f;

    public static bool Approximately(this Vector3 l, Vector3 r) => l.X.Is(r.X) && l.Y.Is(r.Y) && l.Z.Is(r.Z);

    public static bool Approximately(this Vector2 l, Vector2 r) => l.X.Is(r.X) && l.Y.Is(r.Y);

    /// <summary>The unit vector towards <paramref name="to"/>; zero when the points coincide.</summary>
    public static Vector3 DirectionTo(this Vector3 from, Vector3 to, bool allowZ = false)
    {
        Vector3 difference = allowZ ? to - from : (to - from).SetZ(0);
        float length = difference.Length();
        return length > SHORTEST_DIRECTION ? difference / length : Vector3.Zero;
    }

    public static Vector3 DirectionFrom(this Vector3 to, Vector3 from, bool allowZ = false) =>
        from.DirectionTo(to, allowZ);

    /// <summary>The vector with its own random offset added to each axis.</summary>
    public static Vector3 AddRandom(this Vector3 vec, float min, float max, bool allowZ = false) =>
        vec + new Vector3(Rng.Range(min, max), Rng.Range(min, max), allowZ ? Rng.Range(min, max) : 0);

    public static Vector3 SetX(this Vector3 vec, float x) => vec with { X = x };

    public static Vector3 SetY(this Vector3 vec, float y) => vec with { Y = y };

    public static Vector3 SetZ(this Vector3 vec, float z) => vec with { Z = z };
}
