namespace Tolvern.KX.HFSM;

/// <summary>A state of a machine of type <typeparamref name="T"/>.</summary>
public interface IState<T>
{
    T machine { get; }

    Node transform { get; }

    void Initialize(object machine);

    void OnBegin(object? args);

    void OnUpdate();

    void OnLateUpdate();

    void OnEnd();
}

/// <summary>Base of every state: initialised once, then begun and ended any number of times.</summary>
public abstract class State<TMachine> : IState<TMachine>
    where TMachine : Component
{
    /// <summary>The argument of the last <see cref="OnBegin"/>.</summary>
    protected object? _args;

    public TMachine machine { get; private set; } = null!;

    public Node transform { get; private set; } = null!;

    public virtual void Initialize(object machine)
    {
        this.machine = (machine as TMachine)!;
        if (this.machine is not null)
        {
            transform = this.machine.Node;
        }
    }

    /// <summary>Restarts this state with the argument that it last began with.</summary>
    public virtual void Refresh()
    {
        OnEnd();
        OnBegin(_args);
    }

    public virtual void OnBegin(object? args) => _args = args;

    public virtual void OnEnd()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    /// <summary>Lets the machine hand the state one number, such as an enemy's lane.</summary>
    public virtual void SetFloatSymbol(float value)
    {
    }
}
