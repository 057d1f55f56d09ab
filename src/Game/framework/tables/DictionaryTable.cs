/*
 * Keys each record by its index value as the base class's LoadTable hands it over, so loading
 * several files without Unload gathers them in one dictionary.
 */
using System.Reflection;

namespace Tolvern;

/// <summary>A table whose records are found by their <c>index</c> field.</summary>
public class DictionaryTable<TKey, TValue>(IEqualityComparer<TKey>? comparer = null) : TableBase<TValue>
    where TKey : notnull
    where TValue : class, new()
{
    protected readonly Dictionary<TKey, TValue> _table = new(comparer);

    public Dictionary<TKey, TValue>.KeyCollection keys => _table.Keys;

    public Dictionary<TKey, TValue>.ValueCollection values => _table.Values;

    public TValue? Get(TKey key) => _table.Find(key);

    public override void Unload() => _table.Clear();

    protected override void AddData(FieldInfo indexField, TValue data) =>
        _table.Add((TKey)indexField.GetValue(data)!, data);
}
