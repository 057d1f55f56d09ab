namespace Tolvern;

/// <summary>The walk shared by the listener lists.</summary>
internal static class ListenerListExtention
{
    /// <summary>Tells each listener, last to first, and drops those that are missing or destroyed.</summary>
    public static void NotifyNewestFirst<T>(this List<T?> listeners, Action<T> notify)
        where T : class
    {
        // A listener may remove itself or others while it is told.
        for (var i = listeners.Count - 1; i >= 0; i = Math.Min(i, listeners.Count) - 1)
        {
            var listener = listeners[i];
            if (listener is null || (listener is Component component && !component.Exists()))
            {
                listeners.RemoveAt(i);
            }
            else
            {
                notify(listener);
            }
        }
    }
}
