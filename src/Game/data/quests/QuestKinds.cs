namespace Tolvern.KX.Quest;

/// <summary>Counts enemies killed.</summary>
public sealed class QuestKillEnemy : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._killEnemy;
}

/// <summary>Counts the best floor reached.</summary>
public sealed class QuestReachFloor : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._reachFloor;
}

/// <summary>Counts guns bought.</summary>
public sealed class QuestBuyWeapon : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._buyWeapons;
}

/// <summary>Counts videos watched.</summary>
public sealed class QuestWatchAds : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._watchAds;
}

/// <summary>Counts enemies killed by the sword.</summary>
public sealed class QuestSlashKill : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._slashKill;
}

/// <summary>Counts counters.</summary>
public sealed class QuestSuperSlash : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._superSlash;
}

/// <summary>Counts super shots.</summary>
public sealed class QuestSuperShot : SpendingQuest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._superShot;
}

/// <summary>Counts all the gold ever earned.</summary>
public sealed class QuestEarbGold : Quest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._earnGold;
}

/// <summary>Counts all the runs ever started.</summary>
public sealed class QuestStartGame : Quest
{
    protected override ref int Counter(QuestVariable counters) => ref counters._startGame;
}
