namespace Tolvern.KX.HFSM;

/// <summary>A state that picks one of its sub-states to run.</summary>
public interface ISelector<TMachine>
    where TMachine : Component
{
    void Initialize(object machine);

    State<TMachine>? GetState(List<State<TMachine>> stateList, object? args);
}

/// <summary>Runs the sub-state chosen when it begins. The late step is not passed on.</summary>
public abstract class Selector<TMachine>(params State<TMachine>[] states) : State<TMachine>, ISelector<TMachine>
    where TMachine : Component
{
    private readonly List<State<TMachine>> _stateList = [.. states];
    private State<TMachine>? _currentState;

    public override void Initialize(object machine)
    {
        base.Initialize(machine);
        foreach (var state in _stateList)
        {
            state.Initialize(machine);
        }
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        _currentState = GetState(_stateList, args);
        _currentState?.OnBegin(args);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        _currentState?.OnUpdate();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _currentState?.OnEnd();
    }

    public abstract State<TMachine>? GetState(List<State<TMachine>> stateList, object? args);
}
