/*
 * Checks the state machine with small states that write what happens to them into the machine's
 * Heard list. Init receives the states first, SetState then switches between them, and a world
 * step delivers updates. The order of the entries in Heard is the evidence, so a test clears the
 * list before the part it wants to examine. Pick covers the selector, which hands over to one of
 * its own child states according to the argument.
 */
using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

public class StateMachineTests
{
    [Fact]
    public void StatesAreToldApartByTheirExactTypeAndSwitchingToTheCurrentOneRestartsIt() => FreshWorld.Run(() =>
    {
        Machine machine = new Node("machine").Add<Machine>();
        var walk = new Walk();
        var run = new Run();
        // Pick gets its own Walk and Run, so GetState<Walk> below can prove that the machine
        // returns its direct state and not the selector's child.
        machine.Init(walk, run, new Pick(new Walk(), new Run()));

        machine.SetState<Walk>("first");
        machine.SetState<Walk>("again");
        machine.SetState<Run>();
        Assert.True(machine.IsState<Run>());
        Assert.False(machine.IsState<Walk>());
        Assert.Same(walk, machine.GetState<Walk>());
        // Switching to the running Walk still ends and begins it. The last entry finishes with a
        // space because a null argument is written as nothing.
        Assert.Equal(["begin Walk first", "end Walk", "begin Walk again", "end Walk", "begin Run "], machine.Heard);

        machine.Heard.Clear();
        machine.SetState<Pick>("run");
        FreshWorld.Step();
        // The argument reaches the chosen child as well, and the step's update passes through Pick
        // to Run.
        Assert.Equal(["end Run", "begin Pick run", "begin Run run", "update Run"], machine.Heard);
    });

    [Fact]
    public void AnUnknownStateIsReportedAndTheCurrentOneGoesOn() => FreshWorld.Run(() =>
    {
        Machine machine = new Node("machine").Add<Machine>();
        machine.Init(new Walk());
        machine.SetState<Walk>();
        // Run was never given to Init. The next call fails differently: its type is known, but
        // that instance is not the registered one. Each attempt adds one error and leaves Walk
        // running.
        machine.SetState<Run>();
        machine.SetState(new Walk());
        Assert.Equal(2, FreshWorld.TakeErrors().Length);
        Assert.True(machine.IsState<Walk>());
    });

    private sealed class Machine : StateMachine<Machine>
    {
        public List<string> Heard { get; } = [];
    }

    private class Walk : State<Machine>
    {
        public override void OnBegin(object? args)
        {
            base.OnBegin(args);
            machine.Heard.Add($"begin {GetType().Name} {args}");
        }

        public override void OnEnd() => machine.Heard.Add($"end {GetType().Name}");

        public override void OnUpdate() => machine.Heard.Add($"update {GetType().Name}");
    }

    /// <summary>
    /// Deriving from Walk is what gives the exact type check its meaning: a plain "is" test would
    /// take a running Run for a Walk.
    /// </summary>
    private sealed class Run : Walk;

    private sealed class Pick(params State<Machine>[] states) : Selector<Machine>(states)
    {
        public override void OnBegin(object? args)
        {
            // Written before the base call, since that call begins the chosen child and the child
            // writes its own entry.
            machine.Heard.Add($"begin Pick {args}");
            base.OnBegin(args);
        }

        /// <summary>
        /// Matches the type name without regard to case, so "run" finds Run. An argument that is
        /// null or no string matches nothing and gives null.
        /// </summary>
        public override State<Machine>? GetState(List<State<Machine>> stateList, object? args) =>
            stateList.Find(state => state.GetType().Name.Equals(args as string, StringComparison.OrdinalIgnoreCase));
    }
}
