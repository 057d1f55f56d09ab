namespace Tolvern.KX.UI;

/// <summary>
/// A screen: a canvas whose content sits in a child named "Panel". It is shown by enabling this component and hidden
/// by disabling it; its object stays active throughout. Nothing happens until <see cref="OnAwake"/> sets it up.
/// </summary>
public abstract class UIBase : Component, IUI, IArrangeablePanel
{
    public const float PLANE_DISTANCE = 10;
    public const int ORDER_INTERVAL = 5;
    public const float Z_INTERVAL = 500;

    public const string PANEL_NAME = "Panel";
    private const string TEXT_PARENT_NAME = "TextParent";

    public readonly UiEvent onCallCloseHandler = new();
    public readonly UiEvent onCloseCompleteHandler = new();
    public readonly UiEvent onOpenCompleteHandler = new();
    public readonly UiEvent onOpenHandler = new();

    internal List<UIComponent?> _uiComponentList = [];
    internal Canvas? _canvas;
    internal Raycaster? _graphicRaycaster;
    internal RectNode? _panal;
    internal bool _needAlignToSafeArea = true;

    private UITweener? _uiTweener;
    private bool _isInit;

    /// <summary>True only while the set-up's warm-up enables the screen, so that its enable can skip sounds and tweens.</summary>
    public bool onAwake { get; private set; }

    public Node? textParent { get; private set; }
    public bool isOpen { get; private set; }
    public bool isInit => _isInit;
    public Canvas? canvas => _canvas;
    public RectNode? panel => _panal;
    public Node transform => Node;
    public RectNode rectTransform => (RectNode)Node;
    public string name => Name;

    /// <summary>Pulls a panel's sides in to the safe area; the same margin on both, and the height untouched.</summary>
    public static void ResetSafeLayout(IArrangeablePanel panel)
    {
        if (panel.panel is not { } content)
        {
            Log.Error($"[UI::안전한 레이아웃에 맞춰야 하나, Panel이 없습니다.] name: {panel.name}");
            return;
        }

        float ratio = Screen.fullScreenSize.X > 0 ? Screen.safeArea.Width / Screen.fullScreenSize.X : 1;
        if (ratio < 1)
        {
            float margin = (1 - ratio) * 0.5f;
            content.AnchorMin = content.AnchorMin with { X = MathF.Max(margin, content.AnchorMin.X) };
            content.AnchorMax = content.AnchorMax with { X = MathF.Min(1 - margin, content.AnchorMax.X) };
        }
    }

    public virtual void OnAwake()
    {
        if (_isInit)
            return;
        _isInit = true;

        textParent = new Node(TEXT_PARENT_NAME, _panal);
        textParent.SetAsLastSibling();
        if (_needAlignToSafeArea)
            ResetSafeLayout(this);

        _uiTweener = Get<UITweener>();
        if (_uiTweener != null)
        {
            _uiTweener.onCloseComplete.AddListener(SetDisable);
            _uiTweener.onOpenComplete.AddListener(OnOpenComplete);
        }
        _canvas?.OverrideSorting = true;
        if (this is IRecycleAction recycler)
            recycler.recycleGroup.Init(recycler);

        foreach (UIComponent? part in _uiComponentList)
            part?.OnAwake();
        _uiComponentList.OfType<UIBackPanelLoader>().FirstOrDefault()?.focusEvent.AddListener(OnFocusChanged);

        // Runs the enable and disable steps once, so that every part has seen both before the first opening.
        onAwake = true;
        Enabled = true;
        onAwake = false;
        Enabled = false;
    }

    public virtual void OnUIEnable()
    {
        _canvas?.Enabled = true;
        _graphicRaycaster?.Enabled = true;
        foreach (UIComponent? part in _uiComponentList)
            part?.OnUIEnable();
    }

    public virtual void OnOpenComplete() => onOpenCompleteHandler.Invoke();

    public virtual void OnClose() => onCallCloseHandler.Invoke();

    public virtual void OnFocusChanged(bool isFocusIn)
    {
        foreach (UIComponent? part in _uiComponentList)
            part?.OnFocusChanged(isFocusIn);
    }

    public void Open(bool ignoreCallHandler = false)
    {
        if (isOpen)
            return;
        isOpen = true;

        // Reopened while its close tween runs: it is still enabled, so it must be turned back by hand.
        bool wasClosing = Enabled;
        Enabled = true;
        if (wasClosing)
            _uiTweener?.Open();

        if (!ignoreCallHandler)
            onOpenHandler.Invoke();
        if (_uiTweener == null)
            OnOpenComplete();
    }

