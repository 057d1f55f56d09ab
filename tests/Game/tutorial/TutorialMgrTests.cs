/*
 * Plays the real tutorial through TutorialMgr, with a small HUD in place of the battle's. Launch
 * loads the scene and sends the trigger; Hud.Build then adds the marked controls, and the
 * StartStage event sets the opening going. From there the tests let time pass and press keys or
 * the skip button, while the manager lifts a control onto its own panel and later returns it to
 * the HUD. They check where the controls hang, which step is current and what is stored as
 * completed.
 */
using Tolvern.KX.Tutorial;

namespace Tolvern.Tests;

public class TutorialMgrTests
{
    /// <summary>
    /// Time from StartStage until the hearts are lifted; the tests that wait for it rely on the
    /// script being at that step.
    /// </summary>
    private const float OpeningSeconds = 13;

    [Fact]
    public void TheScriptHasItsStepsInOrderWithOneSaveSkipBeforeTheEnd() => FreshWorld.Run(() =>
    {
        TutorialMgr manager = Launch();
        Tutorial script = TutorialMgr.running!;
        TutorialAction[] steps = [.. script.actions];
        Assert.Equal(192, steps.Length);
        // A skip lands at index 182, so the nine steps from 183 to 191 still play after it.
        Assert.Equal(182, Array.FindIndex(steps, step => step is SaveSkip));
        Assert.Single(steps, step => step is SaveSkip);
        Assert.IsType<EnableChange>(steps[0]);
        Assert.IsType<EndTutorial>(steps[^1]);
        Assert.Equal(11, steps.Count(step => step is SpawnNpc));
        Assert.True(manager.Enabled);
    });

    [Fact]
    public void ACoveredControlsKeyDoesNothingAndALiftedOnesKeyIsItsPress() => FreshWorld.Run(() =>
    {
        Launch();
        Hud hud = Hud.Build();
        TutorialMgr.SendEvent(TutorialEvent.StartStage);
        FreshWorld.StepFor(OpeningSeconds);
        Assert.True(TutorialMgr.IsLifted(TutorialObjectKey.Heart));

        // The hearts are explained: the fire key is covered by the dark panel.
        Press(Key.J);
        // The button is there and bound to J, so a count of 0 means the press was held back.
        Assert.Equal(0, hud.Fired);
        Assert.False(TutorialMgr.IsLifted(TutorialObjectKey.FireBullet));

        Press(Key.Enter);
        Assert.False(TutorialMgr.IsLifted(TutorialObjectKey.Heart));
        // Enter ends the explanation, and the hearts hang under the HUD's panel again.
        Assert.Same(hud.Panel, hud.Hearts.Parent);

        // Long enough for the steps between the hearts and the fire button to pass.
        FreshWorld.StepFor(7);
        Assert.IsType<WaitObject>(TutorialMgr.running!.currentAction);
        Assert.True(TutorialMgr.IsLifted(TutorialObjectKey.FireBullet));
        Press(Key.J);
        // The same press does two things: it fires the button once and clears the WaitObject step,
        // so the script moves on to a WaitForEvent.
        Assert.Equal(1, hud.Fired);
        Assert.False(TutorialMgr.IsLifted(TutorialObjectKey.FireBullet));
        Assert.IsType<WaitForEvent>(TutorialMgr.running!.currentAction);
        Assert.Same(hud.Panel, hud.Fire.Node.Parent);
        // Siblings are ordered, so the button must return to its old index as well as to its old
        // parent.
        Assert.Equal(hud.FireIndex, hud.Fire.Node.SiblingIndex);

        // This stage has no enemy figures to bring on.
        Assert.All(FreshWorld.TakeErrors(), error => Assert.Contains("SpawnNpc", error));
    });

    [Fact]
    public void ASkipWhileAControlIsLiftedPutsItBackAndTheEndStillComesWithoutAFade() => FreshWorld.Run(() =>
    {
        TutorialMgr manager = Launch();
        Hud hud = Hud.Build();
        // Read before the lift, since moving to another parent could change it.
        Vector2 anchored = ((RectNode)hud.Hearts).AnchoredPosition;
        TutorialMgr.SendEvent(TutorialEvent.StartStage);
        FreshWorld.StepFor(OpeningSeconds);
        // Being lifted means hanging under the manager's panel.
        Assert.Same(manager.panel, hud.Hearts.Parent);

        // The skip has to undo the lift at once: parent and position are checked before any more
        // time passes.
        Click((RectNode)manager._objSkip!);
        Assert.Same(hud.Panel, hud.Hearts.Parent);
        Assert.Equal(anchored, ((RectNode)hud.Hearts).AnchoredPosition);
        Assert.False(manager._objSkip!.ActiveSelf);
        Assert.Equal(TutorialPanel.Color.Alpha, manager._blockPanel!.color);

        FreshWorld.StepFor(3.5f);
        // The steps after the save skip have reached the wait for GoalBrek. Any other kind of step
        // gives null here and fails the comparison.
        Assert.Equal(TutorialEvent.GoalBrek, (TutorialMgr.running!.currentAction as WaitForEvent)?.waitForEvent);
        TutorialMgr.SendEvent(TutorialEvent.GoalBrek);

        // No fade on this stage: its completion comes all the same, after the fade's time.
        FreshWorld.StepFor(1.6f);
        Assert.False(TutorialMgr.playingTutorial);
        Assert.True(Model._isCompleteTutorial.Value);
        Assert.False(manager.Enabled);
        // Completion is stored, so the tutorial is no longer due and the stage kind is set to
        // Ingame.
        Assert.False(TutorialMgr.shouldTutorial);
        Assert.Equal(StagePlayerType.Ingame, LocalData.GetInstance().stagePlayerType);
    });

