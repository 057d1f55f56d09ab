namespace Tolvern.Engine;

public enum PointerEvent
{
    Enter,
    Exit,
    Down,

    /// <summary>Follows every Down: also when the touch ends elsewhere, turns into a scroll or the focus is lost.</summary>
    Up,

    /// <summary>After Up, when the touch ended on the control where it began.</summary>
    Click,
    Drag,
}

/// <summary>Answers touches on the graphics at or below its node, unless a control nearer to them does.</summary>
public abstract class Control : Component
{
    public RectNode RectNode => (RectNode)Node;

    /// <param name="point">In world units.</param>
    protected internal abstract void OnPointer(PointerEvent kind, Vector2 point);
}
