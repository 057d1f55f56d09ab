namespace Tolvern;

/// <summary>Lends out empty dictionaries for the length of one operation.</summary>
public static class DictionaryPool<TKey, TValue>
    where TKey : notnull
{
    private static readonly Stack<Dictionary<TKey, TValue>> _pool = new([[]]);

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
