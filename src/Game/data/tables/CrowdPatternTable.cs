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
    public IEnumerable<NpcData> GetNpcDatasBySet(int setIndex, StageDifficult difficult) =>
        SetOf(setIndex).npc
            .Take(CommonEff.NPC_SPAWN_CYCLE)
            .Select(id => TableMgr.npcTable.GetNpcDataByDifficult(id, difficult)!);

    /// <summary>The same enemies queued in place, for a summon in the middle of a fight, which makes no sequence.</summary>
    public void QueueNpcDatasBySet(int setIndex, StageDifficult difficult, Queue<NpcData> queue)
    {
        List<NpcID> ids = SetOf(setIndex).npc;
        for (int i = 0; i < Math.Min(ids.Count, CommonEff.NPC_SPAWN_CYCLE); i++)
        {
            queue.Enqueue(TableMgr.npcTable.GetNpcDataByDifficult(ids[i], difficult)!);
        }
    }

    private static NpcSetData SetOf(int setIndex) =>
        TableMgr.npcSetTable.Get(setIndex) ?? throw new InvalidDataException($"There is no enemy set {setIndex}.");
}
