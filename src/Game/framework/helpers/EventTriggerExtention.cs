/*
 * Adds and removes callbacks on an event trigger's existing entries, found by event kind through
 * FirstEntry. When no entry has the kind, the call silently does nothing.
 */
namespace Tolvern;

/// <summary>Callbacks on the entries that an event trigger was built with. No entry is ever made here.</summary>
public static class EventTriggerExtention
{
    public static void AddListener(this EventTrigger eventTrigger, PointerEvent id, Action? eve)
    {
        if (FirstEntry(eventTrigger, id) is { } entry)
            entry.Callback += eve;
    }

    public static void RemoveListener(this EventTrigger eventTrigger, PointerEvent id, Action? eve)
    {
        if (FirstEntry(eventTrigger, id) is { } entry)
            entry.Callback -= eve;
    }

    public static void RemoveAllListener(this EventTrigger eventTrigger, PointerEvent id)
    {
        if (FirstEntry(eventTrigger, id) is { } entry)
            entry.Callback = null;
    }

    public static void RemoveAllListener(this EventTrigger eventTrigger)
    {
        foreach (EventTrigger.Entry entry in eventTrigger.Entries)
            entry.Callback = null;
    }

    /// <summary>
    /// Entries are searched in order, so if two share a kind only the earlier one is reached; the
    /// RemoveAllListener overload without a kind clears both.
    /// </summary>
    private static EventTrigger.Entry? FirstEntry(EventTrigger eventTrigger, PointerEvent id)
    {
        foreach (EventTrigger.Entry entry in eventTrigger.Entries)
        {
            if (entry.Kind == id)
                return entry;
        }
        return null;
    }
}
