namespace Tolvern.KX.UI;

/// <summary>A screen that a registry finds by its key, with the screens nested inside it.</summary>
public abstract class UI<T> : UIBase where T : struct, Enum
{
    internal T _uiType;
    internal List<UIBase> _childUIList = [];

    public T uiType => _uiType;

    /// <summary>The first nested screen of exactly that class.</summary>
    public S? Load<S>() where S : UIBase
    {
        foreach (UIBase child in _childUIList)
        {
            if (child.GetType() == typeof(S))
                return (S)child;
        }
        return null;
    }

    /// <summary>Also sets up the nested screens and closes them, on every call.</summary>
    public override void OnAwake()
    {
        base.OnAwake();
        foreach (UIBase child in _childUIList)
        {
            child.OnAwake();
            child._CloseImmudiate();
        }
    }

    public override void LoadUIComponents()
    {
        base.LoadUIComponents();
        _childUIList = Node.GetAllInChildren<UIBase>(includeInactive: true);
        _childUIList.Remove(this);
    }
}

/// <summary>What a screen registry offers.</summary>
public interface IUIMgr<T> where T : struct, Enum
{
    S? Load<S>(T uiType) where S : UI<T>;

    bool IsOpen(T uiType);
}

/// <summary>Registers the screens that are its direct children, by key, one frame after it is created.</summary>
public abstract class UIMgr<T> : Component, IUIMgr<T> where T : struct, Enum
{
    internal Dictionary<T, UI<T>> _uiContainer = [];
    private bool _isInit;

    public virtual S? Load<S>(T uiType) where S : UI<T> =>
        _uiContainer.TryGetValue(uiType, out UI<T>? screen) ? screen as S : null;

    public virtual bool IsOpen(T uiType) => _uiContainer.TryGetValue(uiType, out UI<T>? screen) && screen.isOpen;

    protected abstract Dictionary<T, UI<T>> CreateContainer();

    protected override void OnCreate()
    {
        _uiContainer = CreateContainer();
        StartTask(Init());
    }

    protected virtual IEnumerator Init()
    {
        if (_isInit)
            yield break;
        _isInit = true;
        yield return null;

        foreach (Node child in Node.Children.ToArray())
        {
            if (child.Get<UI<T>>() is not { } screen)
                continue;
            if (_uiContainer.ContainsKey(screen.uiType))
                Log.Error($"[UI::중복된 UI 타입입니다. {screen.Name}-{screen.uiType}");
            _uiContainer[screen.uiType] = screen;
            screen.OnAwake();
        }
    }
}
