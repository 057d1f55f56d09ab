namespace Tolvern;

/// <summary>Floats its node across the picture, and brings it back in at the other side.</summary>
internal sealed class Drifter : Component
{
    /// <summary>Far enough beyond the picture's edge to hide the widest cloud.</summary>
    private const float Edge = 15;

    /// <summary>World units a second; a negative speed goes left.</summary>
    public float Speed { get; init; }

    protected override void OnAnimate()
    {
        Vector3 position = Node.LocalPosition;
        position.X += Speed * Time.Delta;
        if (MathF.Abs(position.X) > Edge)
            position.X = -MathF.CopySign(Edge, position.X);
        Node.LocalPosition = position;
    }
}
