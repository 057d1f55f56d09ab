namespace Tolvern;

/// <summary>Dictionary lookups that never throw on an absent key.</summary>
public static class DictionaryExtention
{
    /// <summary>The key's value; an absent key is given a new value first.</summary>
    public static TValue GetSafeValue<TKey, TValue>(this Dictionary<TKey, TValue> dic, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!dic.TryGetValue(key, out TValue? value))
        {
            value = new TValue();
            dic.Add(key, value);
        }

        return value;
    }

    public static TValue? Find<TKey, TValue>(this Dictionary<TKey, TValue> dic, TKey key)
        where TKey : notnull => dic.GetValueOrDefault(key);

    public static void Update<TKey, TValue>(this Dictionary<TKey, TValue> dic, TKey key, TValue value)
        where TKey : notnull => dic[key] = value;

    /// <summary>Sets the key's value and tells whether it replaced one.</summary>
    public static void Update<TKey, TValue>(
        this Dictionary<TKey, TValue> dic, TKey key, TValue value, out bool isUpdate)
        where TKey : notnull
    {
        isUpdate = dic.ContainsKey(key);
        dic[key] = value;
    }

    /// <summary>The values whose key matches, or null when none does.</summary>
    public static List<TValue>? SearchAll<TKey, TValue>(this Dictionary<TKey, TValue> dic, Predicate<TKey> match)
        where TKey : notnull
    {
        List<TValue>? found = null;
        foreach ((TKey key, TValue value) in dic)
        {
            if (match(key))
            {
                (found ??= []).Add(value);
            }
        }

        return found;
    }
}
