namespace Tolvern;

/// <summary>
/// An overlay kept across scenes whose canvas draws and catches touches only while the component is enabled:
/// enabling it is showing it. It starts hidden.
/// </summary>
public abstract class SwitchedOverlay : Component
{
    private Canvas? _canvas;
    private Raycaster? _raycaster;

    /// <summary>The overlay's own canvas, found on its node when it was created.</summary>
    internal Canvas? overlayCanvas => _canvas;

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        _canvas = Get<Canvas>();
        _raycaster = Get<Raycaster>();
        Enabled = false;
        Switch(false);
    }

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool isOn)
    {
        _canvas?.Enabled = isOn;
        _raycaster?.Enabled = isOn;
    }
}
