/*
 * Runs whole games under MainMgr: the entry fall, floors, the rest between them, death, the result
 * screen, restarts and bought starts. Short tests build only a stage and a MainMgr; those that use
 * screens call Battle, which adds the camera, the fade and the battle's UI. StepUntil waits for a
 * condition where the exact frame does not matter, while fixed steps are kept for fades and other
 * timed parts. Records that outlast a run are read from the static Model, the run's own figures
 * from stage.model.
 */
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
            // The mode is set before MainMgr is added, so the run starts in it.
            LocalData.GetInstance().stagePlayerType = kind;
            new Node("Main").Add<MainMgr>();
            FreshWorld.StepFor(1);

            // Writing the count stands for twelve kills: the record must follow the value itself,
            // without any enemy dying.
            stage.model._killCount.Value = 12;

            Assert.Equal((best, bestHell), (Model._maxKill.Value, Model._maxHellKill.Value));
        });

    [Fact]
    public void ARunGoesFromTheFallThroughAFloorAndItsRestToTheNextFloorAndEndsInDeath() => FreshWorld.Run(() =>
    {
        CameraMgrLayout.Build();
        float size = CameraMgr.mainCamera.Size;
        // Follows the smallest camera size seen in the loop, since the zoom is over again by the
        // time it can be checked.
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
                // Enemies are taken as INpc here, not as Npc, so the portal takes the same blow
                // once its turn comes.
                enemy.OnDamaged(1e6f, PlayerCharacter.Attack.SLASH);
            }
        }

        Assert.Equal((1, 1), (stage.floor, Model._maxFloor.Value));
        Assert.Equal(25, Model._maxKill.Value);
        FreshWorld.StepFor(2);

        // The camera closed in on the victory pose and went back for the jump.
        Assert.Equal(size * MainMgr.REST_ZOOM_FACTOR, closest, 3);
        // The rest and the jump to the next floor fit into the two seconds stepped above.
        Assert.Equal(size, CameraMgr.mainCamera.Size, 3);
        Assert.True(player.IsState<PcBattleState>());
        Assert.Equal(stage.playerSpawnPos, player.Node.Position);
        Assert.Equal(GamePlayer.State.Play, crowd.state);
        Assert.Equal(player.data._weaponData!.ammo, stage.model._remainBullet.Value);

        // Read before the death, because the run's kills are added to this total only when the run
        // ends.
        int accumulated = Model._accumKillNormal.Value;
        stage.model._hp.Value = 1;
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        Assert.True(player.IsState<PcDeadState>());
        FreshWorld.StepFor(END_SECONDS_AT_DEATH_PACE);
        Assert.Equal(accumulated + stage.model._killCount.Value, Model._accumKillNormal.Value);
        Assert.False(crowd.isPlayingGame);

        MainMgr.GetInstance()!.RestartStage();
        // Checked before any step: the restart itself must undo the slow motion of the death.
        Assert.Equal(1, Time.Scale);
        FreshWorld.StepFor(1);
        Assert.Equal((0, 0, true), (stage.floor, stage.model._killCount.Value, player.IsState<PcBattleState>()));
    });

    [Fact]
    public void ADeathOpensTheResultAndTryAgainBlacksOutThenFadesInBeforeBrekDrops() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build();
        Catalog.Register();
        FadeUI fade = Battle();
        PlayerCharacter player = stage.playerCharacter!;
        StepUntil(() => stage._isPlaying, 10);
        // Loaded ahead of the death, so that the wait below can watch the same screen open.
        ResultUI result = MainMgr.GetInstance()!.Load<ResultUI>(MainUIType.ResultUI)!;

        stage.model._hp.Value = 1;
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        StepUntil(() => result.isOpen, END_SECONDS_AT_DEATH_PACE + 1);

        result._OnClick_Restart();
        // Gives the restart a few frames to reach the blessing screen, whose start button is
        // pressed next.
        FreshWorld.Step(3);
        GodBlessUI? blessing = null;
        // The callback must run within Load, as the screen is used on the next line.
        KX.UI.SceneUIMgr.Load<GodBlessUI>(KX.SceneNames.GodBlessUI, screen => blessing = screen);
        blessing!._OnClick_Start();
        // No frame lies between the press and this check, so the screen must be black at once, or
        // the reset stage would show for a moment.
        Assert.Equal((true, 1f), (fade.Enabled, fade._group.Alpha));
        FreshWorld.Step();
        Vector3 above = player.Node.Position;
        Assert.True(player.IsState<PcEntryState>());

        // The whole fade-in passes with Brek still above the screen; then he drops.
        FreshWorld.StepFor(MainMgr.START_FADE_TIME - 0.1f);
        Assert.Equal((true, above), (fade.Enabled, player.Node.Position));
        // About 0.1 s of the fade is left, so the overlay is nearly but not quite clear.
        Assert.InRange(fade._group.Alpha, 0.01f, 0.2f);
        // Passes the end of the fade by about 0.1 s, which is when the overlay must switch itself
        // off.
        FreshWorld.StepFor(0.2f);
        Assert.False(fade.Enabled);
        StepUntil(() => player.IsState<PcBattleState>(), 5);
        Assert.Equal((0, stage.playerSpawnPos), (stage.floor, player.Node.Position));
    });

    [Fact]
    public void AStartOnAFloorBoughtInThePickerCreditsTheFloorsBelowAndJumpsThere() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build();
        // The best floor opens the choice in the picker, and the gold is there to pay for it.
        Model._maxFloor.Value = 3;
        Model._gold.Value = 10000;
        Battle();
        StageSelectUI picker = MainMgr.GetInstance()!.Load<StageSelectUI>(MainUIType.StageSelectUI)!;
        StepUntil(() => picker.isOpen, 5);
        FreshWorld.Step(30);

        // The second item starts on floor index 2, counted from 0, which is the third floor.
        StageSelectItem third = picker._itemArray[1];
        third._OnClick();
        picker._OnClick_Go();
        StepUntil(() => stage._isPlaying, 10);

        // Each of the two skipped floors is credited with a full spawn cycle of kills, and the
        // record of 3 is not lowered by starting on 2.
        Assert.Equal((2, 2 * CommonEff.NPC_SPAWN_CYCLE, 3), (stage.floor, stage.model._killCount.Value, Model._maxFloor.Value));
        Assert.Equal(10000 - third.requireGold, Model._gold.Value);
        Assert.True(stage.playerCharacter!.IsState<PcBattleState>());
        Assert.Equal(GamePlayer.State.Play, stage.Crowd().state);
    });

    [Fact]
    public void AFloorBoughtForAnEarlierStartIsNotGivenAgain() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build();
        // Set before MainMgr exists, as if left over from an earlier start; the new run must
        // ignore it and begin on floor 0 with no kills.
        stage.SetStartFloor(3);
        new Node("Main").Add<MainMgr>();
        FreshWorld.StepFor(3);
        Assert.Equal((0, 0), (stage.floor, stage.model._killCount.Value));
        Assert.True(stage._isPlaying);
    });

    // The end waits a second of game time, which the fatal hit's slow motion stretches five times.
    private const float END_SECONDS_AT_DEATH_PACE = MainMgr.END_DELAY / PcBattleState.DEATH_TIME_SCALE + 0.1f;

    /// <summary>The battle manager with the battle's screens and the fade overlay, as the scenes build them.</summary>
    private static FadeUI Battle()
    {
        CameraMgrLayout.Build();
        FadeUI fade;
        using (World.Current.Construct())
        {
            // The fade and the scene UI manager come first, within one construction scope that
            // closes before the screens and MainMgr are built on top of them.
            fade = FadeLayout.Build();
            new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
        }

        Node root = Canvas.Create("MainUI").Node;
        MainUIScene.Build(root);
        root.Add<MainMgr>();
        FreshWorld.Step();
        return fade;
    }

    /// <summary>
    /// Steps until the condition holds, at 60 frames a second, so 5 seconds allow 300 steps. The
    /// condition is tested before each step, so one that already holds costs no frame, and once
    /// more at the end, so the last step counts too.
    /// </summary>
    private static void StepUntil(Func<bool> condition, float seconds)
    {
        for (int frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            FreshWorld.Step();
        }

        Assert.True(condition(), $"not within {seconds} s");
    }
}
