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
        for (int i = 0; i < 61; i++)
        {
            FreshWorld.Step();
            widest = MathF.Max(widest, MathF.Abs(shaker.Camera!.ViewOffset.Translation.X));
        }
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

        shaker.Stop(ShakeInstance.PlayerHit, immediate: false);
        FreshWorld.StepFor(0.5f);
        Assert.False(shake.IsDone());
        FreshWorld.StepFor(0.6f);
        Assert.True(shake.IsDone());
    });

    private static CameraShakeMgr Shaker(CameraShake shake)
    {
        shake._shakeInstance = ShakeInstance.PlayerHit;
        Resources.Register("CameraShake/PlayerHit", shake);
        return new Node("Camera").Add<Camera>().Node.Add<CameraShakeMgr>();
    }
}
