/*
 * Drives the quest manager through the shared model: counters are raised with SetQuestVariable,
 * quests are claimed with Complete, and the effects are read back from gold, the counters and the
 * quest lists. Continuous and daily quests keep separate counters, and the tests pin how a claim
 * treats each. Every test calls Start first, because the quests come from the tables and the
 * counters from the loaded player.
 */
using Tolvern.KX.Quest;

namespace Tolvern.Tests.Game.Data;

public class QuestTests
{
    [Fact]
    public void AClaimedKillQuestPassesItsSurplusOnAndItsGoldCountsAsEarned() => FreshWorld.Run(() =>
    {
        Start();
        QuestMgr.RelocateQuestList(QuestType.continuous);
        QuestMgr.RelocateQuestList(QuestType.daily);
        QuestType claimable = QuestType.none;
        QuestMgr.onQuestClearabled += type => claimable = type;
        // Seventy kills overshoot the first target of 50, leaving a surplus of 20 to follow
        // through the claim.
        for (int i = 0; i < 70; i++)
            Model.SetQuestVariable(QuestObjective.qst_KillEnemy);
        Assert.Equal(QuestType.continuous, claimable);

        int gold = Model._gold.Value;
        QuestData first = QuestMgr.GetQuestList(QuestType.continuous)![0];
        Assert.Equal((101, "70 / 50"), (first.index, QuestMgr.GetProgressText(first)));
        QuestMgr.Complete(first);
        // The second claim of the same row must change nothing; otherwise gold would rise by two
        // rewards and the counter would lose 50 twice.
        QuestMgr.Complete(first);

        Assert.Equal(gold + first.reward_value, Model._gold.Value);
        Assert.Equal(20, Model._questVariable.Value._killEnemy);
        // The claim takes 50 from the continuous counter only (70 - 50 = 20); the daily counter
        // keeps all 70.
        Assert.Equal(70, Model._dailyQuestInfo.Value._questVariable._killEnemy);
        Assert.Equal(first.reward_value, Model._questVariable.Value._earnGold);
        Assert.Equal(first.reward_value, Model._dailyQuestInfo.Value._questVariable._earnGold);
        Assert.Equal(first.reward_value, Model._acvTargetInfo.Value._goldRichValue);
        Assert.Equal([101], Model._clearContinuousQuestList.Value);
        QuestData next = QuestMgr.GetQuestList(QuestType.continuous)!.Single(quest => quest.group == first.group);
        // The successor in the same group starts from the surplus, 20 of 150, instead of from
        // zero.
        Assert.Equal((102, "20 / 150"), (next.index, QuestMgr.GetProgressText(next)));
    });

    [Fact]
    public void ADailyQuestPaysOnceAndKeepsItsCounter() => FreshWorld.Run(() =>
    {
        Start();
        QuestData daily = TableMgr.questTable.GetDailyQuestList()
            .First(quest => quest.quest_objective == QuestObjective.qst_ReachFloor);
        Model.SetQuestVariable(QuestObjective.qst_ReachFloor, 12);
        // A reached floor replaces the stored one, even when lower: 12 then 7 leaves 7, not 19 or
        // 12.
        Model.SetQuestVariable(QuestObjective.qst_ReachFloor, 7);
        Assert.Equal(7, Model._dailyQuestInfo.Value._questVariable._reachFloor);

        int gold = Model._gold.Value;
        QuestMgr.Complete(daily);
        QuestMgr.Complete(daily);
        Assert.Equal(gold + daily.reward_value, Model._gold.Value);
        Assert.Equal(7, Model._dailyQuestInfo.Value._questVariable._reachFloor);
        Assert.DoesNotContain(QuestMgr.GetQuestList(QuestType.daily)!, quest => quest.index == daily.index);
    });

    [Fact]
    public void SpentGoldIsCountedAndEarnsNothing() => FreshWorld.Run(() =>
    {
        Start();
        Model._gold.Value = 1000;
        // Read after gold is set to 1000, so whatever that rise adds is already in the baseline
        // and only the drop to 700 is judged.
        int earned = Model._questVariable.Value._earnGold;
        Model._gold.Value = 700;
        Assert.Equal((300, earned), (Model._spendGold.Value, Model._questVariable.Value._earnGold));
        Assert.Equal(700, Player.GetInstance()!._gold);
    });

    private static void Start()
    {
        // One captured instant keeps the clock still, so no day can change between a counter's
        // update and its check.
        var now = new DateTime(2026, 6, 5, 12, 0, 0);
        World.Current.Host.Clock = () => now;
        Resources.Register("Sound/Sfx/sfx_get_gold", new AudioClip("sfx_get_gold", 0.5f));
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
    }
}
