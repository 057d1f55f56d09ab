namespace Tolvern;

/// <summary>Which boosters a run uses by itself.</summary>
public sealed class IngameUseItemInfo
{
    public List<UseItemSet> _useItemSetList = [];

    /// <summary>A booster's switch; one never touched is added, off.</summary>
    public UseItemSet GetInfo(int index) =>
        IndexedList.GetOrAdd(_useItemSetList, index, static added => new UseItemSet { _index = added });

    public void SetActive(int index, bool isActive)
    {
        GetInfo(index)._isActive = isActive;
        Player.GetInstance().SetDirty();
    }

    public bool GetActive(int index) => GetInfo(index)._isActive;

    /// <summary>One booster's switch.</summary>
    public sealed class UseItemSet : IIndexed
    {
        public int _index;
        public bool _isActive;

        int IIndexed.Index => _index;
    }
}
