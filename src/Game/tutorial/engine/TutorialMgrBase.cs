namespace Tolvern.KX.Tutorial;

/// <summary>Holds the running tutorial, forwards events to it, and knows the marked parts of the screens.</summary>
public abstract class TutorialMgrBase<T> : Component
    where T : TutorialMgrBase<T>
{
    private static T? _instance;

    internal TutorialPanel? _blockPanel;
    internal List<TutorialEventObjectSet> _objectSetList = [];
    internal RectNode? _panel;

    private readonly Dictionary<TutorialObjectKey, ObjectInfo> _instanceDic = [];
    private readonly Dictionary<TutorialObjectKey, TutorialObject> _tutorialObjectDic = new(new TutorialObjectKeyComparer());
    private Dictionary<TutorialName, Tutorial> _tutorialDic = [];
    private Tutorial? _currentTutorial;
    private Canvas? _canvas;
    private Raycaster? _graphicRaycaster;

    /// <summary>Whether the start button should play the tutorial instead of a run.</summary>
    public static bool shouldTutorial => instance != null && !Model._isCompleteTutorial.Value;

    public static bool playingTutorial => instance?._currentTutorial != null;

    /// <summary>The registered manager, while it lives.</summary>
    internal static T? instance => _instance.Exists() ? _instance : null;

    /// <summary>The layer that lifted controls move onto, above the dimming panel.</summary>
    public RectNode? panel => _panel;

    /// <summary>The running tutorial.</summary>
    protected Tutorial? currentTutorial => _currentTutorial;

    internal static Tutorial? running => instance?._currentTutorial;

    /// <summary>The keys of the marked controls whose screens are open.</summary>
    internal static IEnumerable<TutorialObjectKey> registered => instance?._tutorialObjectDic.Keys ?? Enumerable.Empty<TutorialObjectKey>();

    /// <summary>Switches the manager, and with it its canvas and its touches, on or off.</summary>
    public static void SetEnable(bool isEnable)
    {
        instance?.Enabled = isEnable;
    }

    /// <summary>The component of the control marked with the key, while its screen is open.</summary>
    public static S? GetTutorialObject<S>(TutorialObjectKey key) where S : class =>
        instance?._tutorialObjectDic.GetValueOrDefault(key) is { IsDestroyed: false } marked ? marked.Node as S ?? marked.Get<S>() : null;

    public static void SetActiveEventObject(TutorialEventObject key, bool isActive)
    {
        instance?._objectSetList.Find(set => set._event == key)?.SetActive(isActive);
    }

    public static void SetActivePanel(bool isActive, TutorialPanel.Color color)
    {
        instance?._blockPanel?.SetActive(isActive, color);
    }

    /// <summary>Lifts the marked control onto the tutorial's layer, above the dimming panel, where it stays on screen.</summary>
    public static void SetObject(TutorialObjectKey key)
    {
        if (instance is not { _panel: { } layer } manager
            || !manager._tutorialObjectDic.TryGetValue(key, out TutorialObject? marked)
            || marked.Node is not RectNode rect)
        {
            return;
        }

        var info = new ObjectInfo(rect.SiblingIndex, rect.Parent, marked, new RectTransformSnapshot(rect));
        rect.SetParent(layer, keepWorld: true);
        rect.SetAsLastSibling();
        manager._instanceDic.TryAdd(key, info);
    }

    /// <summary>Puts a lifted control back under its old parent, at its old place and with its old layout.</summary>
    public static void ReturnObject(TutorialObjectKey key)
    {
        if (instance is not { } manager || !manager._instanceDic.Remove(key, out ObjectInfo info))
        {
            return;
        }

        if (info._object.Node is not RectNode rect || rect.IsDestroyed)
        {
            return;
        }

        if (info._originParent is not { IsDestroyed: false } parent)
        {
            // Its screen has gone; so must the control, rather than linger on the tutorial's layer.
            rect.Destroy();
            return;
        }

        rect.SetParent(parent, keepWorld: true);
        rect.SiblingIndex = info._siblingIndex;
        info._rectTrInfo.ApplyTo(rect);
    }

    /// <summary>Puts back every lifted control: a skip or an end of the tutorial leaves none on its layer.</summary>
    public static void ReturnAllObjects()
    {
        if (instance is not { } manager)
        {
            return;
        }

        foreach (TutorialObjectKey key in manager._instanceDic.Keys.ToArray())
        {
            ReturnObject(key);
        }
    }

    /// <summary>Whether the marked control is lifted now.</summary>
    public static bool IsLifted(TutorialObjectKey key) => instance?._instanceDic.ContainsKey(key) ?? false;

    public static void AddObject(TutorialObject? obj)
    {
        if (instance == null || obj == null)
        {
            return;
        }

        if (obj._key == TutorialObjectKey.None)
        {
            Log.Error($"[Tutorial::key is null] name: {obj.Name}");
        }
        else if (instance._tutorialObjectDic.TryAdd(obj._key, obj))
        {
            Log.Debug($"[Tutoria::AddObject] {obj.Name}");
        }
        else
        {
            Log.Error($"[Tutorial::duplecated object] key: {obj._key}, name: {obj.Name}");
        }
    }

    public static void RemoveObject(TutorialObject? obj)
    {
        if (instance != null && obj != null)
        {
            Log.Debug($"[Tutoria::RemoveObject] {obj.Name}");
            instance._tutorialObjectDic.Remove(obj._key);
        }
    }

    /// <summary>Starts the first tutorial that answers to the trigger.</summary>
    public static void SendTrigger(TutorialTrigger tutorialTrigger)
    {
        Tutorial? tutorial = instance?._tutorialDic.Values
            .FirstOrDefault(candidate => candidate != null && candidate.trigger == tutorialTrigger && candidate.canStart);
        if (tutorial != null && tutorialTrigger != TutorialTrigger.None)
        {
            Log.Debug($"[Tutoria::StartTutorial] {tutorial.name}");
            instance!._currentTutorial = tutorial;
            tutorial.OnStart();
        }
    }

    /// <summary>Hands an event to the running tutorial, and ends it if that ran it past its last step.</summary>
    public static void SendEvent(TutorialEvent tutorialEvent, object? o = null)
    {
        if (instance is not { _currentTutorial: { } tutorial } manager)
        {
            return;
        }

        tutorial.SendEvent(tutorialEvent, o);
        manager.EndIfRunOut(tutorial);
    }

    /// <summary>Skips the running tutorial to its save-skip step, first putting back whatever is lifted.</summary>
    protected void SkipCurrent()
    {
        if (_currentTutorial is not { } tutorial)
        {
            return;
        }

        ReturnAllObjects();
        tutorial.Skip();
        EndIfRunOut(tutorial);
    }

    /// <summary>
    /// Stops the running tutorial without counting it as done, when the battle it plays in has gone (the pause
    /// screen's way home): nothing of it may stay over the lobby, and the start button plays it again.
    /// </summary>
    protected void AbandonCurrent()
    {
        if (_currentTutorial is not { } tutorial)
        {
            return;
        }

        Log.Debug($"[Tutoria::AbandonTutorial] {tutorial.name}");
        ReturnAllObjects();
        _currentTutorial = null;
        tutorial.Abandon();
        Enabled = false;
    }

    protected abstract Dictionary<TutorialName, Tutorial> BuildTutorial();

    protected override void OnCreate()
    {
        if (instance != null)
        {
            return;
        }

        _instance = (T)this;
        _canvas = Node.GetInChildren<Canvas>(includeInactive: true);
        _graphicRaycaster = Node.GetInChildren<Raycaster>(includeInactive: true);
        Enabled = false;
        SetShown(false);
        Node.KeepAcrossScenes();
        _tutorialDic = BuildTutorial();
    }

    protected override void OnEnable() => SetShown(true);

    /// <summary>Ends the tutorial once it has run past its last step; every lifted control goes home first.</summary>
    private void EndIfRunOut(Tutorial tutorial)
    {
        if (tutorial.isPlaying || _currentTutorial != tutorial)
        {
            return;
        }

        Log.Debug($"[Tutoria::EndTutorial] {tutorial.name}");
        _currentTutorial = null;
        ReturnAllObjects();
        tutorial.OnEnd();
    }

    protected override void OnDisable() => SetShown(false);

    /// <summary>Shows or hides the tutorial's canvas and its touches, leaving the manager's state alone.</summary>
    protected void SetShown(bool isShown)
    {
        _canvas?.Enabled = isShown;
        _graphicRaycaster?.Enabled = isShown;
    }

    /// <summary>One record of a lifted control: where it came from and how it was laid out there.</summary>
    public readonly record struct ObjectInfo(int _siblingIndex, Node? _originParent, TutorialObject _object, RectTransformSnapshot _rectTrInfo);

    public sealed class TutorialNameComparer : IEqualityComparer<TutorialName>
    {
        public bool Equals(TutorialName x, TutorialName y) => x == y;

        public int GetHashCode(TutorialName obj) => ((int)obj).GetHashCode();
    }

    public sealed class TutorialObjectKeyComparer : IEqualityComparer<TutorialObjectKey>
    {
        public bool Equals(TutorialObjectKey x, TutorialObjectKey y) => x == y;

        public int GetHashCode(TutorialObjectKey obj) => ((int)obj).GetHashCode();
    }
}
