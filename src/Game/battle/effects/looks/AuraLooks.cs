/*
 * Builds the looping particle nodes for the damage and speed boosters. Both methods only choose
 * emitters; Aura makes the node, hides it and returns it, and the caller switches it on and off.
 */
namespace Tolvern;

/// <summary>
/// What surrounds Brek while a booster works. Each goes under the node at his feet and starts out hidden.
/// </summary>
internal static class AuraLooks
{
    /// <summary>
    /// The stock ripple and motes are made for bursts, so Burst is 0 and Rate feeds them steadily:
    /// 1.5 rings a second, each living 0.9 seconds, overlap slightly.
    /// </summary>
    public static Node Damage(Node parent) => Aura(
        "DamageAura",
        parent,
        Fx.Ripple(Fx.Vermilion, 0.9f, 0.9f) with { Burst = 0, Rate = 1.5f },
        Fx.Motes(Fx.Flare, 0, 1) with
        {
            Sprites = Fx.Series("flame", 3),
            Rate = 12,
            X = (-0.85f, 0.85f),
            Y = (0.1f, 0.9f),
            Gravity = -4,
            Size = (0.25f, 0.5f),
            EndColor = Fx.Vermilion,
            FadeIn = 0.2f,
        });

    public static Node Speed(Node parent) => Aura(
        "SpeedAura",
        parent,
        Fx.Ripple(Fx.Steel, 0.7f, 0.6f) with { Burst = 0, Rate = 2 },
        new Emitter
        {
            Sprites = Fx.Art("chevron"),
            Burst = 0,
            Rate = 7,
            X = (-1, 1),
            Y = (0.1f, 1),
            Direction = 90,
            Speed = (2.5f, 4),
            Size = (0.3f, 0.5f),
            Color = Fx.Steel,
            FadeIn = 0.2f,
            FadeOut = 0.5f,
        });

    /// <summary>
    /// The node is hidden before the system is added, so PlayOnStart does not meet an active node.
    /// </summary>
    private static Node Aura(string name, Node parent, params Emitter[] emitters)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        node.Add(new ParticleSystem(emitters) { Loops = true, PlayOnStart = true });
        node.Add<IgnoreMaterialCtrl>();
        return node;
    }
}
