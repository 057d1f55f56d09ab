/*
 * Static entry points for showing advertisements, acting on the component held in _instance.
 * Without one, the flags read false and the interstitial and banner calls do nothing. A started
 * video reports later: its callback waits on the instance until OnApplicationPause runs it on the
 * game's return.
 */
namespace Tolvern;

public sealed partial class Admob
{
    /// <summary>The advertisements as the rest of the game calls them.</summary>
    public static class Mgr
    {
        /// <summary>
        /// Replaces the density sum of AdsSize in the editor; elsewhere a density of 320 gives 320
        /// / 160 * 50 = 100.
        /// </summary>
        private const float EDITOR_BANNER_HEIGHT = 150;

        public static bool IsRewardLoaded => _instance?._rewardView is { isLoaded: true };
        public static bool isShowForward => _instance is { _isShowForward: true };
        public static bool isTest => _instance is { test: true };

        /// <summary>The height in pixels to keep clear for the banner.</summary>
        public static float AdsSize =>
            PlatformMgr.isEditor ? EDITOR_BANNER_HEIGHT : MathF.Round((network?.screenDensity ?? 0) / 160) * 50;

        /// <summary>False when there is no video to show. The result comes when the game is back in the foreground.</summary>
        public static bool ShowReward(Action<bool>? callback)
        {
            // A skipped video counts as watched: the callback gets true before this method
            // returns, and the quest variable is set here because no return to the foreground
            // follows.
            if (App.IsDebugBuild || GameConfig.inst.isSkipAds || Player.GetInstance()._isSkipAdsAll)
            {
                callback?.Invoke(true);
                Model.SetQuestVariable(QuestObjective.qst_WatchAds);
                return true;
            }

            _instance?._onRewardAdComplete = callback;
            if (!IsRewardLoaded)
            {
                Log.Info("Show Admob Reward Video Failed.");
                return false;
            }
            Log.Info("Show Admob Reward Video Success.");
            // Set before Show, so that the flag is already up when the game goes to the
            // background.
            isActivate = true;
            _instance!._rewardView!.Show();
            return true;
        }

        public static void ShowForward()
        {
            if (_instance == null)
                return;
            if (_instance._interstitialView is not { isLoaded: true } interstitial)
            {
                Log.Info("Show Admob Forward Video Failed.");
                return;
            }
            // Stays false in the editor; elsewhere OnInterstitialClosed clears it.
            _instance._isShowForward = !PlatformMgr.isEditor;
            isActivate = true;
            interstitial.Show();
            Log.Info("Show Admob Forward Video Success.");
        }

        public static void ShowBanner()
        {
            if (_instance is { _bannerView: null })
                _instance.RequestBanner();
        }

        public static void HideBanner()
        {
            if (_instance?._bannerView is not { } banner)
                return;
            banner.Hide();
            banner.Destroy();
            // ShowBanner requests a banner only while this is null.
            _instance._bannerView = null;
        }
    }
}
