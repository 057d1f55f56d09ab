namespace Tolvern;

/// <summary>Turns its object clockwise on real time, so a loading mark keeps moving while the game is paused.</summary>
public sealed class Turner : Component
{
    /// <summary>For one whole turn.</summary>
    public float Seconds { get; init; } = 1;

    protected override void OnUpdate() => Node.LocalRotation = (Node.LocalRotation - 360 * Time.UnscaledDelta / Seconds) % 360;
}
