namespace Tolvern;

/// <summary>Which crowds each floor may draw.</summary>
public sealed class CrowdPatternTable : ListTable<CrowdPatternData>
{
    /// <summary>Draws a crowd for a floor, counted from 0.</summary>
    public IEnumerable<NpcData> GetStageCrowdData(
        int floor, StageDifficult difficult, out int eventCount, out int appearableNpcMask, out int patternIndex)
    {
        CrowdPatternData pattern =
            _table.FindAll(row => row.min_floor <= floor + 1 && floor + 1 <= row.max_floor).GetRandom()
            ?? throw new InvalidDataException($"No crowd pattern covers floor {floor + 1}.");
        eventCount = pattern.event_npc_count;
        appearableNpcMask = pattern.event_npc_appear;
        patternIndex = pattern.index;
        return GetNpcDatasBySet(pattern.set_index, difficult);
    }

    /// <summary>A set's enemies in spawn order, one spawn cycle at most. The content lint keeps each row present.</summary>
    public IEnumerable<NpcData> GetNpcDatasBySet(int setIndex, StageDifficult difficult)
    {
        NpcSetData set = TableMgr.npcSetTable.Get(setIndex)
            ?? throw new InvalidDataException($"There is no enemy set {setIndex}.");
        return set.npc
            .Take(CommonEff.NPC_SPAWN_CYCLE)
            .Select(id => TableMgr.npcTable.GetNpcDataByDifficult(id, difficult)!);
    }
}
