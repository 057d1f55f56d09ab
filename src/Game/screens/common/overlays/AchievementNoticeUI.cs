namespace Tolvern;

/// <summary>The card that slides in from the right with each quest that has just become claimable, one after another.</summary>
public sealed class AchievementNoticeUI : Component
{
    public const float DISPLAY_WAIT_TIME = 2.0f;
    public const float TIME = 0.5f;
    public const float OFFSET = 10.0f;
    /// <summary>The card's right edge stands this far in from the screen's.</summary>
    private const float SHOWN_X = -24;

    private static AchievementNoticeUI? _instance;

    internal Label _title = null!;

    private readonly LinkedList<QuestData> _noticeList = [];
    private Canvas? _canvas;
    private RectNode _rectTransform = null!;
    private float _width;
    private float _height;

    public static AchievementNoticeUI? GetInstance() => _instance;

    public bool isPlaying => Tweens.IsTweening(_rectTransform);

    public int waitingCount => _noticeList.Count;

    public void Show(QuestData data)
    {
        _noticeList.AddLast(data);
        _canvas?.Enabled = true;
        Play();
    }

    /// <summary>Just past the right edge of the screen.</summary>
    public float GetHidden() => _width + OFFSET;

    /// <summary>Just past the top edge of the screen, where a banner that slid down from above would wait.</summary>
    public float GetTop() => _height * 0.5f + OFFSET;

    public void SetX(float x) => _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with { X = x };

    protected override void OnCreate()
    {
        _instance = this;
        _canvas = Get<Canvas>();
        _rectTransform = (RectNode)Node.Children[0];
        _width = _rectTransform.Rect.Width;
        _height = _rectTransform.Rect.Height;
        _canvas?.Enabled = false;
        SetX(GetHidden());
        Node.KeepAcrossScenes();
    }

    private void Play()
    {
        if (_noticeList.First is not { } first)
        {
            _canvas?.Enabled = false;
            return;
        }
        if (isPlaying)
            return;

        _noticeList.RemoveFirst();
        LocalizeMgr.SetText(_title, first.Value.title_text);
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_jingle_achievement, 2, false, 1);
        Tweens.Value(_rectTransform, GetHidden(), SHOWN_X, TIME, SetX).WithEase(Ease.OutCubic).OnComplete(Pingpong);
    }

    private void Pingpong()
    {
        Tweens.Delay(_rectTransform, DISPLAY_WAIT_TIME, () =>
            Tweens.Value(_rectTransform, SHOWN_X, GetHidden(), TIME, SetX).WithEase(Ease.InCubic).OnComplete(Play));
    }
}
