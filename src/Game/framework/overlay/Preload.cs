namespace Tolvern;

/// <summary>The loading overlay: while shown it covers every screen and swallows all input. One hide ends any shows.</summary>
public sealed class Preload : Component
{
    private static Preload? _instance;

    private Canvas? _canvas;
    private Raycaster? _gr;

    public static Preload? GetInstance() => _instance;

    public void Show() => Enabled = true;

    public void Hide() => Enabled = false;

    protected override void OnCreate()
    {
        _instance = this;
        Node.KeepAcrossScenes();
        _canvas = Get<Canvas>();
        _gr = Get<Raycaster>();
        Enabled = false;
        Switch(false);
    }

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool isOn)
    {
        _canvas?.Enabled = isOn;
        _gr?.Enabled = isOn;
    }
}
