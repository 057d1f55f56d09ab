using System.Globalization;

namespace Tolvern.KX.Quest;

/// <summary>The rules of one quest objective: which counter it reads, and what a claim does to it.</summary>
public abstract class Quest
{
    /// <summary>Today's counters for a daily quest, the lifetime's for a continuous one.</summary>
    public static QuestVariable? GetVariable(QuestData data) => data.quest_type switch
    {
        QuestType.daily => Model._dailyQuestInfo.Value._questVariable,
        QuestType.continuous => Model._questVariable.Value,
        _ => null,
    };

    /// <summary>1 or more when the quest is done.</summary>
    public float GetProgress(QuestData data) => GetCount(data) / data.quest_objective_v1;

    public string GetProgressText(QuestData data) =>
        string.Create(CultureInfo.InvariantCulture, $"{GetCount(data)} / {GetTarget(data)}");

    public bool IsClear(QuestData data) => GetProgress(data) >= 1;

    /// <summary>Runs after the quest was claimed.</summary>
    public virtual void OnClear(QuestData data)
    {
    }

    protected static int GetTarget(QuestData data) => (int)MathF.Round(data.quest_objective_v1);

    protected abstract ref int Counter(QuestVariable counters);

    private int GetCount(QuestData data) => GetVariable(data) is { } counters ? Counter(counters) : 0;
}

/// <summary>A quest whose claim uses up its target, so that only the surplus counts towards the chain's next.</summary>
public abstract class SpendingQuest : Quest
{
    public override void OnClear(QuestData data)
    {
        if (data.quest_type == QuestType.continuous)
        {
            Counter(Model._questVariable.Value) -= GetTarget(data);
        }
    }
}
