namespace Tolvern;

/// <summary>The lookups of a saved list that holds each table row at most once, first entry first.</summary>
internal static class IndexedList
{
    public static T? Find<T>(List<T> list, int index) where T : class, IIndexed
    {
        foreach (T record in list)
        {
            if (record.Index == index)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>The record of a row; one not there yet is made and appended.</summary>
    public static T GetOrAdd<T>(List<T> list, int index, Func<int, T> make) where T : class, IIndexed
    {
        T? record = Find(list, index);
        if (record == null)
        {
            record = make(index);
            list.Add(record);
        }

        return record;
    }
}
