/*
 * Describes the drifting particles of each sky and puts them into a scene. Petals and Fireflies
 * are the two base recipes; Snow and Embers copy them and replace some values, so a change to a
 * base reaches its copy too. Add turns the chosen emitters into a looping system.
 */
namespace Tolvern;

/// <summary>What floats in the air between the scenery and the figures.</summary>
internal static class Weather
{
    /// <summary>
    /// Builds a new emitter at each read.
    /// </summary>
    public static Emitter Petals => PetalsOf(Fx.Art("petal"));

    /// <summary>The petals in pictures of another atlas, for a scene that holds none of the effects.</summary>
    public static Emitter PetalsOf(Sprite[] petals) => new()
    {
        Sprites = petals,
        Burst = 0,
        Rate = 2.2f,
        Life = (7, 10),
        X = (-7, 14),
        Y = (3, 6),
        Direction = (205, 230),
        Speed = (0.9f, 1.5f),
        Sway = 0.25f,
        Size = (0.35f, 0.65f),
        Rotation = (0, 360),
        Spin = (-140, 140),
        Color = Color.White.WithAlpha(0.85f),
        FadeIn = 0.08f,
        FadeOut = 0.15f,
    };

    /// <summary>
    /// Life, start area, speed, sway and spin still come from the petals.
    /// </summary>
    public static Emitter Snow => Petals with
    {
        Sprites = Fx.Art("dot"),
        Rate = 6,
        Size = (0.2f, 0.5f),
        Direction = (235, 255),
    };

    public static Emitter Fireflies(Color color) => new()
    {
        Sprites = Fx.Art("glow"),
        Burst = 0,
        Rate = 4,
        Life = (3, 6),
        X = (-9.5f, 9.5f),
        Y = (-2.5f, 2),
        Speed = (0.1f, 0.35f),
        Gravity = -0.08f,
        Sway = 0.2f,
        Size = (0.1f, 0.2f),
        Color = color,
        Blend = Blend.Additive,
        FadeIn = 0.4f,
        FadeOut = 0.4f,
    };

    /// <summary>
    /// Keeps the fireflies' start area, gravity, sway and additive blend.
    /// </summary>
    public static Emitter Embers(Color color) => Fireflies(color) with
    {
        Sprites = Fx.Art("spark"),
        Rate = 10,
        Life = (2, 4),
        Direction = (100, 135),
        Speed = (0.8f, 1.8f),
        Size = (0.12f, 0.24f),
        StartScale = new Vector2(1, 2),
        FacesForward = true,
        FadeIn = 0.15f,
    };

    /// <summary>
    /// With no burst, the air would start out empty and fill slowly; prewarming avoids that.
    /// </summary>
    public static ParticleSystem Add(Node parent, params Emitter[] emitters) => new Node("Weather", parent).Add(
        new ParticleSystem(emitters)
        {
            Loops = true,
            Prewarms = true,
            PlayOnStart = true,
            SortingLayer = Backdrop.WeatherLayer,
        });
}
