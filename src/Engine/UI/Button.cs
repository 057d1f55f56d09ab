namespace Tolvern.Engine;

/// <summary>A control that is clicked. It swells under the pointer, sinks while held and greys when it can't be used.</summary>
public sealed class Button : Control
{
    private const float ResponseRate = 28;

    private static readonly Color PressedTint = new(0.8f, 0.78f, 0.82f);
    private static readonly Color IdleTint = new(0.93f, 0.93f, 0.93f);
    private static readonly Color DisabledTint = new(0.42f, 0.42f, 0.5f);

    private int _touches;

    public event Action? Clicked;

    /// <summary>A button that can't be used still blocks what lies under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tinted to show the state.</summary>
    public Image? Face { get; set; }

    /// <summary>Scaled to show the state; keep it apart from nodes that other code scales.</summary>
    public Node? Body { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed => _touches > 0;

    public void RemoveAllListeners() => Clicked = null;

    protected internal override void OnPointer(PointerEvent kind, Vector2 point)
    {
        switch (kind)
        {
            case PointerEvent.Enter or PointerEvent.Exit:
                IsHovered = kind == PointerEvent.Enter;
                break;
            case PointerEvent.Down:
                _touches++;
                break;
            case PointerEvent.Up:
                _touches = Math.Max(0, _touches - 1);
                break;
            case PointerEvent.Click when Interactable:
                Clicked?.Invoke();
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        (Color tint, float scale) =
            !Interactable ? (DisabledTint, 1f)
            : IsPressed ? (PressedTint, 0.95f)
            : IsHovered ? (Color.White, 1.04f)
            : (IdleTint, 1f);
        Face?.StateTint = tint;
        if (Body == null || Body.LocalScale.X == scale)
            return;
        float eased = float.Lerp(scale, Body.LocalScale.X, MathF.Exp(-ResponseRate * Time.UnscaledDelta));
        Body.LocalScale = new Vector2(Math.Abs(eased - scale) < 0.001f ? scale : eased);
    }
}
