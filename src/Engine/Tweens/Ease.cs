/*
 * Bends a tween's linear progress into a curve. Apply writes out the In curves and OutElastic, and
 * gets the Out and InOut ones by calling itself through Reversed and BothEnds.
 */
namespace Tolvern.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    OutElastic,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack run below 0 until t is about 0.63, and OutBack above 1 in mirror image.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Bends a progress from 0 to 1; both ends stay exact.</summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => Reversed(Ease.InQuad, t),
        Ease.InOutQuad => BothEnds(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Reversed(Ease.InCubic, t),
        Ease.InOutCubic => BothEnds(Ease.InCubic, t),
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.OutSine => Reversed(Ease.InSine, t),
        Ease.InOutSine => BothEnds(Ease.InSine, t),
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.OutExpo => Reversed(Ease.InExpo, t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Reversed(Ease.InBack, t),
        Ease.OutElastic => 1 - float.Exp2(-10 * t) * float.CosPi(t / 0.15f),
        _ => t,
    };

    /// <summary>
    /// Turns a curve end for end: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Reversed(Ease ease, float t) => 1 - ease.Apply(1 - t);

    /// <summary>
    /// Squeezes the curve into the first half and its mirror image into the second: InOutQuad gives
    /// 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    private static float BothEnds(Ease ease, float t) =>
        t < 0.5f ? ease.Apply(2 * t) / 2 : 1 - ease.Apply(2 - 2 * t) / 2;
}
