using System.Globalization;

namespace Tolvern;

/// <summary>Raised after each completed video with whether the row paid out.</summary>
public sealed class AdsWatchEvent
{
    private readonly List<Action<bool>> _listeners = [];

    public void AddListener(Action<bool> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(bool isRewarded)
    {
        foreach (Action<bool> listener in _listeners.ToArray())
            listener(isRewarded);
    }
}

/// <summary>
/// A button bound to one rewarded-video row: it counts down the row's interval, asks for a video when pressed, and
/// counts each completed one once.
/// </summary>
public sealed class AdsRewardButton : Component
{
    internal int _adsRewardIndex;
    internal Node? _objTimeInterval;
    internal Label? _remainTime;

    private int _pendingVideo;
    private int _videoCount;
    private int _shownSeconds = -1;

    public AdsWatchEvent? _onWatchCompleteHandler { get; private set; } = new();

    public int adsRewardIndex => _adsRewardIndex;

    public bool canWatch => Model._adsRewardInfo.Value.CanWatch(_adsRewardIndex);

    public static string GetRemainTimeStr(float remainTime) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(remainTime / 60):00}:{(int)(remainTime % 60):00}");

    public string GetRemainTimeStr() => TableMgr.adsRewardTable.Get(_adsRewardIndex) is { } row
        ? GetRemainTimeStr(Remain(row))
        : "00:00";

    public void SetIndex(int index)
    {
        _adsRewardIndex = index;
        _pendingVideo = 0;
    }

    /// <summary>
    /// While one video is out, another press asks for none; and a result counts only for the video it answers,
    /// once, and only while the button is still bound to the same row.
    /// </summary>
    public void _OnClick_Ads()
    {
        if (!canWatch || _pendingVideo != 0)
            return;
        int video = _pendingVideo = ++_videoCount;
        int row = _adsRewardIndex;
        bool canShow = Admob.Mgr.ShowReward(success => OnRewarded(video, row, success));
        if (!canShow)
        {
            _pendingVideo = 0;
            SystemMsgUI.GetInstance()?.Show(Localize.NOMORE_ADS_TODAY, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);
        }
    }

    public void OnRewarded(bool success) => OnRewarded(_pendingVideo, _adsRewardIndex, success);

    protected override void OnCreate() => Get<Button>()?.Clicked += _OnClick_Ads;

    protected override void OnUpdate()
    {
        if (TableMgr.adsRewardTable.Get(_adsRewardIndex) is not { } row)
            return;
        float remain = Remain(row);
        _objTimeInterval?.SetActive(remain > 0);

        // The text changes once a second, so it is written only then.
        int shown = (int)remain;
        if (remain > 0 && _remainTime != null && shown != _shownSeconds)
        {
            _shownSeconds = shown;
            LocalizeMgr.SetTextAndFont(_remainTime, GetRemainTimeStr(remain), LocalizeMgr.defaultFont);
        }
    }

    protected override void OnDestroy()
    {
        Get<Button>()?.Clicked -= _OnClick_Ads;
        _onWatchCompleteHandler?.RemoveAllListeners();
        _onWatchCompleteHandler = null;
    }

    private float Remain(AdsRewardData row) =>
        row.interval_time - Model._adsRewardInfo.Value.GetTimeSinceLastWatch(_adsRewardIndex);

    private void OnRewarded(int video, int row, bool success)
    {
        if (video == 0 || video != _pendingVideo || IsDestroyed)
            return;
        _pendingVideo = 0;
        if (!success || row != _adsRewardIndex)
            return;
        Service.WatchRewardVideo(row, out bool isRewarded);
        _onWatchCompleteHandler?.Invoke(isRewarded);
        Model.Changed(Model._adsRewardInfo);
    }
}
