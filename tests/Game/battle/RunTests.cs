using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

public class RunTests
{
    [Theory]
    [InlineData(StagePlayerType.Ingame, 12, 0)]
    [InlineData(StagePlayerType.Hell, 0, 12)]
    [InlineData(StagePlayerType.Tutorial, 0, 0)]
    public void OnlyARunOfItsModeRaisesTheBestKillsAndTheTutorialNone(StagePlayerType kind, int best, int bestHell) =>
        FreshWorld.Run(() =>
        {
            Stage stage = BattleWorld.Build();
            LocalData.GetInstance().stagePlayerType = kind;
            new Node("Main").Add<MainMgr>();
            FreshWorld.StepFor(1);

            stage.model._killCount.Value = 12;

            Assert.Equal((best, bestHell), (Model._maxKill.Value, Model._maxHellKill.Value));
        });

    [Fact]
    public void ARunGoesFromTheFallThroughAFloorAndItsRestToTheNextFloorAndEndsInDeath() => FreshWorld.Run(() =>
    {
        CameraMgrLayout.Build();
        float size = CameraMgr.mainCamera.Size;
        float closest = size;
        Stage stage = BattleWorld.Build();
        new Node("Main").Add<MainMgr>();
        FreshWorld.StepFor(1);
        PlayerCharacter player = stage.playerCharacter!;
        Assert.True(player.IsState<PcBattleState>());
        Assert.Equal(stage.playerSpawnPos, player.Node.Position);
        Assert.True(stage._isPlaying);

        // Everything that comes is cut down at once, then the portal.
        GamePlayer crowd = stage.Crowd();
        for (int frame = 0; frame < 60 * 60 && stage.floor == 0; frame++)
        {
            FreshWorld.Step();
            closest = MathF.Min(closest, CameraMgr.mainCamera.Size);
            foreach (INpc enemy in crowd.enemies.Where(enemy => enemy.isAlive).ToList())
            {
                enemy.OnDamaged(1e6f, PlayerCharacter.Attack.SLASH);
            }
        }

        Assert.Equal((1, 1), (stage.floor, Model._maxFloor.Value));
        Assert.Equal(25, Model._maxKill.Value);
        FreshWorld.StepFor(2);

        // The camera closed in on the victory pose and went back for the jump.
        Assert.Equal(size * MainMgr.REST_ZOOM_FACTOR, closest, 3);
        Assert.Equal(size, CameraMgr.mainCamera.Size, 3);
        Assert.True(player.IsState<PcBattleState>());
        Assert.Equal(stage.playerSpawnPos, player.Node.Position);
        Assert.Equal(GamePlayer.State.Play, crowd.state);
        Assert.Equal(player.data._weaponData!.ammo, stage.model._remainBullet.Value);

        Stage? ended = null;
        MainMgr.onRunEnded += run => ended = run;
        int accumulated = Model._accumKillNormal.Value;
        stage.model._hp.Value = 1;
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        Assert.True(player.IsState<PcDeadState>());
        FreshWorld.StepFor(END_SECONDS_AT_DEATH_PACE);
        Assert.Same(stage, ended);
        Assert.Equal(accumulated + stage.model._killCount.Value, Model._accumKillNormal.Value);
        Assert.False(crowd.isPlayingGame);

        MainMgr.GetInstance()!.RestartStage();
        Assert.Equal(1, Time.Scale);
        FreshWorld.StepFor(1);
        Assert.Equal((0, 0, true), (stage.floor, stage.model._killCount.Value, player.IsState<PcBattleState>()));
    });

    [Fact]
    public void AStartOnABoughtFloorCreditsTheFloorsBelowAndJumpsThere() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build();
        stage.SetStartFloor(3);
        new Node("Main").Add<MainMgr>();
        FreshWorld.StepFor(3);
        Assert.Equal((3, 3 * CommonEff.NPC_SPAWN_CYCLE, 3), (stage.floor, stage.model._killCount.Value, Model._maxFloor.Value));
        Assert.True(stage.playerCharacter!.IsState<PcBattleState>());
        Assert.Equal(GamePlayer.State.Play, stage.Crowd().state);
    });

    // The end waits a second of game time, which the fatal hit's slow motion stretches five times.
    private const float END_SECONDS_AT_DEATH_PACE = MainMgr.END_DELAY / PcBattleState.DEATH_TIME_SCALE + 0.1f;
}
