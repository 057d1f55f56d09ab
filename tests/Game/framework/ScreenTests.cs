/*
 * Follows screens through waking, opening and closing, with and without a tween, and checks the
 * helpers that hang on those steps: the frame rate hold, the back key, the back panel and the
 * registry of screens. Build puts together a screen with the helpers a test asks for, and the test
 * then calls OnAwake itself before Open or Close. Probe writes each event into Heard, so a check
 * on that list covers both what was reported and in which order. Tweens run on scaled time, so
 * their tests step by seconds and some change Time.Scale.
 */
using Tolvern.KX.UI;

namespace Tolvern.Tests;

public class ScreenTests
{
    [Fact]
    public void AScreenWithoutATweenOpensAndClosesWithinTheCallAndOnlyOnAChange() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: false);
        screen.OnAwake();
        Assert.Equal((false, false), (screen.Enabled, screen.canvas!.Enabled));

        screen.Open();
        // Already open, so the second call reports nothing; the same goes for the second Close
        // below.
        screen.Open();
        Assert.Equal(["open", "opened"], screen.Heard);
        Assert.Equal((true, true), (screen.Enabled, screen.canvas.Enabled));

        screen.Close();
        screen.Close();
        Assert.Equal(["open", "opened", "close", "closed"], screen.Heard);
        Assert.Equal((false, false), (screen.Enabled, screen.canvas.Enabled));

        // The completion is reported even when the caller asks to leave out the call handler.
        screen.Open(ignoreCallHandler: true);
        Assert.Equal("opened", screen.Heard[^1]);
    });

    [Fact]
    public void TheWarmUpLeavesATweenedScreenClosedAndReportsNoOpening() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: true);
        screen.OnAwake();
        // Waking again must not open the screen. The listeners from the first call are in place by
        // now, so an opening reported during this one would be heard.
        screen.OnAwake();
        FreshWorld.StepFor(1);
        Assert.Empty(screen.Heard);
        // Build leaves the panel empty, so a count of 1 after two wakings shows that the child
        // added to it was not added twice.
        Assert.Equal((false, false, 1), (screen.Enabled, screen.canvas!.Enabled, screen.panel!.Children.Count));
    });

    [Fact]
    public void ATweenedScreenReportsAtTheEndOfEachTweenAndStandsStillAtTimeScaleZero() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: true);
        screen.OnAwake();
        screen.Open();
        Assert.Equal(["open"], screen.Heard);
        // At scale zero a whole second of frames brings the tween no further, so "opened" must not
        // be heard yet.
        Time.Scale = 0;
        FreshWorld.StepFor(1);
        Assert.Equal(["open"], screen.Heard);
        Time.Scale = 1;
        FreshWorld.StepFor(0.35f);
        Assert.Equal(["open", "opened"], screen.Heard);
        Assert.Equal(Vector2.One, screen.panel!.LocalScale);

        screen.Close();
        // The close tween is still running after 0.1 seconds and has ended by 0.4, so the screen
        // is disabled only after the tween, not by the call.
        FreshWorld.StepFor(0.1f);
        Assert.True(screen.Enabled, "a closing screen is still shown");
        FreshWorld.StepFor(0.3f);
        Assert.Equal(["open", "opened", "close", "closed"], screen.Heard);
        Assert.False(screen.Enabled);
    });

    [Fact]
    public void ATweenedScreenClosedWhileTimeStandsStillHidesAtOnce() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: true);
        screen.OnAwake();
        screen.Open();
        FreshWorld.StepFor(0.35f);
        // A tween could never end at scale zero, so Close has to hide the screen without waiting
        // for one.
        Time.Scale = 0;
        screen.Close();
        FreshWorld.Step();
        Assert.Equal((false, false, false), (screen.isOpen, screen.Enabled, screen.canvas!.Enabled));
    });

    [Fact]
    public void OpeningAScreenDuringItsCloseTweenLeavesItOpenAndVisible() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: true);
        screen.OnAwake();
        screen.Open();
        FreshWorld.StepFor(0.5f);
        screen.Close();
        FreshWorld.StepFor(0.1f);
        // Reopens the screen 0.1 seconds into its close tween. The second that follows is long
        // enough for that tween's end to have hidden the screen, had it not been called off.
        screen.Open();
        FreshWorld.StepFor(1);

        Assert.Equal((true, true, true), (screen.isOpen, screen.Enabled, screen.canvas!.Enabled));
        Assert.Equal(Vector2.One, screen.panel!.LocalScale);
        Assert.DoesNotContain("closed", screen.Heard);
        Assert.Equal("opened", screen.Heard[^1]);
    });

    [Fact]
    public void ACostlyScreenStopsTheFrameRateMeasuringFromTheEndOfItsOpeningToItsClosing() => FreshWorld.Run(() =>
    {
        Probe screen = Build(withTween: true, holdsFrameRate: true);
        screen.OnAwake();
        // Measuring must be on beforehand, or the screen's hold could not be told from a lock that
        // was there already.
        FpsSync.Unlock();
        screen.Open();
        Assert.True(FpsSync.isMeasuring, "the hold is taken only once the screen has opened");
        FreshWorld.StepFor(0.35f);
        Assert.False(FpsSync.isMeasuring);
        screen.Close();
        // The hold is given back by the call to Close, before the close tween has run.
        Assert.True(FpsSync.isMeasuring);

        // Closed before it had opened, the screen took no hold, so it gives back none that another took.
        FpsSync.Lock();
        // Closed within the same frame, so the opening never completes. If Close released a hold
        // regardless, it would undo the Lock above and measuring would be on at the end.
        screen.Open();
        screen.Close();
        FreshWorld.StepFor(1);
        Assert.False(FpsSync.isMeasuring);
    });

    [Fact]
    public void TheBackKeyClosesOnlyTheNewestClosableScreenAndNeverInTheFrameItOpened() => FreshWorld.Run(() =>
    {
        Probe older = Build(withTween: false, closable: true);
        Probe newer = Build(withTween: false, closable: true);
        older.OnAwake();
        newer.OnAwake();
        older.Open();
        FreshWorld.Step();

        newer.Open();
        // No frame has passed since the newer screen opened, so this press must close nothing, not
        // even the older screen.
        PressBack();
        Assert.Equal((true, true, 2), (older.isOpen, newer.isOpen, UIBackable.enableCount));

        // Each press closes one screen, the newest first, and enableCount falls from 2 to 1 and
        // then to 0.
        PressBack();
        Assert.Equal((true, false, 1), (older.isOpen, newer.isOpen, UIBackable.enableCount));
        PressBack();
        Assert.Equal((false, 0), (older.isOpen, UIBackable.enableCount));
    });

    [Fact]
    public void TheBackPanelKeepsTheNewestScreenOnTopAndTellsScreensOfTheirFocus() => FreshWorld.Run(() =>
    {
        UIBackPanel backPanel = BuildBackPanel();
        Probe older = Build(withTween: false, closable: true, stacked: true);
        Probe newer = Build(withTween: false, closable: true, stacked: true);
        older.OnAwake();
        newer.OnAwake();

        older.Open();
        // The top screen has order 500 and depth 10, with the dimming layer right behind it at 499
        // and 260.
        Assert.Equal((500, 10f, 499, 260f), Stacking(older, backPanel));
        newer.Open();
        Assert.Equal((500, 10f, 499, 260f), Stacking(newer, backPanel));
        // The screen beneath goes behind the dimming layer in both respects: 495 is below 499, and
        // a depth of 510 lies past 260.
        Assert.Equal((495, 510f), (older.canvas!.SortingOrder, older.panel!.LocalPosition.Z));
        Assert.Equal("focus out", older.Heard[^1]);

        // A click on the back panel closes the top screen, after which the older one takes over
        // the top values and is told that it has the focus.
        backPanel._OnClick();
        Assert.False(newer.isOpen);
        Assert.Equal((500, 10f, 499, 260f), Stacking(older, backPanel));
        Assert.Equal("focus in", older.Heard[^1]);

        older.Close();
        Assert.False(backPanel.Enabled);
    });

    [Fact]
    public void AStackedScreenWithoutAPanelIsReportedAndTheOthersStillStack() => FreshWorld.Run(() =>
    {
        UIBackPanel backPanel = BuildBackPanel();
        Probe whole = Build(withTween: false, stacked: true);
        Probe bare = Build(withTween: false, stacked: true);
        whole.OnAwake();
        bare.OnAwake();
        // Empties the error list, so that the message checked below can only come from opening the
        // screens.
        FreshWorld.TakeErrors();
        // Taken away after waking, so the screen is set up normally and lacks its panel only when
        // it is stacked.
        bare._panal = null;

        whole.Open();
        bare.Open();
        Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains("requre panel"));
        // The bare screen takes no place, so the other one keeps the top place beside it.
        Assert.Equal((500, 10f), (whole.canvas!.SortingOrder, whole.panel!.LocalPosition.Z));
        Assert.True(backPanel.Enabled);
    });

    [Fact]
    public void ARegistrySetsUpItsDirectChildScreensAFrameLaterAndTheLaterOfTwoKeysWins() => FreshWorld.Run(() =>
    {
        Registry registry;
        Keyed first, second;
        using (World.Current.Construct())
        {
            registry = new Node("registry").Add<Registry>();
            first = BuildKeyed(registry.Node, Side.Left);
            second = BuildKeyed(registry.Node, Side.Left);
            // A Left screen nested under the Right one. It is not a direct child of the registry,
            // so it must not count as a third Left there.
            BuildKeyed(BuildKeyed(registry.Node, Side.Right).Node, Side.Left);
        }
        // Nothing is registered until a frame has passed, so an early request gets null.
        Assert.Null(registry.Load<Keyed>(Side.Left));
        FreshWorld.Step();

        // Exactly one error, for the two direct children that share Left; the nested one causes
        // none.
        Assert.Contains("중복된 UI 타입", Assert.Single(FreshWorld.TakeErrors()));
        Assert.Same(second, registry.Load<Keyed>(Side.Left));
        // The key exists but its screen is a Keyed and not an Other, so the answer is null and not
        // a failed cast.
        Assert.Null(registry.Load<Other>(Side.Left));
        // The first screen lost its key to the second but is initialised all the same.
        Assert.True(first.isInit && second.isInit);
        Keyed right = registry.Load<Keyed>(Side.Right)!;
        // The nested screen is reached through its own parent screen and is initialised too.
        Assert.True(right.Load<Keyed>()!.isInit);
        right.Open();
        Assert.True(registry.IsOpen(Side.Right));
    });

    private static Keyed BuildKeyed(Node parent, Side side)
    {
        Canvas canvas = Canvas.Create($"{side}", parent);
        _ = new RectNode(UIBase.PANEL_NAME, (RectNode)canvas.Node);
        return canvas.Node.Add(new Keyed { _uiType = side });
    }

    private enum Side
    {
        Left,
        Right,
    }

    private class Keyed : UI<Side>;

    /// <summary>
    /// Never put into the registry; it serves only as a type that the registered screen does not
    /// have.
    /// </summary>
    private sealed class Other : Keyed;

    private sealed class Registry : UIMgr<Side>
    {
        protected override Dictionary<Side, UI<Side>> CreateContainer() => [];
    }

    /// <summary>
    /// Gives the order and depth of the given screen, then of the back panel, whose first child is
    /// the Dim node made by BuildBackPanel.
    /// </summary>
    private static (int, float, int, float) Stacking(Probe top, UIBackPanel backPanel) =>
        (top.canvas!.SortingOrder, top.panel!.LocalPosition.Z, backPanel.overlayCanvas!.SortingOrder,
            backPanel.Node.Children[0].LocalPosition.Z);

    /// <summary>
    /// Releases the key in a frame of its own, so the next call counts as a new press. Each call
    /// therefore takes two frames.
    /// </summary>
    private static void PressBack()
    {
        Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
        FreshWorld.Step();
        Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
        FreshWorld.Step();
    }

    /// <summary>
    /// Helpers go on the canvas root before the Probe, which finds them there when it wakes. The
    /// construction scope lasts until the method returns, so it covers every node and component
    /// made here.
    /// </summary>
    private static Probe Build(bool withTween, bool closable = false, bool stacked = false, bool holdsFrameRate = false)
    {
        using World.Construction construction = World.Current.Construct();
        Canvas canvas = Canvas.Create("Screen");
        Node root = canvas.Node;
        root.Add<Raycaster>();
        _ = new RectNode(UIBase.PANEL_NAME, (RectNode)root);
        if (withTween)
            root.Add<UITweenScale>();
        if (closable)
            root.Add<UIBackable>();
        if (stacked)
            root.Add<UIBackPanelLoader>();
        if (holdsFrameRate)
            root.Add<UIFpsHold>();
        return root.Add<Probe>();
    }

    private static UIBackPanel BuildBackPanel()
    {
        using World.Construction construction = World.Current.Construct();
        Canvas canvas = Canvas.Create("BackPanel");
        var dim = new RectNode("Dim", (RectNode)canvas.Node);
        return canvas.Node.Add(new UIBackPanel(dim.Add<Image>()));
    }

    /// <summary>
    /// Records events as words in the order they arrive, focus changes included.
    /// </summary>
    private sealed class Probe : UIBase
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Listeners are added after the base call, so what a first waking reports is not heard. A
        /// second call adds them again, and later events would then be recorded twice.
        /// </summary>
        public override void OnAwake()
        {
            base.OnAwake();
            onOpenHandler.AddListener(() => Heard.Add("open"));
            onOpenCompleteHandler.AddListener(() => Heard.Add("opened"));
            onCallCloseHandler.AddListener(() => Heard.Add("close"));
            onCloseCompleteHandler.AddListener(() => Heard.Add("closed"));
        }

        public override void OnFocusChanged(bool isFocusIn)
        {
            base.OnFocusChanged(isFocusIn);
            Heard.Add(isFocusIn ? "focus in" : "focus out");
        }
    }
}
