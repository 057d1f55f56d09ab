/*
 * Passes an event object to registered listeners through a list that is created on the first
 * AddListener, so sending or removing before that does nothing.
 */
namespace Tolvern.KX;

public interface IEventListener
{
    void OnListenEvent(object? o);
}

/// <summary>A list of listeners, told newest first. Destroyed components drop out by themselves.</summary>
public abstract class EventMgr
{
    private List<IEventListener?>? eventListenerList;

    public virtual void AddListener(IEventListener? listener) => (eventListenerList ??= new(2)).Add(listener);

    public virtual void RemoveListener(IEventListener? listener) => eventListenerList?.Remove(listener);

    public virtual void SendEvent(object? o) =>
        eventListenerList?.NotifyNewestFirst(listener => listener.OnListenEvent(o));

    public virtual void Dispose()
    {
        // Emptying the list first also ends a SendEvent walk in progress, which holds the same
        // list.
        eventListenerList?.Clear();
        eventListenerList = null;
    }
}
