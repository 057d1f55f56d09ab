/*
 * Runs the tutorial's step engine on small made-up scripts, without the tutorial scene. Script
 * feeds a list of steps to the Tutorial base class, and Step writes its begin, end and over calls
 * to a list shared with the test. The tests send events or skip, then compare that list, so the
 * order of its entries is the order in which the engine called the steps.
 */
using Tolvern.KX.Tutorial;

namespace Tolvern.Tests;

public class TutorialEngineTests
{
    [Fact]
    public void TheFirstStepWaitsWhateverItAnswersAndStepsThatGoOnBeginInOneCallWithoutAnEnd() => FreshWorld.Run(() =>
    {
        var heard = new List<string>();
        var script = new Script(heard, new Step("a", goesOn: true), new Step("b", goesOn: true), new Step("c", waitsFor: TutorialEvent.Next),
            new Step("d", goesOn: true));

        script.OnStart();
        // Step a answers that it goes on, but the first step still waits for an event.
        Assert.Equal(["begin a"], heard);
        Assert.True(script.isPlaying);

        script.SendEvent(TutorialEvent.Next, null);
        // One event ends a, then b begins and goes on, so c begins in the same call. A step that
        // goes on by itself gets no end, hence no "end b".
        Assert.Equal(["begin a", "end a", "begin b", "begin c"], heard);

        script.SendEvent(TutorialEvent.Delay, null);
        // c waits for Next, so Delay leaves it in place.
        Assert.True(script.isPlaying);
        script.SendEvent(TutorialEvent.Next, null);
        Assert.Equal(["begin a", "end a", "begin b", "begin c", "end c", "begin d"], heard);
        // d goes on with nothing after it, which finishes the script.
        Assert.False(script.isPlaying);

        heard.Clear();
        script.OnEnd();
        // The closing call reaches all four steps, including b and d, which never had an end.
        Assert.Equal(["over a", "over b", "over c", "over d"], heard);
        Assert.True(Model._isCompleteTutorial.Value);
    });

    [Theory]
    [InlineData(0, new[] { "begin after" })]
    [InlineData(1, new[] { "begin after" })]
    [InlineData(2, new string[0])]
    public void ASkipJumpsToTheFirstSaveSkipOnlyFromAStepBeforeIt(int nextsBeforeSkip, string[] afterSkip) => FreshWorld.Run(() =>
    {
        var heard = new List<string>();
        var script = new Script(heard, new Step("a"), new Step("wait", waitsFor: TutorialEvent.Next), new Step("between", goesOn: true),
            new SaveSkip(), new Step("after", waitsFor: TutorialEvent.Next), new SaveSkip(), new Step("last"));
        script.OnStart();
        // No event leaves the script on "a" and one leaves it on "wait", both before the first
        // SaveSkip. Two carry it through "between", after which a skip must do nothing, although a
        // second SaveSkip lies ahead.
        for (int i = 0; i < nextsBeforeSkip; i++)
        {
            script.SendEvent(TutorialEvent.Next, null);
        }

        int before = heard.Count;
        // A stopped clock shows whether the skip took effect: a jump sets the scale back to 1,
        // while a refused skip leaves it at 0.
        Time.Scale = 0;
        script.Skip();
        Assert.Equal(afterSkip, heard.Skip(before));
        // The step that is skipped away from is dropped without its end call.
        Assert.DoesNotContain("end wait", heard.Skip(before));
        Assert.Equal(nextsBeforeSkip == 2, heard.Contains("begin between"));
        Assert.Equal(nextsBeforeSkip == 2 ? 0 : 1, Time.Scale);
        Assert.True(script.isPlaying);
    });

    [Fact]
    public void ADelayHoldsAtTimeScaleZeroAndAStaleTimerClearsNoLaterDelay() => FreshWorld.Run(() =>
    {
        var first = new Delay(1);
        var second = new Delay(5);
        Assert.False(first.OnBegin());
        // The event carries the delay whose timer ran out, and a delay clears only for itself. A
        // timer left over from a skipped delay therefore can't cut a later one short.
        Assert.False(first.IsClear(TutorialEvent.Delay, second));
        Assert.True(first.IsClear(TutorialEvent.Delay, first));
        Assert.False(second.IsClear(TutorialEvent.Delay, first));
        // The kind of event matches here but the key doesn't, so the wait holds.
        Assert.False(new WaitObject(TutorialObjectKey.FireSlash).IsClear(TutorialEvent.TutorialObject,
            new TutorialObject.Set(TutorialObjectKey.FireBullet, new Node("other"))));
    });

    private sealed class Script(List<string> heard, params TutorialAction[] steps) : Tutorial
    {
        public override bool canStart => true;

        public override TutorialName name => TutorialName.Game;

        public override TutorialTrigger trigger => TutorialTrigger.StartTutorial;

        public List<string> Heard => heard;

        protected override TutorialAction[] CreateTutorial()
        {
            // Steps are built before the script, so they get its list here. SaveSkip isn't a Step,
            // and the cast passes over it.
            foreach (TutorialAction step in steps)
            {
                (step as Step)?.Attach(heard);
            }

            return steps;
        }
    }

    /// <summary>
    /// A step whose calls can be read back. With waitsFor left at None any event clears it; goesOn
    /// is what OnBegin answers.
    /// </summary>
    private sealed class Step(string name, bool goesOn = false, TutorialEvent waitsFor = TutorialEvent.None) : TutorialAction
    {
        private List<string> _heard = [];

        public void Attach(List<string> heard) => _heard = heard;

        public override bool IsClear(TutorialEvent tutorialEvent, object? o) => waitsFor == TutorialEvent.None || tutorialEvent == waitsFor;

        public override bool OnBegin()
        {
            _heard.Add($"begin {name}");
            return goesOn;
        }

        public override void OnEnd() => _heard.Add($"end {name}");

        public override void OnTutorialEnd() => _heard.Add($"over {name}");
    }
}
