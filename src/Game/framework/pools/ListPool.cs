namespace Tolvern;

/// <summary>Lends out empty lists for the length of one operation.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> _pool = new([[]]);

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
