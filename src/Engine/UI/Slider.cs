/*
 * A value set from code or by pointer passes through SetValueWithoutNotify, which rounds, clamps
 * and stores it, then moves the fill and the handle; the Value setter adds the event.
 */
namespace Tolvern.Engine;

/// <summary>A value shown, and set by dragging, along the node's width.</summary>
public sealed class Slider : Control
{
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>An image with a fill method, filled as far as the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Anchored across its parent at the value.</summary>
    public RectNode? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            // Compares what was stored, so a drag that rounds or clamps to the same value raises
            // nothing.
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    public void SetValueWithoutNotify(float value)
    {
        // Math.Clamp throws when the minimum exceeds the maximum; Math.Max turns such a range into
        // the minimum alone.
        _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, Math.Max(MinValue, MaxValue));
        Fill?.FillAmount = NormalizedValue;
        if (Handle == null)
            return;
        Handle.AnchorMin = Handle.AnchorMin with { X = NormalizedValue };
        Handle.AnchorMax = Handle.AnchorMax with { X = NormalizedValue };
    }

    /// <summary>
    /// Limits changed since the last set take hold here, silently.
    /// </summary>
    protected override void OnEnable() => SetValueWithoutNotify(_value);

    /// <summary>
    /// From 0 to 10, a touch a quarter along gives 2.5, which WholeNumbers rounds to the even 2.
    /// </summary>
    protected internal override void OnPointer(PointerEvent kind, Vector2 point)
    {
        if (Interactable && kind is PointerEvent.Down or PointerEvent.Drag)
            Value = float.Lerp(MinValue, MaxValue, (Node.ToLocal(point).X - RectNode.Rect.Left) / RectNode.Rect.Width);
    }
}
