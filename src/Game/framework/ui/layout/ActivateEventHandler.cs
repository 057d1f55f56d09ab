/*
 * Relays an object's enabling, disabling and destruction to listeners placed elsewhere in the
 * tree. UISync, for one, adds itself to the handler of its former parent. The lifecycle methods
 * share Tell, which also drops listeners whose own object is gone.
 */
namespace Tolvern.KX.UI;

/// <summary>A follower of an object that it is no longer placed under.</summary>
public interface IActivateEventListener
{
    Node gameObject { get; }

    void OnActivate();

    void OnDeactivate();
}

/// <summary>Tells the followers of its object when the object is shown, hidden or destroyed.</summary>
public sealed class ActivateEventHandler : Component
{
    private List<IActivateEventListener?>? _listenerList = [];

    public void AddListener(IActivateEventListener? listener)
    {
        if (listener != null)
            _listenerList?.Add(listener);
    }

    public bool RemoveListener(IActivateEventListener? listener) =>
        listener != null && _listenerList != null && _listenerList.Remove(listener);

    protected override void OnEnable() => Tell(isActive: true);

    protected override void OnDisable() => Tell(isActive: false);

    protected override void OnDestroy()
    {
        // Followers are told while the list still exists; once it is null, adding, removing and
        // telling do nothing.
        Tell(isActive: false);
        _listenerList?.Clear();
        _listenerList = null;
    }

    private void Tell(bool isActive)
    {
        if (_listenerList == null)
            return;
        // Runs backwards because RemoveAt shifts later entries down: removing index 1 of 3 moves
        // only index 2, already visited.
        for (int i = _listenerList.Count - 1; i >= 0; i--)
        {
            IActivateEventListener? listener = _listenerList[i];
            if (listener == null || listener.gameObject.IsDestroyed)
                _listenerList.RemoveAt(i);
            else if (isActive)
                listener.OnActivate();
            else
                listener.OnDeactivate();
        }
    }
}
