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

    [Fact]
    public void APoolsFirstReturnMakesNoGarbage() => FreshWorld.Run(() =>
    {
        // The returns of a pool of another kind run the code first; crates are pooled nowhere else, so that this is
        // the first crate to come back in the process.
        var barrels = new MonoPool<Barrel>(new Template<Barrel>("barrel", () => new Node("barrel").Add<Barrel>()), 1);
        barrels.Put(barrels.Take());
        var pool = new MonoPool<Crate>(new Template<Crate>("crate", () => new Node("crate").Add<Crate>()), 2);
        Crate[] crates = [pool.Take(), pool.Take()];

        long before = GC.GetAllocatedBytesForCurrentThread();
        pool.Put(crates[1]);
        Assert.Equal((0L, crates[0]), (GC.GetAllocatedBytesForCurrentThread() - before, pool.usedFirst));
    });

    [Fact]
    public void ACountersFirstNumberMakesNoGarbage() => FreshWorld.Run(() =>
    {
        // The gold counter shows its number from the start; the kills counter stays empty until the floor's first kill.
        Label gold = BattleArt.Number(new RectNode("Gold") { Size = new Vector2(200, 64) }, 44);
        BattleArt.SetNumber(gold, 1250);
        Assert.True(gold.TextSize.Y > 0);
        Label kills = BattleArt.Number(new RectNode("Kills") { Size = new Vector2(170, 70) }, 52);

        long before = GC.GetAllocatedBytesForCurrentThread();
        BattleArt.SetNumber(kills, 726);
        Vector2 laidOut = kills.TextSize;
        Assert.Equal((0L, "726"), (GC.GetAllocatedBytesForCurrentThread() - before, kills.Text));
        Assert.True(laidOut.Y > 0);
    });

    [Fact]
    public void ASlashsCoolDownMakesNoGarbage() => FreshWorld.Run(() =>
    {
        BattleUI hud = BattleLayout.Build(new Node("BattleManager"));
        FreshWorld.Step();
        hud.OnSlashReady(false);
        FreshWorld.StepFor(CommonEff.SWORD_COOLTIME + 0.1f);
        Assert.False(hud._slashCooltimeFill.Node.ActiveSelf);

        long before = GC.GetAllocatedBytesForCurrentThread();
        hud.OnSlashReady(false);
        Assert.Equal((0L, true), (GC.GetAllocatedBytesForCurrentThread() - before, hud._slashCooltimeFill.Node.ActiveSelf));
    });

    private static Coin MakeCoin()
    {
        Node node = new("Coin");
        Coin coin = node.Add<Coin>();
        coin._animator = node.Add(new Animator { Controller = AnimatorController.Parse("coin", $"clip {Coin.CLIP_NAME} 0.3") });
        return coin;
    }

    private sealed class Crate : Component;

    private sealed class Barrel : Component;
}
