namespace Tolvern;

/// <summary>Rocks its node in the wind. The gusts travel from right to left.</summary>
internal sealed class Swayer : Component
{
    public float Degrees { get; init; }

    /// <summary>Seconds for one swing and back.</summary>
    public float Period { get; init; }

    protected override void OnAnimate()
    {
        float phase = MathF.Tau * Time.Now / Period + Node.LocalPosition.X;
        Node.LocalRotation = Degrees * (MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 2.3f));
    }
}