    [Fact]
    public void GoingHomeFromTheBattleStopsTheTutorialWithoutCountingItDone() => FreshWorld.Run(() =>
    {
        TutorialMgr manager = Launch();
        Hud hud = Hud.Build();
        Node battle = new Node("MainUI");
        // This node plays the battle's part: destroying it with its MainMgr is what going home
        // amounts to here.
        battle.Add<MainMgr>();
        TutorialMgr.SendEvent(TutorialEvent.StartStage);
        FreshWorld.StepFor(OpeningSeconds);

        // The battle manager finds none of the battle's effects here.
        FreshWorld.TakeErrors();
        Assert.True(TutorialMgr.IsLifted(TutorialObjectKey.Heart));

        // Leaving from a paused battle must not leave the clock stopped for the next screen.
        Time.Scale = 0;
        battle.Destroy();
        FreshWorld.Step(2);
        Assert.Equal(1, Time.Scale);
        Assert.False(TutorialMgr.playingTutorial);
        Assert.False(manager.Enabled);
        Assert.False(manager.Get<Canvas>()!.Enabled);
        Assert.Same(hud.Panel, hud.Hearts.Parent);
        // Stopping isn't completing, so the tutorial stays due.
        Assert.False(Model._isCompleteTutorial.Value);
        Assert.True(TutorialMgr.shouldTutorial);
    });

    [Fact]
    public void AMarkRegistersWhileEnabledAndASecondWithTheSameKeyIsRefused() => FreshWorld.Run(() =>
    {
        Launch();
        Hud hud = Hud.Build();
        var twin = new RectNode("Twin", hud.Panel);
        twin.Add(new TutorialObject { _key = TutorialObjectKey.FireBullet });
        // The twin's key is taken: it causes one error, and the first mark keeps the key.
        Assert.Single(FreshWorld.TakeErrors());
        Assert.Same(hud.Fire.Node, TutorialMgr.GetTutorialObject<RectNode>(TutorialObjectKey.FireBullet));

        hud.Hearts.SetActive(false);
        // A mark on an inactive node can't be found, and asking to lift its key then does nothing.
        Assert.Null(TutorialMgr.GetTutorialObject<RectNode>(TutorialObjectKey.Heart));
        TutorialMgr.SetObject(TutorialObjectKey.Heart);
        Assert.False(TutorialMgr.IsLifted(TutorialObjectKey.Heart));
    });

    /// <summary>
    /// Brings the tutorial to its start. Tables, the audio reader and a camera are set up before
    /// the scene loads, and a frame passes before the manager is fetched. It must be disabled until
    /// the StartTutorial trigger arrives.
    /// </summary>
    private static TutorialMgr Launch()
    {
        TableMgr.PreLoad();
        TableMgr.LoadAll();
        Resources.RegisterReader(AudioClip.Read);
        new Node("camera").Add(new Camera());
        Scenes.Register("Tutorial", () => TutorialLayout.Build());
        Scenes.Load("Tutorial", LoadMode.Additive);
        FreshWorld.Step();
        TutorialMgr manager = TutorialMgr.instance!;
        Assert.False(manager.Enabled);
        TutorialMgr.SendTrigger(TutorialTrigger.StartTutorial);
        // Drops the errors of the launch, so that a test's own TakeErrors holds only what came
        // later.
        FreshWorld.TakeErrors();
        return manager;
    }

    /// <summary>
    /// Clicks through real pointer input at the control's position, so whatever covers it counts.
    /// The button stays down for two frames before its release.
    /// </summary>
    private static void Click(RectNode control)
    {
        Vector2 at = PointerRouter.PositionOf(control);
        Input.Post(new InputEvent(InputKind.PointerMove, at));
        Input.Post(new InputEvent(InputKind.PointerDown, at));
        FreshWorld.Step(2);
        Input.Post(new InputEvent(InputKind.PointerUp, at));
        FreshWorld.Step();
    }

    /// <summary>
    /// Holds the key for two frames, then gives the release a frame of its own.
    /// </summary>
    private static void Press(Key key)
    {
        Input.Post(new InputEvent(InputKind.KeyDown, Key: key));
        FreshWorld.Step(2);
        Input.Post(new InputEvent(InputKind.KeyUp, Key: key));
        FreshWorld.Step();
    }

    /// <summary>A HUD of two marked parts: the hearts and a fire button on J that counts its presses.</summary>
    private sealed class Hud
    {
        public required RectNode Panel { get; init; }
        public required Node Hearts { get; init; }
        public required Button Fire { get; init; }
        public int FireIndex { get; init; }
        public int Fired { get; set; }

        public static Hud Build()
        {
            RectNode screen = Kit.Screen("Hud", sortingOrder: 10);
            RectNode panel = Kit.PanelOf(screen);
            RectNode hearts = Kit.Place(new RectNode("Hearts", panel), Anchor.TopLeft, new Vector2(300, 80), new Vector2(300, -20));
            hearts.Add(new Image { RaycastTarget = true });
            hearts.Add(new TutorialObject { _key = TutorialObjectKey.Heart });
            RectNode fire = Kit.Place(new RectNode("Fire", panel), Anchor.BottomRight, new Vector2(250), new Vector2(-50, 40));
            fire.Add(new Image { RaycastTarget = true });
            Button button = fire.Add(new Button());
            fire.Add(new KeyBinding { Key = Key.J });
            // The index is noted before any lift, as the place the fire button has to come back
            // to.
            var hud = new Hud { Panel = panel, Hearts = hearts, Fire = button, FireIndex = fire.SiblingIndex };
            button.Clicked += () => hud.Fired++;
            fire.Add(new TutorialObject { _key = TutorialObjectKey.FireBullet });
            FreshWorld.Step();
            return hud;
        }
    }
}
