namespace Tolvern.Engine;

/// <summary>Calls back on the raw touch events of its node: for controls that act on press, or while held.</summary>
public sealed class EventTrigger : Control
{
    public List<Entry> Entries { get; } = [];

    /// <summary>Adds an entry.</summary>
    public EventTrigger On(PointerEvent kind, Action? callback = null)
    {
        Entries.Add(new Entry(kind) { Callback = callback });
        return this;
    }

    protected internal override void OnPointer(PointerEvent kind, Vector2 point)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind)
                Entries[i].Callback?.Invoke();
        }
    }

    public sealed class Entry(PointerEvent kind)
    {
        public PointerEvent Kind => kind;
        public Action? Callback { get; set; }
    }
}