    public void Close(bool isImmudiate = false)
    {
        if (!isOpen)
            return;
        isOpen = false;
        OnClose();
        // While the game is paused the tween would stand still, and the closed screen would stay over the pause.
        if (isImmudiate || _uiTweener == null || Time.Scale == 0)
            SetDisable();
        else
            _uiTweener.Close();
    }

    public void _Close() => Close(false);

    public void _CloseImmudiate() => Close(true);

    /// <summary>Opens the screen and ends once it has been hidden again.</summary>
    public IEnumerator CoOpen()
    {
        Open(false);
        while (Enabled)
            yield return null;
    }

    public T? GetUIComponent<T>() where T : UIComponent
    {
        foreach (UIComponent? part in _uiComponentList)
        {
            if (part is T found)
                return found;
        }
        return null;
    }

    /// <summary>Null, not an empty list, when there is no such part.</summary>
    public List<T>? GetUIComponents<T>() where T : UIComponent
    {
        List<T> found = [.. _uiComponentList.OfType<T>()];
        return found.Count > 0 ? found : null;
    }

    public void AddComponents(IEnumerable<UIComponent> components) => _uiComponentList.AddRange(components);

    /// <summary>Finds the panel and every part of this screen in the tree; nested screens keep their own parts.</summary>
    public virtual void LoadUIComponents()
    {
        _panal = Node.Find(PANEL_NAME) as RectNode;
        _uiComponentList = [.. Node.GetAllInChildren<UIComponent>(includeInactive: true)];
        for (int i = _uiComponentList.Count - 1; i >= 0; i--)
        {
            if (_uiComponentList[i] is { } part && part.masterUI != this)
                _uiComponentList.RemoveAt(i);
        }
    }

    public void AddCallCloseHandler(Action handler) => onCallCloseHandler.AddListener(handler);
    public void RemoveCallCloseHandler(Action handler) => onCallCloseHandler.RemoveListener(handler);
    public void AddCloseCompleteHandler(Action handler) => onCloseCompleteHandler.AddListener(handler);
    public void RemoveCloseCompleteHandler(Action handler) => onCloseCompleteHandler.RemoveListener(handler);
    public void AddOpenCompleteHandler(Action handler) => onOpenCompleteHandler.AddListener(handler);
    public void RemoveOpenCompleteHandler(Action handler) => onOpenCompleteHandler.RemoveListener(handler);
    public void AddOpenHandler(Action handler) => onOpenHandler.AddListener(handler);
    public void RemoveOpenHandler(Action handler) => onOpenHandler.RemoveListener(handler);

    /// <summary>A screen is built whole before it is created, so this is where its tree is read, once.</summary>
    protected override void OnCreate()
    {
        _canvas ??= Get<Canvas>();
        _graphicRaycaster ??= Get<Raycaster>();
        LoadUIComponents();
    }

    protected override void OnEnable()
    {
        if (_isInit)
            OnUIEnable();
    }

    protected override void OnDisable()
    {
        _canvas?.Enabled = false;
        _graphicRaycaster?.Enabled = false;
        foreach (UIComponent? part in _uiComponentList)
            part?.OnUIDisable();
    }

    protected override void OnUpdate()
    {
        if (!_isInit)
            return;
        foreach (UIComponent? part in _uiComponentList)
        {
            if (part is { Enabled: true })
                part.OnUIUpdate();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_isInit)
            return;
        foreach (UIComponent? part in _uiComponentList)
        {
            if (part is { Enabled: true })
                part.OnUILateUpdate();
        }
    }

    protected override void OnDestroy()
    {
        GetUIComponent<UIBackPanelLoader>()?.focusEvent.RemoveListener(OnFocusChanged);
        if (_uiTweener != null)
        {
            _uiTweener.onCloseComplete.RemoveListener(SetDisable);
            _uiTweener.onOpenComplete.RemoveListener(OnOpenComplete);
        }
        onCallCloseHandler.RemoveAllListeners();
        onCloseCompleteHandler.RemoveAllListeners();
        onOpenCompleteHandler.RemoveAllListeners();
        onOpenHandler.RemoveAllListeners();
        foreach (UIComponent? part in _uiComponentList)
            part?.OnUIDestroy();
    }

    private void SetDisable()
    {
        if (!IsDestroyed)
            Enabled = false;
        onCloseCompleteHandler.Invoke();
    }
}
