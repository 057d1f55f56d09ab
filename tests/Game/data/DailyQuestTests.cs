/*
 * Checks when the daily quests start afresh. Each row sets the host's clock, gives the quest data
 * an older check date, one cleared quest and 40 kills, and expects Check to wipe both or neither.
 */
namespace Tolvern.Tests.Game.Data;

public class DailyQuestTests
{
    /// <summary>
    /// Going back from 5 June to 20 May resets, but going back within May does not.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01", "2026-06-05", true)]
    [InlineData("2026-06-05 08:00", "2026-06-05 23:59", false)]
    [InlineData("2026-01-31", "2026-02-01", true)]
    [InlineData("2026-12-31 23:59", "2027-01-01 00:01", true)]
    [InlineData("2026-02-28", "2026-03-01", true)]
    [InlineData("2026-06-05", "2026-05-20", true)]
    [InlineData("2026-05-20", "2026-05-05", false)]
    public void TheDayResetsWhenTheDateMovesOn(string last, string now, bool resets) => FreshWorld.Run(() =>
    {
        var clock = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        World.Current.Host.Clock = () => clock;
        var info = new DailyQuestInfo
        {
            _lastCheckDate = DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture).Ticks,
            _clearList = [7],
        };
        info._questVariable._killEnemy = 40;

        info.Check();

        Assert.Equal(resets, info._clearList.Count == 0);
        Assert.Equal(resets ? 0 : 40, info._questVariable._killEnemy);
    });
}
