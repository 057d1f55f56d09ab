namespace Tolvern;

/// <summary>A rewarded video asked for by a battle screen, whose answer counts once however often it is delivered.</summary>
internal static class RewardVideo
{
    /// <returns>False, after the notice, when no video can be shown.</returns>
    public static bool Show(Action onRewarded, Action? onAnswered = null)
    {
        bool isAnswered = false;
        bool canShow = Admob.Mgr.ShowReward(rewarded =>
        {
            if (isAnswered)
                return;
            isAnswered = true;
            onAnswered?.Invoke();
            if (rewarded)
                onRewarded();
        });
        if (!canShow)
            BattleToast.NoVideo();
        return canShow;
    }
}
