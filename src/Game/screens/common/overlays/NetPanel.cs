namespace Tolvern;

public interface INetPanelEventListener
{
    void OnListenNetPanelEvent(bool isShow);
}

/// <summary>The wait panel of network requests. Tells its listeners when it shows and hides.</summary>
public sealed class NetPanel : Component
{
    internal readonly Node _panel;

    private readonly List<INetPanelEventListener?> _listenerList = new(4);

    internal NetPanel(Node panel) => _panel = panel;

    public bool isShow { get; private set; }

    public void AddListener(INetPanelEventListener? listener)
    {
        if (listener is not null && !_listenerList.Contains(listener))
        {
            _listenerList.Add(listener);
        }
    }

    public bool RemoveListener(INetPanelEventListener? listener) => _listenerList.Remove(listener);

    public void ClearListeners() => _listenerList.Clear();

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (isShow == shown)
        {
            return;
        }

        isShow = shown;
        _panel.SetActive(shown);
        InvokeEvent(shown);
    }

    /// <summary>Tells the listeners, newest first, dropping any that has been destroyed meanwhile.</summary>
    private void InvokeEvent(bool isShow) =>
        _listenerList.NotifyNewestFirst(listener => listener.OnListenNetPanelEvent(isShow));
}
