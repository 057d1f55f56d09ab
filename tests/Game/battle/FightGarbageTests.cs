namespace Tolvern.Tests;

/// <summary>Things a fight does now and then, which must make no garbage once the fight has done them once.</summary>
public class FightGarbageTests
{
    [Fact]
    public void AHitsVignetteMakesNoGarbage() => FreshWorld.Run(() =>
    {
        // The fight's first hit: the vignette's delegates are the camera's, made before the fight.
        CameraMgrLayout.Build();
        FreshWorld.Step();
        CameraMgr.RefreshVignette();

        long before = GC.GetAllocatedBytesForCurrentThread();
        CameraMgr.PlayVignette(0.2f);
        Assert.Equal((0L, true), (GC.GetAllocatedBytesForCurrentThread() - before, CameraMgr.uiCamera.Vignette.Enabled));
    });

    [Fact]
    public void APooledCoinsFirstFlightMakesNoGarbage() => FreshWorld.Run(() =>
    {
        Coin[] coins = [MakeCoin(), MakeCoin()];
        coins[0].Replay(Vector3.Zero, Vector3.One, 0, 1, immediate: false);
        FreshWorld.StepFor(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        coins[1].Replay(Vector3.Zero, Vector3.One, 0, 1, immediate: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    private static Coin MakeCoin()
    {
        Node node = new("Coin");
        Coin coin = node.Add<Coin>();
        coin._animator = node.Add(new Animator { Controller = AnimatorController.Parse("coin", $"clip {Coin.CLIP_NAME} 0.3") });
        return coin;
    }
}
