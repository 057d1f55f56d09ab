namespace Tolvern.KX.UI;

/// <summary>
/// Dims what lies behind the newest stacked screen, keeps newer screens over older ones, tells screens when
/// they lose and regain the top, and closes the newest one when the dimming is touched, if it allows that.
/// </summary>
public sealed class UIBackPanel : SwitchedOverlay
{
    public const int TOP_ORDER = 500;
    private const float BEHIND_TOP = 250;

    private static UIBackPanel? _instance;

    internal readonly Image _panel;
    internal Color _rowBlackColor = Color.White;
    internal Color _blackColor = Color.White;
    internal Color _hardBlackColor = Color.White;
    internal Color _whiteColor = Color.White;

    private readonly LinkedList<UIBackPanelLoader> _uiList = [];
    private Color[] _colorArray = [];
    private RectNode? _rectTr;

    internal UIBackPanel(Image panel) => _panel = panel;

    public static UIBackPanel? GetInstance() => _instance.Exists() ? _instance : null;

    public void AttachTo(UIBackPanelLoader loader)
    {
        _uiList.AddLast(loader);
        Reallocate();
        loader.ListNode?.Previous?.Value.OnFocusChangedCall(false);
    }

    public void Release(UIBackPanelLoader loader)
    {
        if (!_uiList.Remove(loader))
            return;
        Reallocate();
        _uiList.Last?.Value.OnFocusChangedCall(true);
    }

    /// <summary>Gives the newest screen the top order and depth, each older one a step below, the dimming between.</summary>
    public void Reallocate()
    {
        if (_uiList.Count == 0)
        {
            Enabled = false;
            return;
        }
        Enabled = true;

        UIBackPanelLoader top = _uiList.Last!.Value;
        _panel.Color = _colorArray[(int)top.backPanelType + 1];
        int order = TOP_ORDER;
        float z = UIBase.PLANE_DISTANCE;
        for (LinkedListNode<UIBackPanelLoader>? entry = _uiList.Last; entry != null; entry = entry.Previous)
        {
            IUI? screen = entry.Value.masterUI;
            if (screen?.canvas is { } canvas && canvas.SortingOrder != order)
                canvas.SortingOrder = order;
            if (screen?.panel is not { } content)
            {
                Log.Error($"[UI::requre panel] name: {screen?.transform.Name ?? entry.Value.Name}");
                continue;
            }
            content.LocalPosition = content.LocalPosition with { Z = z };
            order -= UIBase.ORDER_INTERVAL;
            z += UIBase.Z_INTERVAL;
        }

        Canvas? topCanvas = top.masterUI?.canvas;
        if (overlayCanvas != null && topCanvas != null)
        {
            overlayCanvas.SortingLayer = topCanvas.SortingLayer;
            overlayCanvas.SortingOrder = topCanvas.SortingOrder - 1;
        }

        // A panel-less top screen was reported above; the dimming then stays where it was.
        if (_rectTr != null && top.masterUI?.panel is { } topPanel)
            _rectTr.LocalPosition = topPanel.LocalPosition with { Z = topPanel.LocalPosition.Z + BEHIND_TOP };
    }

    /// <summary>The dimming was touched: the newest screen closes if its back-key part allows it.</summary>
    public void _OnClick()
    {
        if (_uiList.Last?.Value is not { IsDestroyed: false } newest || newest.masterUI is not { } screen)
            return;
        if (screen.GetUIComponent<UIBackable>() is { isHideWhenTouchOtherArea: true })
            screen.Close(false);
    }

    protected override void OnCreate()
    {
        _instance = this;
        _rectTr = Node.Children.Count > 0 ? Node.Children[0] as RectNode : null;
        _colorArray = [_whiteColor, _rowBlackColor, _blackColor, _hardBlackColor];
        base.OnCreate();
    }

    internal LinkedListNode<UIBackPanelLoader>? Find(UIBackPanelLoader loader) => _uiList.FindLast(loader);
}

/// <summary>Puts its screen on the back panel's stack while the screen is shown.</summary>
public sealed class UIBackPanelLoader : UIComponent
{
    internal BackPanelType _backPanelType = BackPanelType.Black;

    public BackPanelType backPanelType => _backPanelType;

    private UIFocusEvent _focusEventHandler = new();

    /// <summary>Told true when the screen is the newest again, false when a newer one covers it.</summary>
    public UIFocusEvent focusEvent => _focusEventHandler;

    internal LinkedListNode<UIBackPanelLoader>? ListNode => UIBackPanel.GetInstance()?.Find(this);

    public void OnFocusChangedCall(bool isFocusIn) => focusEvent.Invoke(isFocusIn);

    public override void OnUIEnable() => UIBackPanel.GetInstance()?.AttachTo(this);

    public override void OnUIDisable() => UIBackPanel.GetInstance()?.Release(this);

    public override void OnUIDestroy()
    {
        _focusEventHandler.RemoveAllListeners();
        _focusEventHandler = new UIFocusEvent();
    }

    public sealed class UIFocusEvent
    {
        private readonly List<Action<bool>> _listeners = [];

        public void AddListener(Action<bool> listener) => _listeners.Add(listener);

        public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

        public void RemoveAllListeners() => _listeners.Clear();

        public void Invoke(bool isFocusIn)
        {
            foreach (Action<bool> listener in _listeners.ToArray())
                listener(isFocusIn);
        }
    }
}

/// <summary>Closes its screen on the back key, when it is the most recently shown closable screen.</summary>
public sealed class UIBackable : UIComponent
{
    private static readonly LinkedList<UIBackable> _enableUiList = [];

    internal bool _hideWhenTouchOtherArea = true;

    /// <summary>What the back key does instead of closing the screen, for a screen that steps through pages.</summary>
    internal Action? _onBack;
    private bool _enableFlag;

    public static int enableCount => _enableUiList.Count;

    public bool isHideWhenTouchOtherArea => _hideWhenTouchOtherArea;

    public override void OnAwake()
    {
        if (PlatformMgr.isIphone)
        {
            Destroy();
            return;
        }
        base.OnAwake();
        if (masterUI == null)
            DestroyNow();
    }

    public override void OnUIEnable()
    {
        if (!_enableUiList.Contains(this))
            _enableUiList.AddLast(this);
        _enableFlag = true;
    }

    public override void OnUIDisable() => _enableUiList.Remove(this);

    public override void OnUIDestroy() => _enableUiList.Remove(this);

    public override void OnUILateUpdate()
    {
        // The press that opened the screen must not close it again.
        if (_enableFlag)
        {
            _enableFlag = false;
            return;
        }
        if (!Input.WentDown(Key.Escape) || masterUI == null || _enableUiList.Last?.Value != this)
            return;
        if (_onBack != null)
            _onBack();
        else
            masterUI.Close(false);
    }
}
