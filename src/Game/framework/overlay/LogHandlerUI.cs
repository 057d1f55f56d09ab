namespace Tolvern;

/// <summary>An on-screen panel that shows one error text until the player hides it.</summary>
public sealed class LogHandlerUI : SwitchedOverlay
{
    private static LogHandlerUI? _instance;

    internal IText? _text;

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
        base.OnCreate();
    }
}
