namespace Tolvern;

public sealed partial class Stage
{
    /// <summary>A notice that a booster of the run switched on or off. The stage keeps none and raises none yet.</summary>
    public sealed class ItemStatusChangedEvent
    {
        public event Action<ItemData, bool>? listeners;

        public void Invoke(ItemData item, bool isActive) => listeners?.Invoke(item, isActive);
    }
}
