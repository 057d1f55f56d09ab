namespace Tolvern;

/// <summary>A pooled item that knows its pool.</summary>
public interface IPoolItem<T>
    where T : Component
{
    MonoPool<T>? pool { get; set; }
}

/// <summary>A pooled item that hears when it is handed out and returned.</summary>
public interface IPoolEventableItem<T> : IPoolItem<T>
    where T : Component
{
    void OnTake();

    void OnPut();
}

public static class IPoolItemExtention
{
    /// <summary>Returns the item to its own pool.</summary>
    public static void PutSelf<T>(this IPoolItem<T> item)
        where T : Component
    {
        if (item is T component)
        {
            item.pool?.Put(component);
        }
    }
}
