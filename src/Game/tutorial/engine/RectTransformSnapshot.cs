/*
 * Copies seven layout values from a control and writes them back on request; the parent and
 * sibling index are not among them, so ReturnObject restores those itself before calling ApplyTo.
 */
namespace Tolvern.KX.Tutorial;

/// <summary>The layout of a screen rectangle, kept so that a lifted control goes back exactly as it was.</summary>
public readonly record struct RectTransformSnapshot
{
    public readonly Vector2 _anchoredPos;
    public readonly Vector2 _anchorMin;
    public readonly Vector2 _anchorMax;
    public readonly Vector2 _pivot;
    public readonly Vector2 _sizeDelta;
    public readonly float _rotation;
    /// <summary>
    /// Zero in a default snapshot, so applying one that skipped the constructor would shrink the
    /// control to nothing.
    /// </summary>
    public readonly Vector2 _localScale;

    /// <summary>
    /// Must run before the control is reparented, as in SetObject, or it records the layout on the
    /// tutorial's layer.
    /// </summary>
    public RectTransformSnapshot(RectNode rect)
    {
        _anchoredPos = rect.AnchoredPosition;
        _anchorMin = rect.AnchorMin;
        _anchorMax = rect.AnchorMax;
        _pivot = rect.Pivot;
        _sizeDelta = rect.SizeDelta;
        _rotation = rect.Rotation;
        _localScale = rect.LocalScale;
    }

    public void ApplyTo(RectNode rect)
    {
        // Pivot and anchors go first, as the position and size are measured against them.
        rect.Pivot = _pivot;
        rect.AnchorMin = _anchorMin;
        rect.AnchorMax = _anchorMax;
        rect.AnchoredPosition = _anchoredPos;
        rect.SizeDelta = _sizeDelta;
        rect.Rotation = _rotation;
        rect.LocalScale = _localScale;
    }
}
