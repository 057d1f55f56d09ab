namespace Tolvern;

/// <summary>Lends out empty lists for the length of one operation.</summary>
public static class ListPool<T>
{
    /// <summary>How many empty ones are made ahead.</summary>
    public const int POOL_COUNT = 1;

    private static readonly Stack<List<T>> _pool = new(Enumerable.Range(0, POOL_COUNT).Select(_ => new List<T>()));

    /// <summary>Gives the lists made ahead their room before a fight, so that one filled in the fight makes nothing.</summary>
    public static void Prepare(int capacity)
    {
        foreach (List<T> list in _pool)
        {
            list.EnsureCapacity(capacity);
        }
    }

    public static List<T> Pop() => _pool.TryPop(out var list) ? list : [];

    public static void Push(List<T>? list)
    {
        if (list is not null)
        {
            list.Clear();
            _pool.Push(list);
        }
    }
}
