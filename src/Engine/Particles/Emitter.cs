namespace Tolvern.Engine;

/// <summary>One kind of particle: when it is born, how it moves and how it looks. In world units and degrees.</summary>
public sealed record Emitter
{
    /// <summary>
    /// Each particle shows one of these, or runs through them all when <see cref="FrameRate"/> is set.
    /// </summary>
    public required Sprite[] Sprites { get; init; }

    /// <summary>Pictures a second; they repeat.</summary>
    public float FrameRate { get; init; }

    /// <summary>Seconds from the start of the system to the first particle.</summary>
    public float Delay { get; init; }

    /// <summary>Particles born together, once a play.</summary>
    public int Burst { get; init; } = 1;

    /// <summary>Particles born each second for as long as the system emits.</summary>
    public float Rate { get; init; }

    public Spread Life { get; init; } = 0.5f;
    public Spread X { get; init; }
    public Spread Y { get; init; }

    /// <summary>Stays where it was born instead of moving with the node.</summary>
    public bool Trails { get; init; }

    /// <summary>Counter-clockwise from the right.</summary>
    public Spread Direction { get; init; } = (0, 360);
    public Spread Speed { get; init; }

    /// <summary>Downward acceleration; a negative one lifts.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>How far it flutters about its path.</summary>
    public float Sway { get; init; }

    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    /// <summary>Points the picture's right side along its flight.</summary>
    public bool FacesForward { get; init; }

    public Spread Size { get; init; } = 1;

    /// <summary>Factors of the width and the height at birth.</summary>
    public Vector2 StartScale { get; init; } = Vector2.One;
    public Vector2 EndScale { get; init; } = Vector2.One;
    public Ease ScaleEase { get; init; } = Ease.OutCubic;

    public Color Color { get; init; } = Color.White;
    public Color? EndColor { get; init; }
    public Blend Blend { get; init; }

    /// <summary>The share of its life over which it appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life over which it vanishes.</summary>
    public float FadeOut { get; init; }

    /// <summary>The most particles that are alive at once.</summary>
    internal int Capacity => Burst + (Rate > 0 ? (int)MathF.Ceiling(Rate * Life.Max) + 1 : 0);
}
