/*
 * Checks pooled effects from template to return: EffectMgr finds a template registered under
 * "Effect", fills a pool from it, and an item goes back when its effect ends. Most tests register
 * a small template for the shared Kind, play it and step past its particle life. Others use
 * MonoPool directly, the real effect templates, or the bench that steps through templates by key.
 * Templates have to be registered before the first Play or Take of their kind.
 */
namespace Tolvern.Tests;

public class EffectPoolTests
{
    private const Effect Kind = Effect.fx_slash_02;

    [Fact]
    public void AFullPoolEndsItsOldestEffectAndNeverGrows() => FreshWorld.Run(() =>
    {
        Register(() => WithParticles().Add<ParticleFX>());
        EffectMgr.AddEffect(Kind, 2);
        // The pool keeps its size of two in spite of this larger request, which is why the third
        // Play below takes over the first effect.
        EffectMgr.AddEffect(Kind, 9);
        EffectPoolItem first = Play();
        EffectPoolItem second = Play();
        Assert.Same(first, Play());
        Assert.True(first.isPlaying && second.isPlaying);

        // The particles live 0.5 seconds, so both effects have ended by themselves and gone back
        // to the pool.
        FreshWorld.StepFor(0.6f);
        Assert.False(first.Node.ActiveSelf || second.Node.ActiveSelf);
        Assert.Equal(0, first.pool!.usedCount);

        EffectMgr.Clear();
        FreshWorld.Step();
        Assert.False(first.Exists());
        // After Clear nothing has set a size for this kind, so Play makes the pool itself, with
        // three items.
        Assert.Equal(3, Play().pool!.poolSize);
    });

    [Fact]
    public void AMissingTemplateIsReportedOnce() => FreshWorld.Run(() =>
    {
        Assert.Null(EffectMgr.Play(Kind, default));
        Assert.Null(EffectMgr.Take(Kind));
        // Both calls failed on the same missing template, yet only the first failure is reported.
        Assert.Single(FreshWorld.TakeErrors());
    });

    [Fact]
    public void AReusedTimedEffectGetsItsWholeTime() => FreshWorld.Run(() =>
    {
        Register(() => WithParticles().Add(new ParticleFXTimer { _duration = 1 }));
        // With one item in the pool the second Play takes over the running effect. Its time must
        // start again: 1.6 seconds after the first Play it is still active, and 1.1 after the
        // second it is gone.
        EffectMgr.AddEffect(Kind, 1);
        Play();
        FreshWorld.StepFor(0.8f);
        EffectPoolItem again = Play();
        FreshWorld.StepFor(0.8f);
        Assert.True(again.Node.ActiveSelf);
        FreshWorld.StepFor(0.3f);
        Assert.False(again.Node.ActiveSelf);
    });

    [Fact]
    public void AVehicleFliesAlongItsOwnAxisAtItsSpeed() => FreshWorld.Run(() =>
    {
        Register(() => WithParticles().Add(new ParticleFXVehicle { _direction = new Vector2(2, 0) }));
        EffectPoolItem shot = EffectMgr.Play(Kind, default, 90)!;
        FreshWorld.StepFor(1);
        // The 90 degree turn carries the local X direction onto the world's Y axis, so a second's
        // flight ends at (0, 10).
        Assert.Equal(0, shot.Node.Position.X, 0.01f);
        Assert.Equal(10, shot.Node.Position.Y, 0.01f);
    });

    [Fact]
    public void AParticlePlayerDrivesItsSystemsAndReportsItsStopBeforeItGoesBack() => FreshWorld.Run(() =>
    {
        var template = new Template<ParticlePlayer>("Player", () =>
        {
            Node root = WithParticles();
            // Set on purpose, so that the check after Take shows the player switching it off and
            // starting the system itself.
            root.Get<ParticleSystem>()!.PlayOnStart = true;
            return root.Add<ParticlePlayerInPool>();
        });
        var pool = new MonoPool<ParticlePlayer>(template, 1);
        ParticlePlayer player = pool.Take();
        ParticleSystem system = player.asset.Single();
        Assert.False(system.PlayOnStart);

        // The -1 tells a callback that never ran from one that saw an empty pool. The callback
        // must still count the player as taken, so it reads 1 before the return brings the count
        // to 0.
        int takenAtStop = -1;
        player.SetOnDisable(_ => takenAtStop = pool.usedCount);
        player.Node.SetActive(true);
        player.Play(new Vector3(3, 4, 0), 90);
        FreshWorld.Step();
        Assert.True(player.isPlaying && system.IsPlaying);
        Assert.Equal((new Vector3(3, 4, 0), 90f), (player.Node.Position, player.Node.Rotation));

        player.Stop();
        FreshWorld.StepFor(0.6f);
        Assert.False(player.isPlaying || system.IsPlaying || player.Enabled);
        Assert.Equal((1, 0), (takenAtStop, pool.usedCount));
    });

