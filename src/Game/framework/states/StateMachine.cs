/*
 * Runs one state at a time from a list that Init sets up. Both SetState overloads lead to the same
 * switch: the generic one looks its state up with GetState, then passes the instance on. The
 * component's update and late update go to the current state alone, and do nothing before the
 * first switch. Init must come first, since without a list a switch is only logged.
 */
namespace Tolvern.KX.HFSM;

/// <summary>A component that owns states, told apart by their exact type, and steps the current one.</summary>
public abstract class StateMachine<TMachine> : Component
    where TMachine : Component
{
    private const string UNDEFINED_STATE = "[CStateMachine::SetState] 정의되지 않은 State입니다. type: ";

    protected List<IState<TMachine>>? _stateList;
    protected IState<TMachine>? _currentState;

    /// <summary>Registers the states and initialises them. A later call keeps the first list.</summary>
    public virtual void Init(params IState<TMachine>[] states)
    {
        _stateList ??= [.. states];
        // On a later call this initialises the first list's states again, and the states just
        // passed in are ignored.
        foreach (var state in _stateList)
        {
            state.Initialize(this);
        }
    }

    /// <summary>Ends the current state and begins the given one, even when they are the same.</summary>
    public virtual void SetState(IState<TMachine>? state, object? args = null)
    {
        if (_stateList is null)
        {
            LogMissingStates();
        }
        else if (state is null)
        {
            Log.Error("[CStateMachine::SetState] state가 null 입니다.");
        }
        else if (!_stateList.Contains(state))
        {
            Log.Error(UNDEFINED_STATE + state.GetType().Name);
        }
        else
        {
            // The field changes before OnBegin runs, so a state that switches again from its own
            // OnBegin is itself ended first. A refused call never gets here and leaves the current
            // state running.
            _currentState?.OnEnd();
            _currentState = state;
            state.OnBegin(args);
        }
    }

    public void SetState<TState>(object? args = null)
        where TState : class, IState<TMachine>
    {
        if (_stateList is null)
        {
            LogMissingStates();
        }
        else if (GetState<TState>() is { } state)
        {
            SetState(state, args);
        }
        else
        {
            Log.Error(UNDEFINED_STATE + typeof(TState).Name);
        }
    }

    public TState? GetState<TState>()
        where TState : class, IState<TMachine>
    {
        if (_stateList is null)
        {
            return null;
        }

        foreach (var state in _stateList)
        {
            // A state derived from TState does not match; of two states with the same type, the
            // first registered is returned.
            if (state.GetType() == typeof(TState))
            {
                return (TState)state;
            }
        }

        return null;
    }

    public bool IsState<TState>() => IsState(typeof(TState));

    public bool IsState(Type type) => _currentState?.GetType() == type;

    protected override void OnUpdate() => _currentState?.OnUpdate();

    protected override void OnLateUpdate() => _currentState?.OnLateUpdate();

    private void LogMissingStates() => Log.Error($"state list is null. please setup states. type: {GetType().Name}");
}
