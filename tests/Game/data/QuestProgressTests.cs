/*
 * Checks that a kill quest's progress text caps the stored count at the target.
 */
using Tolvern.KX.Quest;

namespace Tolvern.Tests.Game.Data;

public class QuestProgressTests
{
    [Theory]
    [InlineData(40, 50, "40 / 50")]
    [InlineData(50, 50, "50 / 50")]
    [InlineData(99900, 1000, "1000 / 1000")]
    public void TheProgressReadsNoMoreThanTheTarget(int kills, int target, string shown) => FreshWorld.Run(() =>
    {
        // The count goes straight into the shared model that GetProgressText reads, so 99900
        // against 1000 must show 1000 / 1000.
        Model._questVariable.Value._killEnemy = kills;
        var quest = new QuestData
        {
            quest_type = QuestType.continuous,
            quest_objective = QuestObjective.qst_KillEnemy,
            quest_objective_v1 = target,
        };

        Assert.Equal(shown, new QuestKillEnemy().GetProgressText(quest));
    });
}
