/*
 * Builds one flash for each kind of gun, with every distance measured from the barrel along
 * positive X. Each public method names a flash picture, a light colour and a size, and adds its
 * own extras; Shot surrounds those with the shared glow, sparks and flash. Tracer, Casing, Wisp
 * and Shock are the small parts that the extras are made of.
 */
namespace Tolvern;

/// <summary>The flashes at a gun's barrel, which points right.</summary>
internal static class MuzzleLooks
{
    public static EffectPoolItem Plain() => Shot("plain", Fx.Ember, 0.8f, Tracer(Fx.Flare), Casing(), Wisp(1, 0.26f));

    public static EffectPoolItem Heavy() => Shot(
        "heavy",
        Fx.Ember,
        0.8f,
        Wisp(3, 0.4f),
        Tracer(Fx.Flare) with { Size = 0.9f },
        Shock(Fx.Paper, 0.9f),
        Casing() with { Size = 1.1f });

    /// <summary>
    /// In place of a single tracer, nine sparks leave at up to 44 units a second within 13 degrees
    /// of the line of fire, which draws the spread of pellets.
    /// </summary>
    public static EffectPoolItem Cone() => Shot(
        "cone",
        Fx.Ember,
        0.78f,
        Wisp(4, 0.4f),
        Fx.Sparks(Fx.Flare, 9, 44) with { X = 0.8f, Direction = (-13, 13), Size = (0.7f, 1.1f) },
        Casing() with { Size = 1.2f, Color = Color.Hex(0xFF8070) });

    /// <summary>
    /// The second ring starts farther out, 0.03 seconds later and smaller, 0.36 against 0.5, so the
    /// shock seems to run down the beam.
    /// </summary>
    public static EffectPoolItem Lance() => Shot(
        "lance",
        Fx.Violet,
        0.85f,
        Fx.Streak(Color.Hex(0xE4DBFF), 2, 0.16f) with { X = 6, StartScale = new Vector2(1, 0.3f) },
        Shock(Fx.Violet, 1.2f),
        Shock(Fx.Violet, 2.3f) with { Delay = 0.03f, Size = 0.36f });

    public static EffectPoolItem Venom() => Shot(
        "venom",
        Fx.Venom,
        0.8f,
        Tracer(Fx.Venom),
        Fx.Motes(Fx.Venom, 5, 7) with { Sprites = Fx.Art("bubble"), X = 0.5f, Direction = (-30, 35) });

    public static EffectPoolItem Spirit() => Shot(
        "spirit",
        Fx.Soul,
        0.8f,
        Tracer(Fx.Soul),
        Fx.Motes(Fx.Soul, 4, 7) with
        {
            Sprites = Fx.Series("flame", 3),
            X = 0.6f,
            Direction = (-25, 30),
            Size = (0.2f, 0.35f),
        });

    /// <summary>
    /// The size varies by a tenth either way, so 0.8 gives 0.72 to 0.88, and repeated shots do not
    /// look identical.
    /// </summary>
    private static EffectPoolItem Shot(string flash, Color light, float size, params Emitter[] extras) => Fx.OneShot(
    [
        Fx.Glow(light.WithAlpha(0.6f), 1.3f, 0.13f) with { X = 0.4f },
        .. extras,
        Fx.Sparks(light, 4, 14) with { X = 0.3f, Direction = (-35, 35), Size = (0.25f, 0.45f) },
        new Emitter
        {
            Sprites = Fx.Art(flash),
            Life = 0.1f,
            Size = (size * 0.9f, size * 1.1f),
            Rotation = (-4, 4),
            EndScale = new Vector2(1.2f, 0.25f),
            ScaleEase = Ease.InCubic,
        },
    ]);

    /// <summary>
    /// At 45 units a second for 0.09 seconds the line covers about 4 units, from X 2 to roughly 6.
    /// </summary>
    private static Emitter Tracer(Color color) =>
        Fx.Streak(color, 0.55f, 0.09f) with { X = 2, Direction = (-1.5f, 1.5f), Speed = 45, FacesForward = true };

    /// <summary>
    /// Angles past 90 throw the case up and backwards, away from the target, before the gravity of
    /// Debris pulls it down.
    /// </summary>
    private static Emitter Casing() =>
        Fx.Debris(1, "casing") with { X = -0.5f, Direction = (105, 130), Speed = (4, 5.5f), Life = 0.6f };

    /// <summary>
    /// Smoke derives its speed from the size as well, so a size of 0.26 drifts at 0.78 to 1.82
    /// units a second; overriding Size afterwards would leave the speed unchanged.
    /// </summary>
    private static Emitter Wisp(int count, float size) =>
        Fx.Smoke(Color.Hex(0xDDD5E4), count, size) with { Delay = 0.05f, X = (0.2f, 0.7f), Direction = (-10, 60) };

    /// <summary>A ring seen from the side, blown along the line of fire.</summary>
    private static Emitter Shock(Color color, float x) => Fx.Ring(color, 0.5f, 0.2f) with
    {
        X = x,
        Rotation = 0,
        Direction = 0,
        Speed = 3,
        StartScale = new Vector2(0.12f, 0.4f),
        EndScale = new Vector2(0.32f, 1),
    };
}
