namespace Tolvern;

/// <summary>Lends out empty dictionaries for the length of one operation.</summary>
public static class DictionaryPool<TKey, TValue>
    where TKey : notnull
{
    /// <summary>How many empty ones are made ahead.</summary>
    public const int POOL_COUNT = 1;

    private static readonly Stack<Dictionary<TKey, TValue>> _pool =
        new(Enumerable.Range(0, POOL_COUNT).Select(_ => new Dictionary<TKey, TValue>()));

    public static Dictionary<TKey, TValue> Pop() => _pool.TryPop(out var dictionary) ? dictionary : [];

    public static void Push(Dictionary<TKey, TValue>? dictionary)
    {
        if (dictionary is not null)
        {
            dictionary.Clear();
            _pool.Push(dictionary);
        }
    }
}
