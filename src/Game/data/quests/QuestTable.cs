/*
 * Sorts the rows as they load: daily quests into one flat list, continuous ones into a chain for
 * each group, in load order. The first of a chain is the group's current quest, and QuestMgr moves
 * on by removing it.
 */
using System.Reflection;

namespace Tolvern;

/// <summary>The daily quests, and a chain of the unclaimed continuous quests for each group.</summary>
public sealed class QuestTable : TableBase<QuestData>
{
    private readonly Dictionary<int, LinkedList<QuestData>> _continuousQuestTable = new(new IntComparer());
    private readonly List<QuestData> _dailyQuestList = [];

    private int[] _questGroups = [];

    public int[] questGroups => _questGroups;

    /// <summary>Takes a continuous quest out of its chain, so that the next becomes current.</summary>
    public void Remove(QuestData data)
    {
        if (data.quest_type == QuestType.continuous)
        {
            _continuousQuestTable.Find(data.group)?.Remove(data);
        }
    }

    /// <summary>
    /// Null for an unknown group and for a chain with no quests left.
    /// </summary>
    public QuestData? GetFirstQuest(int group) => _continuousQuestTable.Find(group)?.First?.Value;

    public List<QuestData> GetDailyQuestList() => _dailyQuestList;

    public override void Unload()
    {
        _continuousQuestTable.Clear();
        _dailyQuestList.Clear();
        _questGroups = [];
    }

    protected override void AddData(FieldInfo indexField, QuestData data)
    {
        if (data.quest_type == QuestType.daily)
        {
            _dailyQuestList.Add(data);
        }
        else if (data.quest_type == QuestType.continuous)
        {
            LinkedList<QuestData> chain = _continuousQuestTable.GetSafeValue(data.group);
            // Claims are tested only while loading, so the saved claims must be in Model before
            // this table loads.
            if (!Model.IsClearContinuousQuest(data.index))
            {
                chain.AddLast(data);
            }
        }
    }

    /// <summary>
    /// A snapshot of the groups, which stays the same when a chain later runs empty.
    /// </summary>
    protected override void OnLoadComplete() => _questGroups = [.. _continuousQuestTable.Keys];
}
