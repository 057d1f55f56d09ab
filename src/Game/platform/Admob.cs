namespace Tolvern;

/// <summary>Keeps an interstitial and a rewarded video loaded, and delivers a video's result on the game's return.</summary>
public sealed partial class Admob : Component
{
    private static Admob? _instance;

    internal bool test = GameSettings.current.adTestMode;
    internal string android_banner_id = GameSettings.current.adUnits.bannerID;
    internal string android_forward_id = GameSettings.current.adUnits.forwardID;
    internal string android_reward_id = GameSettings.current.adUnits.rewardID;

    private readonly AdRequest _adRequest = new(GameSettings.current.adTestDevices);
    private IBanner? _bannerView;
    private IInterstitial? _interstitialView;
    private IRewardedVideo? _rewardView;
    private Action<bool>? _onRewardAdComplete;
    private bool _isRetryBanner;

    // The network's notices may set these from its own thread.
    private volatile bool _isShowForward;
    private volatile bool IsRewarded;

    /// <summary>The game went to the background for an advertisement, so its return must not pause the battle.</summary>
    public static bool isActivate { get; set; }

    private static AdUnits TestID => GameSettings.current.adTestUnits;
    private static IAdNetwork? network => PlatformServices.current.ads;

    public static void Inactive() => isActivate = false;

    protected override void OnCreate()
    {
        _instance = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        RequestInterstitial();
        RequestRewardVideo();
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
            return;

        // Outside a battle nothing else clears the flag. It waits so that a stage still finds it set.
        if (isActivate)
            StartTask(CoInactive());

        bool isRewarded = IsRewarded;
        IsRewarded = false;

        // Also after a video that was closed early, or there would never be another.
        RequestRewardVideo();
        Interlocked.Exchange(ref _onRewardAdComplete, null)?.Invoke(isRewarded);
        if (isRewarded)
            Model.SetQuestVariable(QuestObjective.qst_WatchAds);
    }

    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _rewardView?.Rewarded -= OnRewarded;
        _interstitialView?.Closed -= OnInterstitialClosed;
        _interstitialView?.Destroy();
    }

    private static IEnumerator CoInactive()
    {
        yield return Wait.EndOfFrame;
        Inactive();
    }

    private void RequestInterstitial()
    {
        _interstitialView?.Closed -= OnInterstitialClosed;
        _interstitialView = network?.CreateInterstitial(test ? TestID.forwardID : android_forward_id);
        _interstitialView?.Load(_adRequest);
        _interstitialView?.Closed += OnInterstitialClosed;
    }

    private void RequestRewardVideo()
    {
        _rewardView?.Rewarded -= OnRewarded;
        _rewardView = network?.rewardedVideo;
        if (_rewardView is { isLoaded: false })
            _rewardView.Load(_adRequest, test ? TestID.rewardID : android_reward_id);
        _rewardView?.Rewarded += OnRewarded;
    }

    private void RequestBanner()
    {
        _bannerView = network?.CreateBanner(test ? TestID.bannerID : android_banner_id);
        _bannerView?.Loaded += OnBannerLoaded;
        _bannerView?.Failed += OnBannerFailed;
        _bannerView?.Load(_adRequest);
    }

    private void OnInterstitialClosed()
    {
        _isShowForward = false;
        RequestInterstitial();
    }

    private void OnRewarded() => IsRewarded = true;

    private void OnBannerLoaded()
    {
        if (!IsDestroyed)
            Log.Info("Load Banner Success.");
    }

    private void OnBannerFailed(string message)
    {
        if (Interlocked.Exchange(ref _isRetryBanner, true) || IsDestroyed)
            return;
        Log.Info("Load Banner Fail.");
        Log.Error(message);
    }
}
