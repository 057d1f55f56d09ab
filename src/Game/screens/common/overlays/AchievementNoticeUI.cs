namespace Tolvern;

/// <summary>The banner that slides down with each quest that has just become claimable, one after another.</summary>
public sealed class AchievementNoticeUI : Component
{
    public const float DISPLAY_WAIT_TIME = 2.0f;
    public const float TIME = 0.5f;
    public const float OFFSET = 10.0f;

    private static AchievementNoticeUI? _instance;

    internal readonly Label _title;

    private readonly Queue<QuestData> _noticeList = new();
    private Canvas? _canvas;
    private readonly RectNode _rectTransform;
    private float _height;

    // The banner's steps, made once, so that a quest claimable in the middle of a fight slides in without garbage.
    private Action<float>? _setY;
    private Action? _pingpong;
    private Action? _slideUp;
    private Action? _play;
    private float _shownY;

    internal AchievementNoticeUI(AchievementNoticeParts parts) => (_rectTransform, _title) = (parts.Strip, parts.Title);

    public static AchievementNoticeUI? GetInstance() => _instance;

    public bool isPlaying => Tweens.IsTweening(_rectTransform);

    public int waitingCount => _noticeList.Count;

    public void Show(QuestData data)
    {
        _noticeList.Enqueue(data);
        _canvas?.Enabled = true;
        Play();
    }

    /// <summary>Wholly above the top edge.</summary>
    public float GetTop() => _height * 0.5f + OFFSET;

    public void SetY(float y) => _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with { Y = y };

    /// <summary>At the top edge, or below the sponsor's banner in a battle that shows one.</summary>
    public static float ShownY() => MainMgr.GetInstance() != null && !Model._isNoAds.Value ? -Admob.Mgr.AdsSize : 0;

    protected override void OnCreate()
    {
        _instance = this;
        _canvas = Get<Canvas>();
        _height = _rectTransform.Rect.Height;
        _canvas?.Enabled = false;
        SetY(GetTop());
        Node.KeepAcrossScenes();
    }

    private void Play()
    {
        if (!_noticeList.TryPeek(out QuestData? first))
        {
            _canvas?.Enabled = false;
            return;
        }
        if (isPlaying)
            return;

        _noticeList.Dequeue();
        LocalizeMgr.SetText(_title, first.title_text);
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_jingle_achievement, 2, false, 1);
        Tweens.Value(_rectTransform, GetTop(), ShownY(), TIME, _setY ??= SetY).WithEase(Ease.OutCubic)
            .OnComplete(_pingpong ??= Pingpong);
    }

    /// <summary>The way back starts where the banner is kept clear of now, which a purchase meanwhile may change.</summary>
    private void Pingpong()
    {
        _shownY = ShownY();
        Tweens.Delay(_rectTransform, DISPLAY_WAIT_TIME, _slideUp ??= SlideUp);
    }

    private void SlideUp() =>
        Tweens.Value(_rectTransform, _shownY, GetTop(), TIME, _setY ??= SetY).WithEase(Ease.InCubic).OnComplete(_play ??= Play);
}
