/*
 * Builds the looks of the sword moves as layered emitters, each handed to Fx.OneShot, which
 * returns the pool item to play. Most layers start from an Fx helper's emitter, and "with" copies
 * it with some settings replaced, so a tweak here stays in this one effect. Slash and CounterGlint
 * set no Delay on their layers, while CounterCut plays in steps, timed by one constant.
 */
namespace Tolvern;

/// <summary>Brek's two sword moves.</summary>
internal static class SwordLooks
{
    /// <summary>The blade's crescent, and a wave that runs out as far as the slash reaches.</summary>
    public static EffectPoolItem Slash() => Fx.OneShot(
        Fx.Streak(Fx.Steel, 0.8f, 0.26f) with { Burst = 4, X = (1.5f, 3), Y = (-1, 1), Direction = 0, Speed = (8, 16) },
        new Emitter
        {
            Sprites = Fx.Art("wave"),
            X = 1,
            Life = 0.32f,
            Direction = 0,
            Speed = 42,
            Drag = 5.5f,
            StartScale = new Vector2(1.1f, 0.7f),
            EndScale = new Vector2(0.75f, 0.95f),
            FadeOut = 0.5f,
        },
        Fx.Flipbook("slash", 4, 0.22f) with { Size = 0.92f },
        Fx.Sparks(Color.White, 8, 26) with { X = 1, Y = (-1, 1), Direction = (-14, 14) });

    /// <summary>The counter's first half: a glint on the blade as the world stops.</summary>
    public static EffectPoolItem CounterGlint() => Fx.OneShot(
        Fx.Glow(Fx.Vermilion, 2.6f, 0.4f),
        new Emitter
        {
            Sprites = Fx.Art("rays"),
            Life = 0.3f,
            Rotation = (0, 360),
            StartScale = new Vector2(0.3f),
            EndScale = new Vector2(0.8f),
            FadeOut = 0.7f,
        },
        Fx.Ring(Fx.Vermilion, 1.6f, 0.4f),
        Fx.Sparks(Fx.Flare, 14, 22),
        new Emitter
        {
            Sprites = Fx.Art("twinkle"),
            Life = 0.3f,
            Size = 3.2f,
            Spin = -200,
            EndScale = Vector2.Zero,
            ScaleEase = Ease.InQuad,
        });

    /// <summary>The counter's second half: two strokes of a red brush across the whole crowd.</summary>
    public static EffectPoolItem CounterCut()
    {
        // Both an argument of the opening streak and the Delay of the layers that follow, so
        // changing it moves the whole cut together instead of opening a gap between the two steps.
        const float Strike = 0.24f;
        // A base for both brush strokes: the second is a copy that replaces only Delay, Rotation
        // and Size, so a change to the sprite, position or scales here shows in both. The end
        // scale's zero height makes a stroke thin out to a line as it ends.
        Emitter stroke = Fx.Streak(Color.White, 1, 0.42f) with
        {
            Sprites = Fx.Art("stroke"),
            Delay = Strike,
            X = 5.6f,
            Y = 0.2f,
            Rotation = 7,
            StartScale = new Vector2(0.95f, 1.15f),
            EndScale = new Vector2(1.1f, 0),
            ScaleEase = Ease.InQuad,
        };
        // The streak goes first, then at 0.24 s the slash, first stroke, ink and petals start
        // together. The second stroke follows at 0.24 + 0.06 = 0.30 s, turned to -10 against the
        // first one's 7, so the two cross.
        return Fx.OneShot(
            Fx.Streak(Color.White, 2.4f, Strike) with
            {
                X = 5.6f,
                StartScale = new(0.1f, 0.3f),
                EndScale = new(1, 0.06f),
            },
            Fx.Flipbook("slash", 4, 0.26f) with { Delay = Strike, X = 0.6f, Size = 1.35f },
            stroke,
            stroke with { Delay = Strike + 0.06f, Rotation = -10, Size = 0.85f },
            Fx.Sparks(Fx.Vermilion, 22, 16) with
            {
                Sprites = Fx.Art("ink"),
                Delay = Strike,
                X = (1, 11),
                Size = (0.6f, 1.2f),
            },
            Fx.Debris(22, "petal") with
            {
                Delay = Strike,
                X = (0.5f, 11),
                Y = (-0.4f, 0.8f),
                Life = (0.7f, 1.2f),
                Drag = 3,
                Gravity = 2,
                Sway = 0.15f,
                FadeOut = 0.4f,
            });
    }
}
