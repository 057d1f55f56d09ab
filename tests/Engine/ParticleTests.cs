/*
 * Checks how long particles live, where they are drawn and what playing costs. Each test varies
 * the Specks emitter, and Start puts the system on a node and plays it at once, so a burst can be
 * counted before the world has stepped.
 */
namespace Tolvern.Tests;

public class ParticleTests
{
    private static Emitter Specks => new() { Sprites = [Sprite.White], Life = 0.5f };

    [Fact]
    public void APlayLastsUntilItsLastParticleDies() => FreshWorld.Run(() =>
    {
        ParticleSystem system = Start(new ParticleSystem(Specks with { Burst = 3 }, Specks with { Delay = 1 }));
        Assert.Equal(3, system.ParticleCount);

        // At 0.75 the burst has died and the delayed emitter has yet to begin, so the play goes on
        // with no particles. Its one particle lives from 1 to 1.5.
        FreshWorld.StepFor(0.75f);
        Assert.True(system is { IsPlaying: true, ParticleCount: 0 });
        FreshWorld.StepFor(0.5f);
        Assert.Equal(1, system.ParticleCount);
        FreshWorld.StepFor(0.3f);
        Assert.False(system.IsPlaying);
    });

    [Fact]
    public void AStoppedLoopLetsItsParticlesLiveOut() => FreshWorld.Run(() =>
    {
        ParticleSystem system = Start(new ParticleSystem(Specks with { Rate = 20 }) { Loops = true, Prewarms = true });
        // A rate of 20 with a life of 0.5 keeps about 10 alive, here from the very start. Half a
        // life after the stop, about 5 remain.
        Assert.InRange(system.ParticleCount, 10, 11);
        FreshWorld.StepFor(3);
        system.Stop();
        FreshWorld.StepFor(0.25f);
        Assert.InRange(system.ParticleCount, 4, 6);
        FreshWorld.StepFor(0.3f);
        Assert.False(system.IsPlaying);
    });

    [Theory]
    [InlineData(false, 10, 6)]
    [InlineData(false, 60, 6)]
    [InlineData(true, 30, 1)]
    public void AParticleFollowsUnlessItTrails(bool trails, int frameRate, float expectedX) => FreshWorld.Run(() =>
    {
        Emitter thrown = Specks with { Life = 1, Direction = 0, Speed = 2, Gravity = 8, Trails = trails };
        ParticleSystem system = Start(new ParticleSystem(thrown));
        system.Node.Translate(5, 0);
        FreshWorld.Step(frameRate / 2, 1f / frameRate);

        var list = new DrawList { View = Matrix3x2.CreateScale(0.1f) };
        system.Draw(list);
        // Two opposite corners average to the centre, and times 10 undoes the view's scale, hence
        // 5. After half a second a particle has gone 1 across and 8 × 0.25 / 2 = 1 down, at each
        // frame rate; adding up speeds per frame would miss that at 10 frames a second.
        Vector2 centre = (list.Vertices[0].Position + list.Vertices[2].Position) * 5;
        Assert.Equal(expectedX, centre.X, 0.001f);
        Assert.Equal(-1, centre.Y, 0.001f);
    });

    [Fact]
    public void PlayingMakesNoGarbageAndLeavesTheGamesDiceAlone() => FreshWorld.Run(() =>
    {
        ParticleSystem system = Start(new ParticleSystem(Specks with { Rate = 50, Speed = (1, 2) }) { Loops = true });
        var list = new DrawList();
        FreshWorld.StepFor(1);
        system.Draw(list);
        Rng.Seed(7);
        float expected = Rng.Value;
        Rng.Seed(7);

        long before = GC.GetAllocatedBytesForCurrentThread();
        system.Play();
        FreshWorld.StepFor(1);
        system.Draw(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(expected, Rng.Value);
    });

    private static ParticleSystem Start(ParticleSystem system)
    {
        new Node("Particles").Add(system).Play();
        return system;
    }
}
