namespace Tolvern;

/// <summary>The epilogue of the Ending scene: its text fades in below the view and scrolls up until it has left it.</summary>
public sealed class EndingPlayer : Component
{
    public const float END_MARGIN = 250;

    private static EndingPlayer? _inst;

    public Label? _text;
    public RectNode? _viewport;
    public CanvasGroup? _group;
    public float _alphaTime = 0.75f;
    public float _moveSpeed = 100;

    private float _viewportHeight;
    private Tween _fade;

    public bool isStart { get; private set; }

    public static EndingPlayer? GetInstance() => _inst.Exists() ? _inst : null;

    public IEnumerator CoPlayText()
    {
        isStart = true;
        Node.SetActive(true);
        if (_text == null)
        {
            Log.Error("[EndingPlayer::the epilogue has no text]");
            yield break;
        }

        _text.Node.SetActive(true);
        LocalizeMgr.SetText(_text, Localize.BOSS_END_EPILOGUE);
        var rect = (RectNode)_text.Node;

        // The rectangle is made to fit the text, whose height decides when it has left the view.
        rect.SizeDelta = rect.SizeDelta with { Y = _text.TextSize.Y };
        if (_group != null)
        {
            _fade = Tweens.Alpha(_group, 0, 1, _alphaTime);
            yield return _fade;
        }

        yield return null;
        while (true)
        {
            float y = rect.AnchoredPosition.Y + _moveSpeed * Time.Delta;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            if (y >= _viewportHeight * 0.5f + rect.SizeDelta.Y + END_MARGIN)
            {
                yield break;
            }

            yield return null;
        }
    }

    protected override void OnCreate() => _inst = this;

    protected override void OnEnable() => _viewportHeight = _viewport?.Size.Y ?? 0;

    protected override void OnDestroy()
    {
        _fade.Cancel();
        if (_inst == this)
        {
            _inst = null;
        }
    }
}
