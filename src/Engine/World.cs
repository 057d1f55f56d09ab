using R3;

namespace Tolvern.Engine;

/// <summary>One running engine. The host makes it and steps it; the static services all speak to the current one.</summary>
public sealed class World : IDisposable
{
    private readonly List<Component> _heldBack = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly HashSet<object> _inBackgroundFor = [];
    private readonly object _focus = new();
    private readonly HeldSounds _sounds = new();
    private int _constructionDepth;

    public World(Host host)
    {
        Host = host;
        Current = this;
        Time.Reset();
        Input.Reset();
        Prefs = new PrefsStore(host.DataFolder);
        ObservableSystem.RegisterUnhandledExceptionHandler(error => Log.Exception(error, "a subscription"));
    }

    public static World Current { get; private set; } = null!;

    /// <summary>Raised each frame once the input is in, before any update: where screens route their touches.</summary>
    public event Action? InputStep;

    public Host Host { get; }

    /// <summary>The nodes made and not yet destroyed.</summary>
    public int LiveNodes { get; internal set; }

    /// <summary>Counts the changes that may move what a touch lands on; a hit test is only redone after one.</summary>
    internal long HitTargetChanges { get; set; }

    /// <summary>Counts the changes that may alter which renderers the cameras find, or their tree order.</summary>
    internal long DrawOrderChanges { get; set; }

    internal PrefsStore Prefs { get; }
    internal Scenes.State SceneState { get; } = new();
    internal StepLists Steps { get; } = new();
    internal TaskRunner Tasks { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal Queue<IDestroyable> Doomed { get; } = [];
    internal List<Component> Scratch { get; } = [];
    internal List<Camera> Cameras { get; } = [];
    internal DrawSorter Sorter { get; } = new();

    /// <summary>The world's one instance of a service class, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out object? service))
            _services[typeof(T)] = service = new T();
        return (T)service;
    }

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        Input.BeginFrame();

        // Out of focus the game stands still, as a phone's does in the background, until the focus comes back. The
        // frame that loses it still runs, so that whatever was held is let go.
        if (!Input.HasFocus && !Input.FocusChanged)
            return;
        Time.Advance(seconds);
        FollowFocus();
        Scenes.CarryOutRequests();
        Steps.Run(Engine.Steps.Start);
        RouteInput();
        Steps.Run(Engine.Steps.Update);
        Tasks.Resume();
        Tweens.Advance();
        Steps.Run(Engine.Steps.Animate);
        Steps.Run(Engine.Steps.LateUpdate);
        Tasks.ResumeAtEndOfFrame();
        DestroyDoomed();
        Prefs.EndFrame();
        if (!Input.HasFocus)
            _sounds.Silence();
    }

    /// <summary>Fills <paramref name="list"/> with what the cameras see now.</summary>
    public void Draw(DrawList list)
    {
        list.Clear();
        Sorter.Gather();
        foreach (Camera camera in Cameras)
            camera.DrawGathered(list);
    }

    /// <summary>
    /// The application goes to the background for this reason, such as a full-screen advertisement. The components
    /// hear of it only when it is the first reason, and of the return only when the last one ends.
    /// </summary>
    public void GoToBackground(object reason)
    {
        if (_inBackgroundFor.Add(reason) && _inBackgroundFor.Count == 1)
            NotifyPause(true);
    }

    public void ComeBack(object reason)
    {
        if (_inBackgroundFor.Remove(reason) && _inBackgroundFor.Count == 0)
            NotifyPause(false);
    }

    /// <summary>Tells every component that the application went to the background or came back.</summary>
    public void NotifyPause(bool isPaused)
    {
        foreach (Component component in Scenes.FindAll<Component>().ToList())
        {
            if (component is { IsCreated: true, IsDestroyed: false, Node.ActiveInHierarchy: true })
                component.Call(isPaused ? Engine.Steps.Pause : Engine.Steps.Resume);
        }
    }

    /// <summary>Holds back the life-cycle steps of new components until the outermost scope is disposed.</summary>
    public Construction Construct()
    {
        _constructionDepth++;
        return new Construction(this);
    }

    /// <summary>Waits until the preferences are on the disk.</summary>
    public void Dispose() => Prefs.Dispose();

    internal bool HoldBack(Component component)
    {
        if (_constructionDepth > 0)
            _heldBack.Add(component);
        return _constructionDepth > 0;
    }

    private void FollowFocus()
    {
        foreach (InputEvent input in Input.Events)
        {
            if (input.Kind == InputKind.FocusLost)
            {
                GoToBackground(_focus);
            }
            else if (input.Kind == InputKind.FocusGained)
            {
                _sounds.Restore();
                ComeBack(_focus);
            }
        }
    }

    private void RouteInput()
    {
        try
        {
            InputStep?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error, "input");
        }
    }

    private void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out IDestroyable? doomed))
        {
            (doomed as Node)?.DestroyNow();
            (doomed as Component)?.DestroyNow();
        }
    }

    private void EndConstruction()
    {
        if (--_constructionDepth > 0)
            return;
        Component[] built = [.. _heldBack];
        _heldBack.Clear();
        foreach (Component component in built)
            component.Release();
        foreach (Component component in built)
            component.CreateIfDue();
        foreach (Component component in built)
            component.Sync();
    }

    public readonly struct Construction(World world) : IDisposable
    {
        public void Dispose() => world.EndConstruction();
    }
}
