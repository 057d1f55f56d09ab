/*
 * Checks the rules that floors and boosters follow in a run: difficulty and bosses by floor index,
 * how long a booster lasts and what it multiplies, and the range measured towards the portal.
 * StageHelper answers from shared state, namely the run's kind in LocalData and the current stage,
 * so the order of setup and questions matters. Boosters are tested both through MainMgr with a
 * stage and on a StageUseItemInfo of their own.
 */
using R3;

namespace Tolvern.Tests;

public class FloorRuleTests
{
    [Theory]
    [InlineData(0, StageDifficult.easy, Localize.COMMON_STAGE_DIFF_1, false, false)]
    [InlineData(4, StageDifficult.easy, Localize.COMMON_STAGE_DIFF_1, false, true)]
    [InlineData(10, StageDifficult.normal, Localize.COMMON_STAGE_DIFF_2, false, false)]
    [InlineData(30, StageDifficult.nightmare, Localize.COMMON_STAGE_DIFF_4, false, false)]
    [InlineData(34, StageDifficult.nightmare, Localize.COMMON_STAGE_DIFF_4, true, true)]
    public void EachFloorHasItsDifficultyBossAndMidBoss(
        int floor, StageDifficult difficult, Localize text, bool boss, bool midBoss) => FreshWorld.Run(() =>
    {
        Assert.Equal(difficult, StageHelper.GetDifficultByFloor(floor));
        Assert.Equal(text, StageHelper.GetDiffTextByFloor(floor));
        Assert.Equal((boss, midBoss), (StageHelper.IsAppearBoss(floor), StageHelper.IsAppearMiddleBoss(floor)));

        // The run's kind outranks the floor, so the same index now answers hell whatever it gave
        // above.
        LocalData.GetInstance().stagePlayerType = StagePlayerType.Hell;
        Assert.Equal((StageDifficult.hell, Localize.COMMON_STAGE_DIFF_5),
            (StageHelper.GetDifficultByFloor(floor), StageHelper.GetDiffTextByFloor(floor)));
    });

    [Fact]
    public void ABoosterUsedAgainRunsLongerAndItsEndIsAnnouncedOnce() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: false);
        stage.Pause();
        const int Damage = 20002;
        Model._inventory.Value.SetItemCount(Damage, 2);
        int notices = 0;
        using IDisposable watch = stage.model._stageUseItemInfo.Subscribe(_ => notices++);

        var battle = new Node("Main").Add<MainMgr>();
        battle.UseItem(Damage);
        FreshWorld.StepFor(5);
        battle.UseItem(Damage);
        battle.UseItem(Damage);
        StageUseItemInfo items = stage.model._stageUseItemInfo.Value;
        // One use lasts 20 seconds: 20 - 5 + 20 = 35. The third use finds no item left and adds
        // nothing, and the clock runs on although the stage is paused.
        Assert.Equal(35, items.GetDuration(Damage), 0.1f);
        // A second use lengthens the effect but does not strengthen it, so the factor stays 1.3.
        Assert.Equal(1.3f, StageHelper.GetItemEff(ItemEff.ItmEff_IncAtkDmg));
        Assert.Equal(0, Model._inventory.Value.GetCount(Damage));

        // The uses above may have raised notices too; from here only the booster's end is counted.
        notices = 0;
        FreshWorld.StepFor(36);
        Assert.False(items.Contains(ItemEff.ItmEff_IncAtkDmg));
        Assert.Equal((1, 1f), (notices, StageHelper.GetItemEff(ItemEff.ItmEff_IncAtkDmg)));
    });

    [Fact]
    public void ABoosterUsedAgainAfterItRanOutMakesNoGarbage() => FreshWorld.Run(() =>
    {
        BattleWorld.Play(withPlayer: false).Pause();
        var running = new StageUseItemInfo();
        var booster = new ItemInfo { _index = 20002, _count = 1 };

        // Used and run out twice first, so that only a use like one later in a fight is counted.
        for (int i = 0; i < 2; i++)
        {
            running.AddItem(booster);
            RunOut(running, booster.index);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        running.AddItem(booster);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // No time has passed since the use, so exactly one full duration shows that nothing was
        // carried over from the earlier uses.
        Assert.Equal(booster.duration, running.GetDuration(booster.index));
        Assert.True(booster.duration > 0);
    });

    private static void RunOut(StageUseItemInfo running, int index)
    {
        // Each round moves the clock and then calls OnUpdate, because this object belongs to no
        // stage that would update it.
        while (running.Contains(index))
        {
            FreshWorld.Step(1, 0.5f);
            running.OnUpdate(out _);
        }
    }

    [Fact]
    public void TheEffectiveRangeIsAShareOfTheWayFromThePlayerToThePortal() => FreshWorld.Run(() =>
    {
        // Asked before a stage is played, when there is no player or portal to measure between,
        // the range is 0.
        Assert.Equal(0, StageHelper.GetEffectiveRange(0.5f));
        Stage stage = BattleWorld.Play();
        float distance = MathF.Abs(stage.portal!.Node.Position.X - stage.playerCharacter!.Node.Position.X);
        // With the two at the same place, the checks below would pass on 0 whatever the share.
        Assert.True(distance > 1);
        Assert.Equal(distance * 0.5f, StageHelper.GetEffectiveRange(0.5f), 4);
        Assert.Equal(distance, StageHelper.GetEffectiveRange(1), 4);
    });

    [Fact]
    public void AnItemStatusNoticeHandsEachListenerTheItemAndItsSwitch()
    {
        var notice = new Stage.ItemStatusChangedEvent();
        var heard = new List<(ItemData, bool)>();
        notice.listeners += (item, isActive) => heard.Add((item, isActive));
        var booster = new ItemData();

        notice.Invoke(booster, true);
        notice.Invoke(booster, false);
        // Compares the order as well as the content, so a switch that arrived late or twice would
        // show.
        Assert.Equal([(booster, true), (booster, false)], heard);
    }
}
