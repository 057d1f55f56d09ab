namespace Tolvern;

/// <summary>
/// The toast's two clips: it pops up, holds and fades. The long one holds longer, and its length is the one the toast
/// stays on for.
/// </summary>
public sealed class ToastPlayer : Component
{
    private const float POP_TIME = 0.18f;
    private const float FADE_TIME = 0.3f;
    private const float SHORT_HOLD = 1.2f;
    private const float LONG_HOLD = 2.2f;

    private CanvasGroup _group = null!;
    private Tween _pop;
    private Tween _fade;

    public bool isPlaying => _pop.IsRunning || _fade.IsRunning;

    public float defaultClipLength => LengthOf(SystemMsgUI.GetClipName(SysMsgTime.Long));

    public static float LengthOf(string clip) =>
        POP_TIME + (clip == SystemMsgUI.GetClipName(SysMsgTime.Long) ? LONG_HOLD : SHORT_HOLD) + FADE_TIME;

    public void Play(string clip)
    {
        Stop();
        float hold = LengthOf(clip) - POP_TIME - FADE_TIME;
        _group.Alpha = 1;
        _pop = Tweens.Scale(Node, new Vector2(0.6f, 0.6f), Vector2.One, POP_TIME).WithEase(Ease.OutBack);
        _fade = Tweens.Alpha(_group, 1, 0, FADE_TIME).WithDelay(POP_TIME + hold);
        _group.Alpha = 1;
    }

    public void Stop()
    {
        _pop.Cancel();
        _fade.Cancel();
        Node.LocalScale = Vector2.One;
    }

    protected override void OnCreate() => _group = Get<CanvasGroup>() ?? Node.Add<CanvasGroup>();
}
