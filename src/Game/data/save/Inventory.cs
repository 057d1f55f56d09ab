namespace Tolvern;

/// <summary>How many of one booster the player owns.</summary>
public sealed class ItemInfo : IIndexed
{
    public int _index;
    public int _count;

    public int index => _index;

    int IIndexed.Index => _index;

    public ItemEff itemEff => TableMgr.itemTable.Get(_index)?.itm_eff ?? ItemEff.None;

    /// <summary>Seconds that one unit lasts.</summary>
    public float duration => TableMgr.itemTable.Get(_index)?.itm_effv1 ?? 0;
}

/// <summary>The boosters owned.</summary>
public sealed class Inventory
{
    public List<ItemInfo> _itemList = [];

    public void AddItem(int index, int addCount) => GetOrAdd(index)._count += addCount;

    public void SetItemCount(int index, int count) => GetOrAdd(index)._count = count;

    /// <summary>Spends one unit, unless boosters are free; false when there is none to spend.</summary>
    public bool Use(int index)
    {
        if (Player.GetInstance()._isBuffFree)
        {
            return true;
        }

        if (GetItemInfo(index) is not { _count: > 0 } item)
        {
            return false;
        }

        item._count--;
        return true;
    }

    public int GetCount(int index) => Math.Max(0, GetItemInfo(index)?._count ?? 0);

    public ItemInfo? GetItemInfo(int index) => IndexedList.Find(_itemList, index);

    private ItemInfo GetOrAdd(int index) => IndexedList.GetOrAdd(_itemList, index, static added => new ItemInfo { _index = added });
}
