/*
 * Composes the one-off effects of combat from the stock emitters in Fx, overriding only what
 * differs through "with". Most builders pass their emitters to Fx.OneShot, which wraps them in a
 * node with a ParticleFX; BombFire assembles its own because it is held by a timer. Angles are in
 * degrees, with 0 to the right and 90 up.
 */
namespace Tolvern;

/// <summary>Hits, deaths and blasts.</summary>
internal static class ImpactLooks
{
    /// <summary>
    /// Sparks and shards fan out to the right, away from a shot that comes from the left. The four
    /// "hit" pictures share 0.18 seconds, about 22 frames a second.
    /// </summary>
    public static EffectPoolItem EnemyHit() => Fx.OneShot(
        Fx.Glow(Fx.Ember.WithAlpha(0.55f), 1.1f, 0.14f),
        Fx.Debris(2, "shard") with
        {
            Direction = (10, 80),
            Size = (0.35f, 0.6f),
            Life = (0.3f, 0.45f),
            Color = Fx.Paper,
        },
        Fx.Sparks(Fx.Flare, 7, 15) with { Direction = (-55, 65) },
        Fx.Flipbook("hit", 4, 0.18f) with
        {
            Size = (0.66f, 0.86f),
            Rotation = (-50, 50),
            X = (-0.12f, 0.12f),
            Y = (-0.2f, 0.2f),
        });

    /// <summary>Played at the feet: the body bursts into smoke and bones, and its grave fire leaves it.</summary>
    public static EffectPoolItem EnemyDeath() => Fx.OneShot(
        Fx.Ripple(Fx.Paper.WithAlpha(0.8f), 1.2f, 0.4f),
        Fx.Smoke(Fx.Soot, 6, 1) with { X = (-0.45f, 0.45f), Y = (0.3f, 0.9f), Direction = (0, 180) },
        Fx.Smoke(Color.Hex(0xB3A9CC), 4, 0.8f) with { X = (-0.4f, 0.4f), Y = (0.2f, 0.6f), Direction = (0, 180) },
        Fx.Debris(5, "bone", "rib", "plate") with { X = (-0.3f, 0.3f), Y = (0.4f, 0.9f) },
        Fx.Debris(1, "skull") with { Y = 0.8f, Direction = (60, 85), Speed = (7, 8), Life = 0.72f, Size = 0.9f },
        Fx.Motes(Fx.Venom, 3, 2.5f) with
        {
            Sprites = Fx.Series("flame", 3),
            FrameRate = 12,
            X = (-0.6f, 0.6f),
            Y = (0.7f, 1.3f),
            Direction = (50, 130),
            Gravity = -5,
            Life = (0.6f, 0.85f),
        });

    /// <summary>
    /// The mirror image of an enemy hit: sparks between 110 and 250 degrees and shards between 95
    /// and 190 fly back to the left, and the "hit" pictures are turned by about 180 to match.
    /// </summary>
    public static EffectPoolItem PortalHit() => Fx.OneShot(
        Fx.Glow(Fx.Violet.WithAlpha(0.7f), 1.5f, 0.2f),
        Fx.Ring(Fx.Violet, 0.8f, 0.25f),
        Fx.Debris(4, "shard") with { Direction = (95, 190), Color = Color.Hex(0xB9A6D8) },
        Fx.Sparks(Color.White, 7, 14) with { Direction = (110, 250) },
        Fx.Flipbook("hit", 4, 0.18f) with { Size = (0.8f, 1), Rotation = (130, 230), Y = (-0.35f, 0.35f) });

    /// <summary>
    /// Blast is kept apart from the pool item so that its emitters can also go into another
    /// particle system.
    /// </summary>
    public static EffectPoolItem Explosion() => Fx.OneShot(Blast());

    /// <summary>
    /// Soot waits 0.08 seconds and lives up to 0.85, while the fire clouds are gone by 0.48, so the
    /// blast starts as flame and ends as dark smoke.
    /// </summary>
    public static Emitter[] Blast() =>
    [
        Fx.Glow(Fx.Ember, 3, 0.35f),
        Fx.Smoke(Fx.Soot, 7, 1.25f) with { Delay = 0.08f, Life = (0.55f, 0.85f), Direction = (-10, 190) },
        Fx.Ring(Fx.Paper, 1.7f, 0.3f),
        Fx.Smoke(Color.White, 8, 1.3f) with { Sprites = Fx.Series("fire", 3), Life = (0.28f, 0.48f), Speed = (4, 11) },
        Fx.Debris(6, "shard") with { Direction = (20, 160), Speed = (6, 11), Color = Fx.Soot },
        Fx.Sparks(Fx.Flare, 14, 24),
        Fx.Motes(Fx.Ember, 12, 9),
        Fx.Flipbook("hit", 4, 0.2f) with { Size = 1.9f, Rotation = (0, 360) },
    ];

    /// <summary>
    /// Flames begin with a burst of three and continue at 22 a second, turning from Flare to
    /// Vermilion as they age.
    /// </summary>
    public static EffectPoolItem BombFire()
    {
        Emitter flames = Fx.Motes(Fx.Flare, 3, 1) with
        {
            Sprites = Fx.Series("flame", 3),
            Rate = 22,
            X = (-0.6f, 0.6f),
            Size = (0.6f, 1.1f),
            EndColor = Fx.Vermilion,
        };
        var fire = new ParticleSystem(Fx.Glow(Fx.Ember, 1.6f, 1.8f), flames) { Duration = 1.2f };
        // The timer's 2 seconds cover the whole fire: a flame born at the end of the 1.2 second
        // Duration lives at most 0.8 more, and the glow ends at 1.8. Lengthen the timer along with
        // either of them.
        return Fx.Stage(fire).Add(new ParticleFXTimer { _duration = 2 });
    }

    /// <summary>Played where the bolt strikes the floor.</summary>
    public static EffectPoolItem Thunder() => Fx.OneShot(
        Fx.Glow(Fx.Violet, 2.6f, 0.45f),
        Fx.Ripple(Fx.Violet, 1.8f, 0.45f),
        new Emitter { Sprites = Fx.Series("bolt", 2), FrameRate = 14, Life = 0.36f, FadeOut = 0.4f },
        Fx.Smoke(Fx.Soot, 4, 0.8f) with { Direction = (0, 180) },
        Fx.Sparks(Color.White, 12, 18) with { Direction = (10, 170) });
}
