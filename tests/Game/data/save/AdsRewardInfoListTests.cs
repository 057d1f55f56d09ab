namespace Tolvern.Tests.Game.Data;

public class AdsRewardInfoListTests
{
    // The prize buttons ask every frame, also on screens kept under a running battle.
    [Fact]
    public void AskingAfterAPrizesVideosMakesNoGarbage() => FreshWorld.Run(() =>
    {
        var records = new AdsRewardInfoList();
        records.Update(2)._lastWatchedDateTicks = App.Now.AddSeconds(-90).Ticks;
        records.Update(5);
        Assert.InRange(records.GetTimeSinceLastWatch(2), 89, 91);

        long before = GC.GetAllocatedBytesForCurrentThread();
        float since = records.GetTimeSinceLastWatch(2) + records.GetTimeSinceLastWatch(5);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(since > 90);
    });
}
