namespace Tolvern;

/// <summary>The loading overlay: while shown it covers every screen and swallows all input. One hide ends any shows.</summary>
public sealed class Preload : SwitchedOverlay
{
    private static Preload? _instance;

    public static Preload? GetInstance() => _instance;

    public void Show() => Enabled = true;

    public void Hide() => Enabled = false;

    protected override void OnCreate()
    {
        _instance = this;
        base.OnCreate();
    }
}
