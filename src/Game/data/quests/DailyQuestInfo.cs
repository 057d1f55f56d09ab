namespace Tolvern;

/// <summary>Today's quest counters and the daily quests claimed today.</summary>
public sealed class DailyQuestInfo
{
    public long _lastCheckDate;
    public List<int> _clearList = [];
    public QuestVariable _questVariable = new();

    /// <summary>Starts a new day when the year, the month or the day has gone up since the last one began.</summary>
    public void Check()
    {
        var last = new DateTime(Math.Clamp(_lastCheckDate, 0, DateTime.MaxValue.Ticks));
        DateTime now = App.Now;
        if (last.Year < now.Year || last.Month < now.Month || last.Day < now.Day)
        {
            _questVariable = new QuestVariable();
            _lastCheckDate = now.Ticks;
            _clearList.Clear();
        }
    }
}
