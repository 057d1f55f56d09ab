namespace Tolvern;

/// <summary>The videos watched towards one prize.</summary>
public sealed class AdsRewardInfo
{
    public int _index;
    public bool _isRewarded;
    public int _watchCount;
    public long _lastWatchedDateTicks;
}

/// <summary>The watch records of the video prizes.</summary>
public sealed class AdsRewardInfoList
{
    public List<AdsRewardInfo> _adsRewardDataList = [];

    /// <summary>A prize's record; one never watched is added.</summary>
    public AdsRewardInfo GetData(int index)
    {
        AdsRewardInfo? record = Find(index);
        if (record == null)
        {
            record = new AdsRewardInfo { _index = index };
            _adsRewardDataList.Add(record);
        }

        return record;
    }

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

    // A plain loop: the prize buttons ask every frame, and a capturing lambda would be garbage each time.
    private AdsRewardInfo? Find(int index)
    {
        foreach (AdsRewardInfo record in _adsRewardDataList)
        {
            if (record._index == index)
                return record;
        }

        return null;
    }
}
