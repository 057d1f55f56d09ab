/*
 * Follows achievement and leaderboard reports from Acv.Mgr and LB.Mgr to the records of the local
 * games service. The service takes them only once signed in, so each test either signs in first or
 * checks that the records stay empty. Notices are counted by subscribing to Model._acvTargetInfo.
 */
using Tolvern.Acv;
using Tolvern.LB;
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class ReportTests
{
    /// <summary>
    /// Percent is the value against the type's target, which a row gives as value * 100 / percent:
    /// 1500 * 100 / 150 = 1000 for ZOMBIE_KILLER. It isn't capped, so 2 against a target of 1 gives
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(AcvType.ZOMBIE_KILLER, 1500, 150)]
    [InlineData(AcvType.CASTLE_LEADER, 35, 35)]
    [InlineData(AcvType.WEAPON_MASTER, 2, 200)]
    [InlineData(AcvType.SWORD_MASTER, 1, 1)]
    [InlineData(AcvType.COUNTER_MASTER, 50, 50)]
    [InlineData(AcvType.MISTAKE, 1, 100)]
    [InlineData(AcvType.GAME_MASTER, 150, 50)]
    [InlineData(AcvType.GOLD_RICH, 2500, 50)]
    [InlineData(AcvType.GAME_COMPLETE, 101, 100)]
    public void AnAchievementIsReportedAsItsPercentage(AcvType type, double value, double percent) =>
        FreshWorld.Run(() => InGame(_ =>
        {
            SignIn();
            int notices = 0;
            using IDisposable listening = R3.ObservableSubscribeExtensions.Subscribe(Model._acvTargetInfo, _ => notices++);

            Acv.Mgr.Report(type, value);

            Assert.Equal(percent, games.records.achievements[type.GetAosID()], 3);
            // Subscribing brings one notice by itself, as the signed-out test shows, and the
            // report brings the other.
            Assert.Equal(2, notices);
        }));

    [Fact]
    public void ACounterInBattleReachesTheGamesService() => FreshWorld.Run(() => WithServices(_ =>
    {
        Stage stage = BattleWorld.Play();
        SignIn();
        stage.Crowd().Pause();
        stage.Resume();
        PlayerCharacter player = stage.playerCharacter!;
        Npc enemy = stage.Spawn(BattleWorld.Row(NpcID.samurai1));
        enemy.Node.Position = enemy.Node.Position with { X = player.Node.Position.X + 5 };
        // Waits for the enemy to open a chance to counter, for 600 frames at most. If none comes,
        // the slash counters nothing and the checks below fail.
        for (int frame = 0; frame < 600 && !stage.canCounter; frame++)
            FreshWorld.Step();

        player.SendEvent(PlayerCharacter.Event.SLASH, null);
        FreshWorld.StepFor(0.7f);

        Assert.Equal(1, Model._acvTargetInfo.Value._counterMasterValue);
        // One counter against a target of 100 is 1 percent.
        Assert.Equal(1, games.records.achievements[AcvType.COUNTER_MASTER.GetAosID()], 3);
    }));

    [Fact]
    public void SignedOutNothingIsSentOrAnnounced() => FreshWorld.Run(() => InGame(_ =>
    {
        int notices = 0;
        using IDisposable listening = R3.ObservableSubscribeExtensions.Subscribe(Model._acvTargetInfo, _ => notices++);
        Acv.Mgr.Report(AcvType.ZOMBIE_KILLER, 10);
        LB.Mgr.Report(LBType.KILL_ZOMBIE_ACCUM, 10);

        // The one notice is from subscribing; the report adds none.
        Assert.Equal(1, notices);
        Assert.Empty(games.records.achievements);
        Assert.Empty(games.records.scores);
    }));

    [Fact]
    public void ABoardWithoutAnIdentifierSendsNothingAndSaysSoEachTime() => FreshWorld.Run(() => InGame(_ =>
    {
        SignIn();
        LB.Mgr.Report(LBType.NONE, 5);
        LB.Mgr.Report(LBType.NONE, 6);
        LB.Mgr.Report(LBType.KILL_ZOMBIE_HELL_BEST, 40);
        LB.Mgr.Report(LBType.KILL_ZOMBIE_HELL_BEST, 30);

        // Each report to NONE logs its own error, so the second isn't silenced by the first. The
        // other board logs nothing, and its lower 30 leaves the 40 in place.
        Assert.Equal(2, FreshWorld.TakeErrors().Length);
        Assert.Equal(new Dictionary<string, long> { [LBType.KILL_ZOMBIE_HELL_BEST.GetAosID()] = 40 }, games.records.scores);
    }));
}
