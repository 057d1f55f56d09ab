namespace Tolvern;

/// <summary>Finds enemies' rows by kind and difficulty.</summary>
public static class NpcTableExtention
{
    public static NpcData? GetNpcDataByDifficult(
        this DictionaryTable<int, NpcData> table, NpcID id, StageDifficult difficult)
    {
        foreach (NpcData row in table.values)
        {
            if (row.id == id && (row.difficult == difficult || row.difficult == StageDifficult.all))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>A random row among the event enemies of the mask. Counted, then picked: it runs during a floor.</summary>
    public static NpcData? GetEventNpc(this DictionaryTable<int, NpcData> table, int mask)
    {
        int count = 0;
        foreach (NpcData row in table.values)
        {
            if (row.id.Has(mask))
            {
                count++;
            }
        }

        int pick = count == 0 ? -1 : Rng.Range(0, count);
        foreach (NpcData row in table.values)
        {
            if (row.id.Has(mask) && pick-- == 0)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The difficulty is tested bit by bit, so the mid-boss's rows must be listed easiest first.</summary>
    public static NpcData? GetMidBoss(this DictionaryTable<int, NpcData> table, StageDifficult difficult) =>
        table.values.FirstOrDefault(row => row.id == NpcID.mid_boss && (row.difficult & difficult) == difficult);

    public static NpcData? GetBoss(this DictionaryTable<int, NpcData> table) =>
        table.values.FirstOrDefault(row => row.id == NpcID.final_boss);
}

/// <summary>Tests an event enemy against a mask of them.</summary>
public static class NpcIDExtention
{
    public static bool Has(this NpcID id, int mask) => ((int)id & mask) == (int)id;
}
