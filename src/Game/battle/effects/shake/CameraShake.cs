namespace Tolvern;

/// <summary>A wobble of the view. The view is flat, so it moves along x and y and turns about z alone.</summary>
public sealed class CameraShake
{
    private const float kTransitionDuration = 1;
    private const float kSeedRange = 1000;
    private const float kLoopingDuration = -0.01f;

    // Not the game's generator: a shake must never change what the rules draw.
    private static readonly Random Dice = new(1);

    internal ShakeInstance _shakeInstance;

    private Vector3 m_seed;
    private float m_startTime;
    private bool m_loop;
    private bool _isUnscaled;

    public enum ShakeType
    {
        Constant,
        EaseIn,
        EaseOut,
        EaseInOut,
    }

    public enum NoiseType
    {
        Perlin,
        Sin,
    }

    public ShakeType Shake { get; set; } = ShakeType.EaseOut;
    public NoiseType Noise { get; init; }

    /// <summary>The largest offset, in world units.</summary>
    public Vector3 MoveExtents { get; init; }

    /// <summary>The largest turn, in degrees.</summary>
    public Vector3 RotateExtents { get; init; }
    public float Speed { get; init; }

    /// <summary>In seconds; a negative one makes the next play loop until it is finished.</summary>
    public float Duration { get; set; }

    public float time => _isUnscaled ? Time.UnscaledNow : Time.Now;

    public void Reset(bool unscaled)
    {
        _isUnscaled = unscaled;
        m_startTime = time;
        m_seed = new Vector3(Dice.NextSingle(), Dice.NextSingle(), Dice.NextSingle()) * kSeedRange;
        m_loop = Duration <= kLoopingDuration;
        if (m_loop)
            Duration = kTransitionDuration;
    }

    /// <summary>Fades a long or looping shake out; a short one is left to end by itself.</summary>
    public void Finish(bool immediate)
    {
        if (!m_loop && Duration <= kTransitionDuration)
            return;
        m_loop = false;
        Shake = ShakeType.EaseOut;
        Duration = kTransitionDuration;
        m_startTime = immediate ? time - Duration : time;
    }

    /// <summary>The eased progress from 0 to 1.</summary>
    public float GetT() => Duration > 0 ? ApplyEaseOutSin(0, 1, Math.Clamp((time - m_startTime) / Duration, 0, 1)) : 1;

    public bool IsDone() => !m_loop && GetT() >= 1;

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, fast at first and gently at the last.</summary>
    public static float ApplyEaseOutSin(float start, float end, float value) =>
        start + (end - start) * MathF.Sin(value * MathF.PI / 2);

    public Matrix3x2 ComputeMatrix()
    {
        Vector3 phase = Speed * (new Vector3(time) + m_seed);
        Vector3 move = MoveExtents == Vector3.Zero ? Vector3.Zero : ApplyNoise(phase, AdjustExtents(MoveExtents));
        Vector3 turn = RotateExtents == Vector3.Zero ? Vector3.Zero : ApplyNoise(phase, AdjustExtents(RotateExtents));
        return Matrix3x2.CreateRotation(float.DegreesToRadians(turn.Z)) * Matrix3x2.CreateTranslation(move.AsVector2());
    }

    /// <summary>The extents that the envelope allows now: rising, falling, or rising to half and falling again.</summary>
    public Vector3 AdjustExtents(Vector3 extents)
    {
        float t = GetT();
        return Shake switch
        {
            ShakeType.EaseIn => extents * t,
            ShakeType.EaseOut => extents * (1 - t),
            ShakeType.EaseInOut => t < 0.5f ? extents * t : extents * (1 - t),
            _ => extents,
        };
    }

    /// <summary>The wobble at <paramref name="input"/>, up to <paramref name="amplitude"/> either way on each axis.</summary>
    public Vector3 ApplyNoise(Vector3 input, Vector3 amplitude) => Noise switch
    {
        NoiseType.Perlin => 2 * amplitude * (new Vector3(Perlin(input.X), Perlin(input.Y), Perlin(input.Z)) - new Vector3(0.5f)),
        NoiseType.Sin => amplitude * new Vector3(MathF.Sin(input.X), MathF.Sin(input.Y), MathF.Sin(input.Z)),
        _ => input,
    };

    private static float Perlin(float n) => PerlinNoise.Sample(n, n);
}
