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
    public float GetT() => Duration > 0 ? Ease.OutSine.Apply((time - m_startTime) / Duration) : 1;

    public bool IsDone() => !m_loop && GetT() >= 1;

    public Matrix3x2 ComputeMatrix()
    {
        Vector3 phase = Speed * (new Vector3(time) + m_seed);
        Vector3 wobble = new Vector3(Wobble(phase.X), Wobble(phase.Y), Wobble(phase.Z)) * Envelope(GetT());
        return Matrix3x2.CreateRotation(float.DegreesToRadians(RotateExtents.Z * wobble.Z))
            * Matrix3x2.CreateTranslation((MoveExtents * wobble).AsVector2());
    }

    private float Wobble(float phase) =>
        Noise == NoiseType.Sin ? MathF.Sin(phase) : 2 * (PerlinNoise.Sample(phase, phase) - 0.5f);

    private float Envelope(float t) => Shake switch
    {
        ShakeType.EaseIn => t,
        ShakeType.EaseOut => 1 - t,
        ShakeType.EaseInOut => MathF.Min(t, 1 - t),
        _ => 1,
    };
}
