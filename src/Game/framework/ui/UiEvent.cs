namespace Tolvern.KX.UI;

/// <summary>A list of parameterless handlers, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = [];

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>A call of the handlers listed now, whatever is added or removed later.</summary>
    public Action Snapshot()
    {
        Action[] handlers = [.. _handlers];
        return () =>
        {
            foreach (Action handler in handlers)
                handler();
        };
    }

    /// <summary>Handlers added or removed by a handler take effect from the next call.</summary>
    public void Invoke()
    {
        Action[] handlers = [.. _handlers];
        foreach (Action handler in handlers)
            handler();
    }
}

/// <summary>Something whose content panel is fitted to the safe area.</summary>
public interface IArrangeablePanel
{
    string name { get; }
    RectNode? panel { get; }
}

/// <summary>A screen, as its parts and the registries see it.</summary>
public interface IUI
{
    Canvas? canvas { get; }
    RectNode? panel { get; }
    bool isOpen { get; }
    Node transform { get; }
    RectNode rectTransform { get; }
    Node? textParent { get; }

    void Open(bool ignoreCallHandler = false);
    void Close(bool isImmudiate = false);
    void OnFocusChanged(bool isFocusIn);

    void AddCallCloseHandler(Action handler);
    void RemoveCallCloseHandler(Action handler);
    void AddCloseCompleteHandler(Action handler);
    void RemoveCloseCompleteHandler(Action handler);
    void AddOpenCompleteHandler(Action handler);
    void RemoveOpenCompleteHandler(Action handler);
    void AddOpenHandler(Action handler);
    void RemoveOpenHandler(Action handler);

    T? GetUIComponent<T>() where T : UIComponent;
    void AddComponents(IEnumerable<UIComponent> components);
    void LoadUIComponents();
}
