namespace Tolvern.Engine;

/// <summary>
/// Moves its content along one axis inside the node's rectangle, by drag, fling and wheel, on real time. The content
/// is anchored at its left or top edge, where its anchored position is zero.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>How far a fling carries for each unit of its starting speed.</summary>
    public const float FlingReach = 0.4902531f;

    private const float WheelStep = 170;
    private const float GlideRate = 18;
    private const float RestingSpeed = 2;

    private float _grabbedAt;
    private float _lastOffset;
    private float _glideLeft;

    /// <summary>Raised in each frame in which the content has moved, with its anchored position.</summary>
    public event Action<Vector2>? ValueChanged;

    public RectNode Content { get; set; } = null!;
    public RectNode Viewport => (RectNode)Node;
    public bool IsHorizontal { get; init; }
    public bool IsDragging { get; private set; }

    /// <summary>Of the content's anchored position, in design pixels a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get => Vector2.Dot(Content.AnchoredPosition, Forward);
        set => Content.AnchoredPosition += Forward * (value - Offset);
    }

    public float MaxOffset => Math.Max(0, Vector2.Dot(Content.Size - Viewport.Size, Vector2.Abs(Forward)));

    private Vector2 Forward => IsHorizontal ? -Vector2.UnitX : Vector2.UnitY;

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _glideLeft = 0;
    }

    internal void BeginDrag(Vector2 point)
    {
        StopMovement();
        IsDragging = true;
        _grabbedAt = Along(point) - Offset;
    }

    internal void Drag(Vector2 point) => Offset = Math.Clamp(Along(point) - _grabbedAt, 0, MaxOffset);

    internal void EndDrag() => IsDragging = false;

    internal void Wheel(float notches)
    {
        Velocity = Vector2.Zero;
        _glideLeft -= notches * WheelStep;
    }

    protected override void OnLateUpdate()
    {
        float seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;
        if (IsDragging)
            Velocity = Vector2.Lerp(Velocity, Forward * (Offset - _lastOffset) / seconds, Math.Min(1, seconds * 20));
        else
            Coast(seconds);

        if (Offset == _lastOffset)
            return;
        _lastOffset = Offset;
        ValueChanged?.Invoke(Content.AnchoredPosition);
    }

    private void Coast(float seconds)
    {
        float spent = 1 - MathF.Exp(-seconds / FlingReach);
        float glide = Math.Abs(_glideLeft) < 0.5f ? _glideLeft : _glideLeft * (1 - MathF.Exp(-seconds * GlideRate));
        float wanted = Offset + Vector2.Dot(Velocity, Forward) * FlingReach * spent + glide;
        float allowed = Math.Clamp(wanted, 0, MaxOffset);
        _glideLeft -= glide;
        Velocity = Velocity.Length() < RestingSpeed ? Vector2.Zero : Velocity * (1 - spent);
        if (allowed != wanted)
            StopMovement();
        if (allowed != Offset)
            Offset = allowed;
    }

    private float Along(Vector2 point) => Vector2.Dot(Node.ToLocal(point), Forward);
}
