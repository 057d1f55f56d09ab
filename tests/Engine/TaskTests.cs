/*
 * Checks how a component's tasks are started, stopped, rested and started again on a kept handle.
 * Each test runs in its own FreshWorld, makes an Owner on a new node and moves its tasks on by
 * stepping frames. RestartTask may hand back the very handle it was given, so the tests compare
 * handles by identity and, where reuse must cost nothing, compare the thread's allocated bytes
 * before and after. Repeat and the iterator methods supply tasks whose steps, runs and ends can be
 * counted.
 */
namespace Tolvern.Tests;

public class TaskTests
{
    [Fact]
    public void AKeptRoutineRestartsWithoutGarbageOnceItsWaitersHaveSeenItsEnd() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        var repeat = new Repeat();
        Routine? kept = null;
        // Warm-up: the first start gets null and has no handle to reuse. Each round then stops the
        // task and steps one more frame, after which the next start may take the same handle.
        for (int i = 0; i < 3; i++)
        {
            kept = owner.RestartTask(kept, repeat.Begin());
            FreshWorld.Step(2);
            kept.Stop();
            FreshWorld.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Routine again = owner.RestartTask(kept, repeat.Begin());
            Assert.Same(kept, again);
            FreshWorld.Step(2);
            again.Stop();
            FreshWorld.Step();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Begin sets the count back to 0, so this looks at the last of the twenty rounds alone.
        Assert.True(repeat.Steps > 1, "The restarted task runs.");
    });

    [Fact]
    public void ARoutineMadeAheadTakesEvenTheFirstStartWithoutGarbage() => FreshWorld.Run(() =>
    {
        // The same first start once before, on another owner, so that only the measured start is counted.
        Owner warm = new Node("warm").Add<Owner>();
        warm.RestartTask(warm.MakeIdleTask(), new Repeat().Begin()).Stop();
        Owner owner = new Node("owner").Add<Owner>();
        var repeat = new Repeat();
        Routine ahead = owner.MakeIdleTask();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Routine started = owner.RestartTask(ahead, repeat.Begin());
        // The difference is taken before the assertions, so that nothing they allocate is counted.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(ahead, started);
        Assert.Equal(0, made);
        FreshWorld.Step(2);
        Assert.False(started.IsDone);
        // Three steps after two frames: the start itself makes the first one.
        Assert.Equal(3, repeat.Steps);
    });

    [Fact]
    public void ATaskThatRestsGoesOnAfterItsRestWhenStartedAgainWithoutGarbage() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        var runs = new Counter();
        // One iterator serves the whole test. A new one for each start would itself allocate, and
        // would lose the place after the rest.
        IEnumerator task = Resting(runs);
        Routine kept = owner.RestartTask(null, task);
        FreshWorld.Step(2);
        Assert.True(kept.IsDone);
        Assert.Same(kept, owner.RestartTask(kept, task));
        FreshWorld.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            Routine again = owner.RestartTask(kept, task);
            Assert.Same(kept, again);
            FreshWorld.Step(2);
            Assert.True(again.IsDone);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Each start went on from the rest into a new run; none began the task anew or ended it.
        Assert.Equal((7, 0), (runs.Runs, runs.Ends));
    });

    [Fact]
    public void ARestingTaskIsHandedOutAgainAfterItsRestAndMadeAnewWhenStoppedBeforeIt() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        var runs = new Counter();
        // Declared before it is created because the lambda passes the variable on; it is set by
        // the time MakeAhead is called.
        RestingTask? resting = null;
        resting = new RestingTask(() => RunThenRest(runs, resting!));
        resting.MakeAhead();

        IEnumerator first = resting.Next();
        Routine kept = owner.RestartTask(null, first);
        FreshWorld.Step(2);
        Assert.True(kept.IsDone);
        IEnumerator afterRest = resting.Next();
        Assert.Same(first, afterRest);

        // Stopped in the middle of its run: the next hand-out must not be the ended task.
        kept = owner.RestartTask(kept, afterRest);
        kept.Stop();
        FreshWorld.Step();
        IEnumerator afterStop = resting.Next();
        Assert.NotSame(first, afterStop);
        owner.RestartTask(kept, afterStop);
        FreshWorld.Step(2);
        // One run up to the first rest, one cut short by Stop and one in the new task make 3. Only
        // the stopped iterator reached its finally block, hence 1 end.
        Assert.Equal((3, 1), (runs.Runs, runs.Ends));
    });

    /// <summary>
    /// The loop has no exit of its own, so the finally block runs when the iterator is disposed.
    /// Ends therefore counts tasks that were ended, not those that merely rest.
    /// </summary>
    private static IEnumerator RunThenRest(Counter runs, RestingTask resting)
    {
        try
        {
            while (true)
            {
                runs.Runs++;
                yield return null;
                yield return resting.Rest();
            }
        }
        finally
        {
            runs.Ends++;
        }
    }

    private static IEnumerator Resting(Counter runs)
    {
        try
        {
            while (true)
            {
                runs.Runs++;
                yield return null;
                yield return Wait.Rest;
            }
        }
        finally
        {
            runs.Ends++;
        }
    }

    /// <summary>
    /// A class, because iterator methods can't take ref parameters and the test reads the counts
    /// while the task is still alive.
    /// </summary>
    private sealed class Counter
    {
        public int Runs;
        public int Ends;
    }

    [Fact]
    public void AKeptWaitGivenANewLengthWaitsTheNewLength() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        int frame = 0;
        var resumed = new List<int>();
        owner.StartTask(Twice(Wait.Seconds(0.52f), 0.12f, () => frame, resumed));
        // The loop variable is the one the task's lambda captured, so a resumed task notes the
        // number of the frame being stepped.
        for (frame = 1; frame <= 40; frame++)
            FreshWorld.Step(1, 0.05f);

        // Frames of 0.05 s: the first wait ends in the 11th, the same wait given 0.12 s three frames on.
        Assert.Equal([11, 14], resumed);
    });

    private static IEnumerator Twice(Wait.Duration wait, float then, Func<int> frame, List<int> resumed)
    {
        yield return wait;
        resumed.Add(frame());
        // Set before the second yield: one object serves both waits, and the new length has to
        // count from there, not from the first wait's start.
        wait.Length = then;
        yield return wait;
        resumed.Add(frame());
    }

    [Fact]
    public void StoppingAStaleHandleLeavesTheNewTaskRunning() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        Owner other = new Node("other").Add<Owner>();

        // Stopped in this frame, the old routine is still listed; a routine of another owner is never taken.
        Routine old = owner.StartTask(new Repeat().Begin());
        old.Stop();
        Routine fresh = owner.RestartTask(old, new Repeat().Begin());
        FreshWorld.Step();
        Routine foreign = other.RestartTask(old, new Repeat().Begin());

        // A plain start of a finished task's owner makes its own routine too.
        Routine done = owner.StartTask(Empty());
        Routine next = owner.StartTask(new Repeat().Begin());

        // The old handles are stopped only now, when all three new tasks run. Had one of those
        // taken over an old handle, this would end it as well.
        old.Stop();
        done.Stop();
        FreshWorld.Step();
        Assert.NotSame(old, fresh);
        Assert.NotSame(old, foreign);
        Assert.NotSame(done, next);
        Assert.False(fresh.IsDone);
        Assert.False(foreign.IsDone);
        Assert.False(next.IsDone);
    });

    [Fact]
    public void ATaskWaitingForAKeptRoutineSeesItEndBeforeItRestarts() => FreshWorld.Run(() =>
    {
        Owner owner = new Node("owner").Add<Owner>();
        var repeat = new Repeat();
        Routine kept = owner.RestartTask(null, repeat.Begin());
        bool sawEnd = false;
        owner.StartTask(WaitFor(kept, () => sawEnd = true));
        FreshWorld.Step();

        // Stop and restart fall between the same two frames, before the waiting task has run
        // again. Reusing the handle here would make it look alive to the waiter, which would then
        // miss the end.
        kept.Stop();
        Routine again = owner.RestartTask(kept, repeat.Begin());
        FreshWorld.Step();
        Assert.True(sawEnd);
        Assert.NotSame(kept, again);
    });

    private static IEnumerator Empty()
    {
        // With no yield return before it, the first MoveNext gives false and the task is over at
        // once.
        yield break;
    }

    private static IEnumerator WaitFor(Routine routine, Action then)
    {
        yield return routine;
        then();
    }

    private sealed class Owner : Component;

    /// <summary>Waits a frame again and again, counting its steps since it began.</summary>
    private sealed class Repeat : IEnumerator
    {
        public int Steps { get; private set; }

        public object? Current => null;

        /// <summary>
        /// Returns itself, so that one object can be started over and over without allocating.
        /// </summary>
        public Repeat Begin()
        {
            Steps = 0;
            return this;
        }

        /// <summary>
        /// True without end, so the routine running it finishes only by being stopped.
        /// </summary>
        public bool MoveNext()
        {
            Steps++;
            return true;
        }

        public void Reset() => Steps = 0;
    }
}
