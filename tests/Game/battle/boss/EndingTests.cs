/*
 * Covers the end of the game in two parts: the player's leap home, and the whole way from the
 * boss's death through the ending scene to the lobby. The leap is driven directly through its
 * state and checked at its start, middle and end. The second test registers bare scenes, kills the
 * boss and steps until the lobby is active.
 */
using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

public class EndingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BrekLeapsHomeFromTheCastlesMarkGrowingAndFacingBack(bool hasGoal) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build();
        PlayerCharacter player = stage.playerCharacter!;
        var goal = new Node("Goal") { Tag = TutorialMgr.GOAL_TAG, Position = new Vector3(3.6f, 1.9f, 0) };
        // An inactive goal counts as missing, so the leap starts above the top edge of the screen
        // and the missing tag is reported.
        goal.SetActive(hasGoal);
        player.SetState<PcEndingState>();
        PcEndingState leap = player.GetState<PcEndingState>()!;
        Assert.Equal(hasGoal ? goal.Position : new Vector3(0, KX.Screen.worldHalfSize.Y + PcStateBase.JUMP_TOP_OFFSET, 0), player.Node.Position);
        if (!hasGoal)
        {
            Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains(TutorialMgr.GOAL_TAG));
        }

        // The leap waits for the fade-in; then it takes two seconds.
        FreshWorld.StepFor(0.5f);
        Assert.Equal((PcEndingState.State.None, Vector2.Zero), (leap.state, player.Node.LocalScale));
        leap.Start();
        // Sixty frames are one of the leap's two seconds, so the scale is half grown. X is
        // negative because the player faces back; the tolerance of 0.02 covers a frame or two.
        FreshWorld.Step(60);
        Assert.Equal(PcEndingState.State.Jump, leap.state);
        Assert.Equal(-0.5f, player.Node.LocalScale.X, 0.02f);
        Assert.Equal(0.5f, player.Node.LocalScale.Y, 0.02f);

        FreshWorld.StepFor(1.1f);
        Assert.True(player.IsState<PcIdleState>());
        Assert.Equal(stage.playerSpawnPos, player.Node.Position);
        Assert.Equal(new Vector2(-1, 1), player.Node.LocalScale);
    });

    [Fact]
    public void AnEndingSceneWithoutItsPartsIsReportedAndStillEndsInTheLobby() => FreshWorld.Run(() =>
    {
        // Scenes with nothing but a root node, so each part the ending looks for is absent.
        Scenes.Register(nameof(KX.SceneNames.Ending), static () => _ = new Node("Ending"));
        Scenes.Register(nameof(KX.SceneNames.Lobby), static () => _ = new Node("Lobby"));
        Scenes.Register(nameof(KX.SceneNames.LobbyUI), static () => _ = new Node("LobbyUI"));
        // The fade and the sound must outlive the change of scene that the ending goes through.
        FadeLayout.Build().Node.KeepAcrossScenes();
        Resources.Register($"Sound/BGM/{KX.BgmSound.bgm_ending_2}", new AudioClip("ending", 30));
        new Node("Sound").Add<KX.SoundContainer>().Node.KeepAcrossScenes();
        Stage stage = BossWorld.Play(StagePlayerType.Hell);
        new Node("MainUI").Add<MainMgr>();
        FreshWorld.StepFor(3);
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());

        // Read before the kill, so that the total afterwards can be checked as this value plus the
        // run's kills.
        int accumulated = Model._accumKillHell.Value;
        boss.OnDamaged(1e6f, PlayerCharacter.Attack.SLASH);
        int kills = stage.model._killCount.Value;
        Assert.Equal(MainMgr.ENDING_SLOW_MOTION, Time.Scale);
        // Gives up after 3600 frames, a minute of play, so an ending that gets stuck fails the
        // next check.
        for (int frame = 0; frame < 60 * 60 && Scenes.Active.Name != nameof(KX.SceneNames.Lobby); frame++)
        {
            FreshWorld.Step();
        }

        Assert.Equal(nameof(KX.SceneNames.Lobby), Scenes.Active.Name);
        Assert.Equal((StagePlayerType.Hell, 1f), (LocalData.GetInstance().stagePlayerType, Time.Scale));
        Assert.Equal(accumulated + kills, Model._accumKillHell.Value);
        string[] errors = FreshWorld.TakeErrors();
        Assert.Contains(errors, error => error.Contains(TutorialMgr.GOAL_TAG));
        Assert.Contains(errors, error => error.Contains(MainMgr.ENDING_PLAYER_TAG));
        Assert.Contains(errors, error => error.Contains("ending player"));
    });
}
