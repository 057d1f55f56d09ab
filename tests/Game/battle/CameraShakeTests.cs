/*
 * Checks camera shakes at two levels. The manager tests register a shake through Shaker, play or
 * stop it by its ShakeInstance, step the world and read the camera's ViewOffset or the shake's
 * IsDone. The others drive a CameraShake directly to pin its easing, envelope and noise formulas.
 */
namespace Tolvern.Tests;

public class CameraShakeTests
{
    [Theory]
    [InlineData(CameraShake.NoiseType.Perlin)]
    [InlineData(CameraShake.NoiseType.Sin)]
    public void RepeatedShakesDoNotStackAndTheViewComesToRest(CameraShake.NoiseType noise) => FreshWorld.Run(() =>
    {
        CameraShakeMgr shaker = Shaker(new CameraShake
        {
            Noise = noise,
            MoveExtents = new(1),
            Speed = 9,
            Duration = 1,
        });
        for (int i = 0; i < 20; i++)
            shaker.Play(ShakeInstance.PlayerHit);

        float widest = 0;
        // The 61 steps run just past the one-second duration, so the view is read after the shake
        // has ended.
        for (int i = 0; i < 61; i++)
        {
            FreshWorld.Step();
            widest = MathF.Max(widest, MathF.Abs(shaker.Camera!.ViewOffset.Translation.X));
        }
        // The lower bound catches a shake that never moved the camera, which would also stay
        // within 1.
        Assert.InRange(widest, 0.1f, 1);
        Assert.True(shaker.Camera!.ViewOffset.IsIdentity);
        Assert.Null(shaker.Play(ShakeInstance.SkillShot));
    });

    [Fact]
    public void AnUnscaledLoopRunsInAPauseUntilItIsStopped() => FreshWorld.Run(() =>
    {
        CameraShakeMgr shaker = Shaker(new CameraShake { MoveExtents = new(1), Speed = 9, Duration = -1 });
        Time.Scale = 0;
        CameraShake shake = shaker.Play(ShakeInstance.PlayerHit, unscaled: true)!;
        FreshWorld.StepFor(3);
        Assert.False(shake.IsDone());

        // The negative duration keeps the shake looping until this call. A stop that is not
        // immediate winds down: still running after 0.5 seconds, done by 1.1, although Time.Scale
        // is 0.
        shaker.Stop(ShakeInstance.PlayerHit, immediate: false);
        FreshWorld.StepFor(0.5f);
        Assert.False(shake.IsDone());
        FreshWorld.StepFor(0.6f);
        Assert.True(shake.IsDone());
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 0.70711f)]
    [InlineData(1, 1)]
    public void TheProgressEasesOutAlongASine(float value, float eased)
    {
        // The curve is sin(value * π / 2): 0.5 gives 0.70711, and from 2 to 4 that becomes 2 + 2 *
        // 0.70711 = 3.41421.
        Assert.Equal(eased, CameraShake.ApplyEaseOutSin(0, 1, value), 4);
        Assert.Equal(2 + 2 * eased, CameraShake.ApplyEaseOutSin(2, 4, value), 4);
    }

    [Theory]
    [InlineData(CameraShake.ShakeType.Constant, 1, 1, 1)]
    [InlineData(CameraShake.ShakeType.EaseIn, 0, 0.5f, 1)]
    [InlineData(CameraShake.ShakeType.EaseOut, 1, 0.5f, 0)]
    [InlineData(CameraShake.ShakeType.EaseInOut, 0, 0.5f, 0)]
    public void TheEnvelopeScalesTheExtentsAtTheStartHalfwayAndTheEnd(
        CameraShake.ShakeType envelope, float atStart, float halfway, float atEnd) => FreshWorld.Run(() =>
    {
        // A sine's progress reaches a half after a third of the duration.
        var shake = new CameraShake { Shake = envelope, Duration = 3 };
        var extents = new Vector3(2, 4, 0);
        shake.Reset(unscaled: false);
        Assert.Equal(extents * atStart, shake.AdjustExtents(extents));
        FreshWorld.StepFor(1);
        Assert.Equal(0.5f, shake.GetT(), 2);
        Assert.Equal(extents.Y * halfway, shake.AdjustExtents(extents).Y, 1);
        // The clock now stands at 3.1 of 3 seconds, so progress has to stop at 1 for the end value
        // to match.
        FreshWorld.StepFor(2.1f);
        Assert.Equal(extents * atEnd, shake.AdjustExtents(extents));
    });

    [Fact]
    public void EachNoiseWobblesEveryAxisWithinItsAmplitude()
    {
        var input = new Vector3(MathF.PI / 2, 1.3f, -7.9f);
        var amplitude = new Vector3(2, 3, 4);
        Vector3 sine = new CameraShake { Noise = CameraShake.NoiseType.Sin }.ApplyNoise(input, amplitude);
        Assert.Equal(2, sine.X, 4);
        Assert.Equal(3 * MathF.Sin(1.3f), sine.Y, 4);

        Vector3 perlin = new CameraShake { Noise = CameraShake.NoiseType.Perlin }.ApplyNoise(input, amplitude);
        // The noise is sampled at (v, v) and centred on zero before scaling: 2 * 4 * (sample -
        // 0.5) for an amplitude of 4.
        Assert.Equal(8 * (PerlinNoise.Sample(-7.9f, -7.9f) - 0.5f), perlin.Z, 4);
        Assert.True(Vector3.Abs(perlin).X <= 2 && MathF.Abs(perlin.Y) <= 3 && MathF.Abs(perlin.Z) <= 4);

        // A noise type outside the enum returns the input unscaled.
        Assert.Equal(input, new CameraShake { Noise = (CameraShake.NoiseType)7 }.ApplyNoise(input, amplitude));
    }

    private static CameraShakeMgr Shaker(CameraShake shake)
    {
        shake._shakeInstance = ShakeInstance.PlayerHit;
        Resources.Register("CameraShake/PlayerHit", shake);
        return new Node("Camera").Add<Camera>().Node.Add<CameraShakeMgr>();
    }
}
