namespace Tolvern;

/// <summary>How many enemies may be alive at once, floor by floor.</summary>
public sealed class FloorSpawnTable : ListTable<FloorSpawnData>
{
    /// <summary>The limit of a floor, counted from 1; floors beyond the table keep its last limit.</summary>
    public int GetSafeSpawnLimitCount(int floor)
    {
        foreach (FloorSpawnData row in _table)
        {
            if (row.floor == floor)
            {
                return row.spawn_limit;
            }
        }

        return _table[^1].spawn_limit;
    }
}
