namespace Tolvern.KX.UI;

/// <summary>Animates a screen's panel as it opens and closes, and reports the end of each animation.</summary>
public abstract class UITweener : UIComponent
{
    private Tween _running;

    private UiEvent _onOpenComplete = new();
    private UiEvent _onCloseComplete = new();

    public UiEvent onOpenComplete => _onOpenComplete;
    public UiEvent onCloseComplete => _onCloseComplete;

    public abstract float time { get; }

    /// <summary>Starts the open tween, in place of one still running, so a screen reopened while closing stays open.</summary>
    public void Open() => Run(StartOpen(), onOpenComplete);

    public void Close() => Run(StartClose(), onCloseComplete);

    /// <summary>Plays the close and then the open tween again, for a screen that is open.</summary>
    public Routine Retween() => StartTask(CoRetween());

    public override void OnUIEnable()
    {
        // The set-up's warm-up enable is no opening, and must not report one.
        if (masterUI is not UIBase { onAwake: true })
            Open();
    }

    public override void OnUIDisable() { }

    public override void OnUIDestroy()
    {
        _onOpenComplete = new UiEvent();
        _onCloseComplete = new UiEvent();
    }

    protected abstract Tween StartOpen();

    protected abstract Tween StartClose();

    private void Run(Tween tween, UiEvent report)
    {
        _running.Cancel();
        _running = tween;

        // Those who listen when the tween starts are the ones told of its end.
        Action listeners = report.Snapshot();
        if (tween.IsRunning)
            tween.OnComplete(listeners);
        else
            listeners();
    }

    private IEnumerator CoRetween()
    {
        if (masterUI is not { isOpen: true })
            yield break;
        Close();
        yield return Wait.Seconds(time);
        Open();
    }
}

/// <summary>Fades the panel in and out.</summary>
public sealed class UITweenAlpha : UITweener
{
    internal float _close = 0.1f;
    internal float _open = 1;
    internal float _time = 0.3f;
    private CanvasGroup? _group;

    public override float time => _time;

    public override void OnAwake()
    {
        base.OnAwake();
        if (panel is { } content)
            _group = content.Get<CanvasGroup>() ?? content.Add<CanvasGroup>();
    }

    protected override Tween StartOpen() => _group == null ? default : Tweens.Alpha(_group, _close, _open, _time);

    protected override Tween StartClose() => _group == null ? default : Tweens.Alpha(_group, _open, _close, _time);
}

/// <summary>Grows the panel in and shrinks it out.</summary>
public sealed class UITweenScale : UITweener
{
    internal Vector2 _close = new(0.1f);
    internal Vector2 _open = Vector2.One;
    internal float _time = 0.3f;

    public override float time => _time;

    protected override Tween StartOpen() => panel == null ? default : Tweens.Scale(panel, _close, _open, _time);

    protected override Tween StartClose() => panel == null ? default : Tweens.Scale(panel, _open, _close, _time);
}
