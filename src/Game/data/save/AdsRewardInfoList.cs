namespace Tolvern;

/// <summary>The videos watched towards one prize.</summary>
public sealed class AdsRewardInfo : IIndexed
{
    public int _index;
    public bool _isRewarded;
    public int _watchCount;
    public long _lastWatchedDateTicks;

    int IIndexed.Index => _index;
}

/// <summary>The watch records of the video prizes.</summary>
public sealed class AdsRewardInfoList
{
    public List<AdsRewardInfo> _adsRewardDataList = [];

    /// <summary>A prize's record; one never watched is added.</summary>
    public AdsRewardInfo GetData(int index) =>
        IndexedList.GetOrAdd(_adsRewardDataList, index, static added => new AdsRewardInfo { _index = added });

    /// <summary>Counts one more video.</summary>
    public AdsRewardInfo Update(int index)
    {
        AdsRewardInfo record = GetData(index);
        record._watchCount++;
        return record;
    }

    /// <summary>In seconds; negative when the clock was turned back.</summary>
    public float GetTimeSinceLastWatch(int index) =>
        (float)TimeSpan.FromTicks(App.Now.Ticks - GetData(index)._lastWatchedDateTicks).TotalSeconds;

    public bool CanWatch(int index)
    {
        if (Find(index) == null)
        {
            return true;
        }

        if (TableMgr.adsRewardTable.Get(index) is not { } prize)
        {
            Log.Error($"[AdsReward::not found reward] index: {index}");
            return false;
        }

        return GetTimeSinceLastWatch(index) >= prize.interval_time;
    }

    // The prize buttons ask every frame, so the lookup is a plain loop that makes no garbage.
    private AdsRewardInfo? Find(int index) => IndexedList.Find(_adsRewardDataList, index);
}
