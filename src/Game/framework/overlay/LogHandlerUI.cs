namespace Tolvern;

/// <summary>An on-screen panel that shows one error text until the player hides it.</summary>
public sealed class LogHandlerUI : Component
{
    private static LogHandlerUI? _instance;

    internal IText? _text;
    private Canvas? _canvas;
    private Raycaster? _raycaster;

    public static LogHandlerUI? GetInstance() => _instance;

    /// <summary>Ignored while a text is shown, so the first stays readable.</summary>
    public void Show(string text)
    {
        if (Enabled)
            return;
        Enabled = true;
        _text?.Text = text;
    }

    public void _OnClick_Hide()
    {
        if (Enabled)
            Enabled = false;
    }

    protected override void OnCreate()
    {
        _instance = this;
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
