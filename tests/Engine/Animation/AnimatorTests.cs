/*
 * Checks the animator by parsing short clip texts, stepping a fresh world by known times and
 * comparing the outcome with worked numbers. Tests of events and transitions take their figure
 * from Make, whose Listener sits on the animator's node and records event names in order. Tests of
 * poses build node trees whose names match those in the clips. Garbage tests do the same work once
 * beforehand, so that first-time costs stay out of the count.
 */
namespace Tolvern.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Each row covers 0.105 seconds: two passes of the 0.04-second clip and 0.025 of a third, so
    /// no third end is heard. In the last row a single frame outlasts a whole pass. Events go by
    /// time, and the two at 0 keep their written order.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 105)]
    [InlineData(0.035f, 3)]
    [InlineData(0.0525f, 2)]
    public void EventsFireOncePerPassInOrderWhateverTheFrame(float frame, int frames) => FreshWorld.Run(() =>
    {
        (_, Listener heard) = Make("clip a 0.04 loop | event 0.04 end | event 0 first | event 0 second | start a");
        FreshWorld.Step(frames, frame);
        Assert.Equal("first second end first second end first second", heard.ToString());
    });

    [Fact]
    public void AFiguresFirstBoolsAndTriggersMakeNoGarbage() => FreshWorld.Run(() =>
    {
        // The same calls once on another figure, so that only the new figure's first ones are counted.
        (Animator warm, _) = Make("clip a 1 | start a");
        SetSome(warm);
        (Animator animator, _) = Make("clip a 1 | start a");

        long before = GC.GetAllocatedBytesForCurrentThread();
        SetSome(animator);
        // The difference is taken before the assertions, so that nothing they allocate is counted.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.True(animator.GetBool("attacking"));
        Assert.False(animator.GetBool("hit"));
    });

    private static void SetSome(Animator animator)
    {
        animator.SetBool("attacking", true);
        animator.SetBool("hit", true);
        animator.SetBool("hit", false);
        animator.SetTrigger("again");
        animator.ResetTrigger("again");
        animator.SetTrigger("counter");
    }

    /// <summary>
    /// The 0.1 frame leaves a at 0.02, which drops the event at 0.03 and hands 0.08 seconds to b.
    /// At Rate 2 that is 0.16 of its one-second length, past the event at 0.1, which fires although
    /// the handler threw at enter.
    /// </summary>
    [Fact]
    public void AHandlerThatChangesStateHandsOnTheRestOfTheFrame() => FreshWorld.Run(() =>
    {
        (Animator animator, Listener heard) = Make("""
            clip a 1 | event 0.02 leave | event 0.03 never
            clip b 1 speed Rate | event 0 enter | event 0.1 late
            start a
            """);
        animator.SetFloat("Rate", 2);
        heard.Then = e =>
        {
            if (e.FunctionName == "leave")
                animator.CrossFade("b");
            if (e.FunctionName == "enter")
                throw new InvalidOperationException("A handler failed.");
        };
        FreshWorld.Step(1, 0.1f);
        Assert.Equal("leave enter late", heard.ToString());
        Assert.Equal(0.16f, animator.NormalizedTime, 0.001f);
        Assert.Single(FreshWorld.TakeErrors());
    });

    [Fact]
    public void AddedEventsFireOnlyIfStillAhead() => FreshWorld.Run(() =>
    {
        (Animator animator, Listener heard) = Make("clip a 0.5 | event 0.1 own | start a");
        FreshWorld.StepFor(0.2f);
        animator.Clips[0].AddEvent(new AnimationEvent(0.05f, "missed"));
        // A time of 9 lies beyond the half-second clip, so this event can only be heard because
        // its time is brought back within the clip. Its parameter 2 reads as Tuesday, since
        // DayOfWeek counts from Sunday as 0.
        animator.Clips[0].AddEvent(new AnimationEvent(9, "clamped", 2));
        FreshWorld.StepFor(1);
        Assert.Equal("own clamped", heard.ToString());
        Assert.Equal(DayOfWeek.Tuesday, animator.Clips[0].Events[^1].As<DayOfWeek>());
    });

    /// <summary>
    /// The trigger is set during walk and waits until guard can use it. The path is walk, strike,
    /// guard, strike, guard: two hits, and then the spent trigger leaves the figure in guard.
    /// </summary>
    [Fact]
    public void TransitionsFollowBoolsExitsAndTriggersAndDeactivationResets() => FreshWorld.Run(() =>
    {
        (Animator animator, Listener heard) = Make("""
            clip walk 1 loop | clip strike 0.2 | event 0.2 hit | clip guard 1 loop
            start walk
            go walk strike if attacking | go strike guard exit | go guard strike on again
            """);
        animator.SetBool("attacking", true);
        animator.SetTrigger("again");
        FreshWorld.StepFor(1);
        Assert.Equal(("guard", "hit hit"), (animator.State!.Name, heard.ToString()));

        animator.Node.SetActive(false);
        animator.Node.SetActive(true);
        Assert.Equal("walk", animator.State!.Name);
    });

    [Fact]
    public void PosesLayerEaseAndFade() => FreshWorld.Run(() =>
    {
        var root = new Node("root");
        var arm = new Node("arm", root) { LocalPosition = new Vector3(1, 0, 0) };
        var panel = new RectNode("panel", arm);
        const string Shared = "pose up | arm rot 10 | clip a 1 | key 0 | key 1 up linear | panel x 50";
        // This text's own pose up replaces the shared one, even inside the shared clip a.
        const string Own = "use shared | pose up | arm rot 340 x 100 | clip b 1 | key 0 rest";
        Animator animator = root.Add(new Animator { Controller = AnimatorController.Parse("own", Own, _ => Shared) });

        animator.Play("a");
        FreshWorld.Step(5, 0.1f);
        // Halfway through the linear key the arm has turned 170 of 340 degrees, so keys take the
        // long way round. The x of 100 is one unit added to the arm's resting 1, half of it so
        // far, while the panel's x stays in its own units.
        Assert.Equal(170, arm.LocalRotation, 0.1f);
        Assert.Equal(1.5f, arm.LocalPosition.X, 0.01f);
        Assert.Equal(25, panel.AnchoredPosition.X, 0.1f);

        FreshWorld.Step(6, 0.1f);
        animator.CrossFadeInFixedTime("b", 0.2f);
        FreshWorld.Step(1, 0.1f);
        // A fade takes the short way instead: 340 counts as -20 and eases up to 0.
        Assert.InRange(arm.LocalRotation, -19, -1);
        FreshWorld.Step(2, 0.1f);
        Assert.Equal(0, arm.LocalRotation);
    });

    [Fact]
    public void AFadeEasesPlacesAndOpacityButNeverShowing() => FreshWorld.Run(() =>
    {
        var root = new Node("root");
        var flag = new Node("flag", root);
        SpriteRenderer cloth = flag.Add(new SpriteRenderer());
        const string Clips = "clip up 1 loop | key 0 | flag y 100 alpha 0 | clip down 1 loop | key 0 | flag show 0";
        Animator animator = root.Add(new Animator { Controller = AnimatorController.Parse("flag", Clips) });
        animator.Play("up");
        FreshWorld.Step(2, 0.1f);

        animator.CrossFadeInFixedTime("down", 0.4f);
        FreshWorld.Step(1, 0.1f);
        // A quarter into the fade the flag is already hidden, while its height is still on the way
        // from 1 to 0 and its opacity from 0 to 1.
        Assert.False(flag.ActiveSelf);
        Assert.InRange(flag.LocalPosition.Y, 0.1f, 0.9f);
        Assert.InRange(cloth.Alpha, 0.1f, 0.9f);
    });

    [Fact]
    public void APlantedFootStaysPutAndPlayingMakesNoGarbage() => FreshWorld.Run(() =>
    {
        var root = new Node("root") { LocalScale = new Vector2(-1, 1) };
        var hips = new Node("hips", root) { LocalPosition = new Vector3(0, 1, 0) };
        var shin = new Node("shin", new Node("thigh", hips)) { LocalPosition = new Vector3(0, -0.5f, 0) };
        var foot = new Node("foot", shin) { LocalPosition = new Vector3(0, -0.5f, 0) };
        const string Clips = """
            ik thigh shin foot +
            clip squat 0.5 loop | key 0 | hips y -30 rot 20 | wave hips x 10 1 | event 0.2 beat
            start squat
            """;
        root.Add(new Animator { Controller = AnimatorController.Parse("legs", Clips) });
        FreshWorld.Step(40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        FreshWorld.Step(100);
        // The counter is read as an argument, before the assertion itself runs and can allocate.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(0, foot.Position.Length(), 0.001f);
        Assert.Equal(0, foot.Rotation, 0.01f);
        // With the hips 0.3 lower, two bones of 0.5 span about 0.7, which pushes the knee out by
        // roughly 0.36. The root's scale of -1 turns that towards negative x.
        Assert.True(shin.Position.X < -0.2f, "The knee points the way the mirrored figure faces.");
    });

    [Fact]
    public void AFigureMadeAheadShowsForTheFirstTimeWithoutGarbage() => FreshWorld.Run(() =>
    {
        var controller = AnimatorController.Parse("toss", "clip toss 1 | key 0 | coin y 20 | key 1 | coin y 40\nstart toss");
        Node[] figures = new Node[2];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = new Node("figure");
            figures[i].SetActive(false);
            _ = new Node("coin", figures[i]);
            figures[i].Add(new Animator { Controller = controller });
        }
        FreshWorld.Step(2);
        // Showing the first figure takes the one-time costs, so that the count below covers only
        // the second figure's first showing.
        figures[0].SetActive(true);
        FreshWorld.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        figures[1].SetActive(true);
        FreshWorld.Step(2);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(figures[1].Find("coin")!.LocalPosition.Y > 0.2f, "The clip poses the figure.");
    });

    /// <summary>
    /// Lines count from 1 and blank ones count too, as the second row shows. The last row names the
    /// line of the pose, not of the key that uses it.
    /// </summary>
    [Theory]
    [InlineData("clip a 1\nevent 2 late", "x.clips:2: the time 2")]
    [InlineData("clip a 1\n\nkey 0 lost", "x.clips:3: there is no pose lost")]
    [InlineData("pose p\narm spin 3", "x.clips:2: \"spin\" is no channel")]
    [InlineData("clip a 1\ngo a b exit", "x.clips:2: there is no state b")]
    [InlineData("pose p p\nclip a 1 | key 0 p", "x.clips:1: this pose is built on itself")]
    public void MistakesAreReportedByLine(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => AnimatorController.Parse("x", text)).Message);

    private static (Animator, Listener) Make(string clips)
    {
        var node = new Node("figure");
        return (node.Add(new Animator { Controller = AnimatorController.Parse("test", clips) }), node.Add<Listener>());
    }

    private sealed class Listener : Component, IAnimationEventReceiver
    {
        private readonly List<string> _heard = [];

        public Action<AnimationEvent>? Then { get; set; }

        public void OnAnimationEvent(AnimationEvent e)
        {
            // The name is recorded before the handler runs, so an event whose handler throws is
            // still in the record.
            _heard.Add(e.FunctionName);
            Then?.Invoke(e);
        }

        public override string ToString() => string.Join(' ', _heard);
    }
}
