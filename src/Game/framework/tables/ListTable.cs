/*
 * Appends records as the base class's LoadTable hands them over, so positions follow the file and
 * a second load without Unload continues after the first.
 */
using System.Reflection;

namespace Tolvern;

/// <summary>A table that keeps its records in file order.</summary>
public class ListTable<TValue> : TableBase<TValue>
    where TValue : class, new()
{
    protected readonly List<TValue> _table = [];

    public IReadOnlyList<TValue> values => _table;

    public TValue? this[int position] => _table.At(position);

    public int GetCount() => _table.Count;

    /// <summary>The first record that matches.</summary>
    public TValue? Get(Predicate<TValue> match) => _table.Find(match);

    public int IndexOf(TValue data) => _table.IndexOf(data);

    public bool IsFirst(TValue data) => _table.GetSafeFirst() == data;

    /// <summary>
    /// Compares references, so an equal copy of the last record gives false.
    /// </summary>
    public bool IsLast(TValue data) => _table.GetSafeLast() == data;

    public override void Unload() => _table.Clear();

    /// <summary>
    /// The index is not checked here, so records with the same index are all kept.
    /// </summary>
    protected override void AddData(FieldInfo indexField, TValue data) => _table.Add(data);
}
