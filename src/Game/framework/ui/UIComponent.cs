namespace Tolvern.KX.UI;

/// <summary>
/// A part of a screen. The engine does not drive parts: their screen calls each step, in the order of its part list.
/// </summary>
public abstract class UIComponent : Component
{
    private RectNode? _rectTransform;
    private IUI? _masterUi;

    public RectNode rectTr => _rectTransform ??= (RectNode)Node;

    /// <summary>The nearest screen on this object or above it.</summary>
    public IUI? masterUI => _masterUi ??= Node.GetInParent<IUI>();

    public RectNode? panel => _masterUi?.panel;

    public virtual void OnAwake()
    {
        if (masterUI == null)
            Log.Error($"[UI::has not master ui. {Name}");
    }

    public virtual void OnUIDestroy() { }

    public virtual void OnUIEnable() { }

    public virtual void OnUIDisable() { }

    public virtual void OnUIUpdate() { }

    public virtual void OnUILateUpdate() { }

    public virtual void OnFocusChanged(bool isFocusIn) { }
}

/// <summary>A canvas inside a screen that shows and hides with it.</summary>
public sealed class UIChildCanvasCtrl : UIComponent
{
    private Canvas? _canvas;
    private Raycaster? _graphicRaycaster;

    public override void OnAwake()
    {
        base.OnAwake();
        _canvas = Get<Canvas>();
        _graphicRaycaster = Get<Raycaster>();
    }

    public override void OnUIEnable() => Switch(true);

    public override void OnUIDisable() => Switch(false);

    private void Switch(bool isOn)
    {
        _canvas?.Enabled = isOn;
        _graphicRaycaster?.Enabled = isOn;
    }
}