    [Fact]
    public void TheEffectBenchStepsThroughItsTemplatesBothWaysAndEmitsTheShownOne() => FreshWorld.Run(() =>
    {
        var bench = new Node("Bench");
        var emitPoint = new Node("EmitPoint", bench) { Position = new Vector3(4, -2, 0), Rotation = 30 };
        var name = new RectNode("Name", bench).Add(new Label());
        string[] names = ["spark", "smoke", "ember"];
        bench.Add(new TestEffectMgr
        {
            _prefabList = [.. names.Select(effect => new Template(effect, () => new Node(effect)))],
            _nameText = name,
            _emitRoot = emitPoint,
        });

        FreshWorld.Step();
        Assert.Equal("spark", name.Text);
        // Left from the first entry wraps to the last; from there one Right wraps back to spark
        // and a second reaches smoke.
        Press(Key.Left);
        Assert.Equal("ember", name.Text);
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal("smoke", name.Text);

        Press(Key.Q);
        Node copy = Assert.Single(Scenes.AllNodes(), node => node.Name == "smoke");
        Assert.Equal((new Vector3(4, -2, 0), 30f), (copy.Position, copy.Rotation));
        // Stepping through the list must only change the name; a template becomes a node when it
        // is emitted.
        Assert.DoesNotContain(Scenes.AllNodes(), node => node.Name is "spark" or "ember");
    });

    [Fact]
    public void EveryEffectShowsSomethingAndThenEndsByItself() => FreshWorld.Run(() =>
    {
        EffectTemplates.Register();
        // The backdrop is built by SoulLooks and added by hand. The soul is left out because it
        // flies from a spawner to a target, and the test below gives it both.
        List<EffectPoolItem> effects = [SoulLooks.SkillBackdrop(new Node("Feet"))];
        effects.AddRange(Resources.Paths
            .Where(path => path.StartsWith("Effect/") && path != $"Effect/{Effect.fx_soul}")
            .Select(path => Resources.Load<Template<EffectPoolItem>>(path)!.Instantiate()));

        // The second round is that of an item which comes out of its pool again.
        for (int round = 0; round < 2; round++)
        {
            effects.ForEach(effect => effect.Play(default));
            FreshWorld.Step(3);
            Assert.All(effects, effect => Assert.True(effect.isPlaying && QuadsOf(effect) > 0, effect.Name));
            FreshWorld.StepFor(2.5f);
            Assert.All(effects, effect => Assert.False(effect.Node.ActiveSelf, effect.Name));
        }
    });

    [Theory]
    [InlineData(7f, 4.5f)]
    [InlineData(-7f, 4.5f)]
    [InlineData(6f, -4.5f)]
    public void ASoulFliesAwayTurnsAndLivesUntilItIsAtTheGauge(float gaugeX, float gaugeY) => FreshWorld.Run(() =>
    {
        BattleTemplates.Register();
        var enemy = new Node("Enemy") { Position = new Vector3(1, -1.5f, 0) };
        var gauge = new Node("Gauge") { Position = new Vector3(gaugeX, gaugeY, 0) };
        var soul = (SoulFX)EffectMgr.Take(Effect.fx_soul)!;
        soul._spawner = enemy;
        soul._chaseTarget = gauge;
        soul.Play(enemy.Position with { Z = -10 });

        float start = Distance(soul, gauge);
        float farthest = start;
        float last = start;
        int frames = 0;
        for (; soul.Node.ActiveSelf && frames < 60 * 5; frames++)
        {
            // Measured before the step, so that last holds the soul's place in its final active
            // frame and not wherever its return to the pool leaves it.
            last = Distance(soul, gauge);
            farthest = MathF.Max(farthest, last);
            FreshWorld.Step();
        }

        Assert.True(farthest > start + 0.5f, $"the soul went at most {farthest - start} away from the gauge first");
        Assert.True(last < 0.5f, $"the soul went back to its pool {last} from the gauge, after {frames} frames");
        // The loop also stops after 300 frames, so this tells a soul that arrived from one still
        // flying.
        Assert.False(soul.Node.ActiveSelf);
    });

    /// <summary>
    /// Depth is dropped, since the soul is played at Z -10 and the gauge lies at 0.
    /// </summary>
    private static float Distance(SoulFX soul, Node gauge) => (soul.Node.Position - gauge.Position).SetZ(0).Length();

    private static void Press(Key key)
    {
        // A posted key is handled in the next step, so each press takes a frame of its own.
        Input.Post(new InputEvent(InputKind.KeyDown, Key: key));
        FreshWorld.Step();
    }

    private static int QuadsOf(EffectPoolItem effect)
    {
        var list = new DrawList { View = Matrix3x2.CreateScale(0.1f) };
        effect.Node.GetAllInChildren<Renderer>().ForEach(renderer => renderer.Draw(list));
        return list.QuadCount;
    }

    private static EffectPoolItem Play() => EffectMgr.Play(Kind, default)!;

    /// <summary>
    /// The template's name has to be the effect's enum name, because effects are looked up as
    /// "Effect/" and that name. The delegate runs for each instance, so no two share a node.
    /// </summary>
    private static void Register(Func<EffectPoolItem> build) =>
        Resources.RegisterIn("Effect", new Template<EffectPoolItem>(Kind.ToString(), build));

    /// <summary>
    /// The life of 0.5 seconds is what the waits of 0.6 in these tests are measured against.
    /// </summary>
    private static Node WithParticles() =>
        new Node("Effect").Add(new ParticleSystem(new Emitter { Sprites = [Sprite.White], Life = 0.5f })).Node;
}
