namespace Tolvern;

/// <summary>One booster running in a run, with the seconds it has left.</summary>
public sealed class UseItemInfo(int index, float remainTime)
{
    public readonly int _index = index;
    public readonly ItemData? _itemData = TableMgr.itemTable.Get(index);
    public float _remainTime = remainTime;
}

/// <summary>The boosters running in a run; at most one entry per item.</summary>
public sealed class StageUseItemInfo
{
    // Room for every kind of booster at once.
    private const int ROOM = 8;

    public readonly List<UseItemInfo> _useItemList = new(ROOM);

    // The entries of boosters that ran out, taken again when the same booster is used again in the fight.
    private readonly List<UseItemInfo> _ended = new(ROOM);

    /// <summary>A second use of a running booster extends it.</summary>
    public void AddItem(ItemInfo itemInfo)
    {
        foreach (UseItemInfo entry in _useItemList)
        {
            if (entry._index == itemInfo.index)
            {
                entry._remainTime += itemInfo.duration;
                return;
            }
        }

        _useItemList.Add(TakeEnded(itemInfo.index, itemInfo.duration) ?? new UseItemInfo(itemInfo.index, itemInfo.duration));
    }

    /// <summary>Counts down on the engine's scaled time, so the pause screen stops the boosters.</summary>
    public void OnUpdate(out bool isRemoved)
    {
        isRemoved = false;
        for (int i = _useItemList.Count - 1; i >= 0; i--)
        {
            UseItemInfo entry = _useItemList[i];
            entry._remainTime -= Time.Delta;
            if (entry._remainTime <= 0)
            {
                _useItemList.RemoveAt(i);
                _ended.Add(entry);
                isRemoved = true;
            }
        }
    }

    public ItemData? GetItem(ItemEff itemEff)
    {
        foreach (UseItemInfo entry in _useItemList)
        {
            if (entry._itemData?.itm_eff == itemEff)
            {
                return entry._itemData;
            }
        }

        return null;
    }

    public bool Contains(ItemEff itemEff) => GetItem(itemEff) != null;

    public bool Contains(int index) => Find(index) != null;

    public float GetDuration(int index) => Find(index)?._remainTime ?? 0;

    public void Clear()
    {
        _ended.AddRange(_useItemList);
        _useItemList.Clear();
    }

    private UseItemInfo? TakeEnded(int index, float remainTime)
    {
        for (int i = 0; i < _ended.Count; i++)
        {
            if (_ended[i]._index == index)
            {
                UseItemInfo entry = _ended[i];
                _ended.RemoveAt(i);
                entry._remainTime = remainTime;
                return entry;
            }
        }

        return null;
    }

    private UseItemInfo? Find(int index)
    {
        foreach (UseItemInfo entry in _useItemList)
        {
            if (entry._index == index)
            {
                return entry;
            }
        }

        return null;
    }
}
