namespace Tolvern.Engine;

/// <summary>A behaviour on a node. An error in any of its steps is logged, and the frame goes on.</summary>
public abstract class Component : IDestroyable
{
    private bool _enabled = true;
    private bool _isHeldBack;
    private bool _isDying;
    private List<IDisposable>? _owned;

    public Node Node { get; private set; } = null!;
    public string Name => Node.Name;
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the enable step to the disable step: enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value != _enabled)
            {
                Node?.NoteHitTargetsChanged();
                if (this is Renderer or SortingGroup)
                    World.Current.DrawOrderChanges++;
            }
            _enabled = value;
            Sync();
        }
    }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }
    internal int RunningTasks { get; set; }

    /// <summary>The per-frame steps in whose lists the component stands.</summary>
    internal Steps ListedSteps { get; set; }

    public T? Get<T>() where T : class => Node.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Node.GetInChildren<T>(includeInactive);

    public T? GetInParent<T>() where T : class => Node.GetInParent<T>();

    /// <summary>Runs a task up to its first wait. It ends when the node is deactivated or the component destroyed.</summary>
    public Routine StartTask(IEnumerator task) => World.Current.Tasks.Start(this, task);

    /// <summary>
    /// As <see cref="StartTask"/>, in this component's own routine <paramref name="kept"/> once it has finished and all
    /// that waited for it have seen its end; otherwise in a new one. Only an owner that holds the only handle keeps one.
    /// </summary>
    public Routine RestartTask(Routine? kept, IEnumerator task) => World.Current.Tasks.Start(this, task, kept);

    /// <summary>A finished routine of this component's, made ahead to be kept for <see cref="RestartTask"/>.</summary>
    public Routine MakeIdleTask() => Routine.Idle(this);

    public void StopAllTasks()
    {
        if (RunningTasks > 0)
            World.Current.Tasks.StopAll(this);
    }

    /// <summary>Disposes <paramref name="subscription"/> when the component is destroyed.</summary>
    public void Own(IDisposable subscription)
    {
        if (IsDestroyed)
            subscription.Dispose();
        else
            (_owned ??= []).Add(subscription);
    }

    /// <summary>Removes the component, not its node, after this frame's late step.</summary>
    public void Destroy() => World.Current.Doomed.Enqueue(this);

    public void DestroyNow()
    {
        if (_isDying)
            return;
        _isDying = true;
        Sync();
        if (IsCreated)
            Call(Steps.Destroy);
        StopAllTasks();
        DisposeAll(_owned);
        IsDestroyed = true;
        Node.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {Node}";

    /// <summary>Once, as soon as the node is active, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Each frame after the tasks and tweens: the step of animators and particles.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back.</summary>
    protected virtual void OnApplicationPause(bool isPaused) { }

    private protected virtual void OnAttached() { }

    internal void AttachTo(Node node)
    {
        Node = node;
        OnAttached();
        _isHeldBack = World.Current.HoldBack(this);
        Sync();
    }

    internal void Release() => _isHeldBack = false;

    internal void CreateIfDue()
    {
        if (IsCreated || _isHeldBack || _isDying || Node is not { ActiveInHierarchy: true })
            return;
        IsCreated = true;
        Call(Steps.Create);
    }

    /// <summary>Fires whichever of the create, enable and disable steps is owed.</summary>
    internal void Sync()
    {
        CreateIfDue();
        if (!IsCreated)
            return;
        if (!Node.ActiveInHierarchy)
            StopAllTasks();

        bool shouldRun = _enabled && Node.ActiveInHierarchy && !_isDying;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        Node.NoteHitTargetsChanged();
        if (shouldRun)
            World.Current.Steps.Enlist(this);
        Call(shouldRun ? Steps.Enable : Steps.Disable);
    }

    internal void Call(Steps step)
    {
        try
        {
            switch (step)
            {
                case Steps.Create: OnCreate(); break;
                case Steps.Enable: OnEnable(); break;
                case Steps.Start: IsStarted = true; OnStart(); break;
                case Steps.Update: OnUpdate(); break;
                case Steps.Animate: OnAnimate(); break;
                case Steps.LateUpdate: OnLateUpdate(); break;
                case Steps.Disable: OnDisable(); break;
                case Steps.Destroy: OnDestroy(); break;
                case Steps.Pause: OnApplicationPause(true); break;
                case Steps.Resume: OnApplicationPause(false); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    private static void DisposeAll(List<IDisposable>? subscriptions)
    {
        if (subscriptions == null)
            return;
        for (int i = 0; i < subscriptions.Count; i++)
            subscriptions[i].Dispose();
        subscriptions.Clear();
    }
}
