/*
 * Checks timed animation: a dispatcher that starts several animators, a player that stops itself,
 * and lookups of clip lengths and event times. All share one small controller text, and time moves
 * only through FreshWorld.StepFor, so each expectation follows from summed steps.
 */
namespace Tolvern.Tests;

public class AnimationPlayerTests
{
    /// <summary>
    /// Clip first lasts 0.5 s with Hit at 0.2; clip show turns the node evenly from 0 to 90 degrees
    /// over 3 s.
    /// </summary>
    private const string Clips = "clip first 0.5 | event 0.2 Hit | clip show 3 | track . rot 0:0 3:90:linear";

    [Fact]
    public void ADispatcherStartsEachSetOnTimeAndHidesItAfterTheFirstClip() => FreshWorld.Run(() =>
    {
        Animator early = MakeAnimator();
        Animator late = MakeAnimator();
        AnimatorDispatcher dispatcher = new Node("dispatcher").Add<AnimatorDispatcher>();
        // The later set is listed first, so start order must come from _time; the reported length
        // is the latest start, 1.2.
        dispatcher._dispatcherSetArray =
        [
            new() { _animator = late, _stateNodeName = "show", _time = 1.2f },
            new() { _animator = early, _stateNodeName = "show", _time = 0.5f },
        ];

        dispatcher.Play(out float length);
        FreshWorld.StepFor(0.6f);
        Assert.Equal((1.2f, "show", null), (length, early.State?.Name, late.State?.Name));
        FreshWorld.StepFor(0.7f);
        // At 1.3 s early, started at 0.5, is already hidden although show lasts 3 s: the 0.5 s of
        // clip first decides. Late, started at 1.2, ends by the same rule near 1.7, before the
        // last check at 1.8.
        Assert.Equal((false, true, true), (early.Node.ActiveSelf, late.Node.ActiveSelf, dispatcher.isPlaying));
        FreshWorld.StepFor(0.5f);
        Assert.False(dispatcher.isPlaying);
    });

    [Fact]
    public void APlayerStopsItselfOnceAndCanPlayAgain() => FreshWorld.Run(() =>
    {
        var node = new Node("effect");
        node.Add(new ClipPlayer { Controller = AnimatorController.Parse("test", Clips) });
        AnimationPlayer player = node.Add<AnimationPlayer>();
        player._settings = new() { _clipName = "show", _targetPlayTime = 2 };
        int stops = 0;
        player.SetOnDisable(_ => stops++);

        player.Play();
        FreshWorld.StepFor(3);
        Assert.Equal((1, false, false), (stops, node.ActiveSelf, player.asset.Enabled));
        player.Play();
        FreshWorld.StepFor(1);
        // One second into the 3 s turn is 30 degrees, so the replay began from the start.
        Assert.Equal(30, node.LocalRotation, 1f);
    });

    [Fact]
    public void QueriesAnswerZeroForWhatIsMissing() => FreshWorld.Run(() =>
    {
        Animator animator = MakeAnimator();
        Assert.Equal((3, 0), (animator.GetClipLength("show"), animator.GetClipLength("Show")));
        Assert.Equal((0.2f, 0, 0), (animator.GetEventTime("first", "Hit"), animator.GetEventTime("first", "Miss"),
            animator.GetEventTime("lost", "Hit")));
        // Only the event lookup in a missing clip logs an error; the wrongly cased clip name and
        // the missing event just return 0.
        Assert.Contains("no clip lost", Assert.Single(FreshWorld.TakeErrors()));
    });

    private static Animator MakeAnimator() =>
        new Node("figure").Add(new Animator { Controller = AnimatorController.Parse("test", Clips) });
}
