namespace Tolvern;

/// <summary>List accessors that treat a missing list as an empty one and never throw on a bad index.</summary>
public static class ListExtention
{
    public static T? At<T>(this List<T>? list, int index) =>
        index >= 0 && index < list.GetSafeCount() ? list![index] : default;

    /// <summary>The element at the index clamped into range.</summary>
    public static T? AtSafe<T>(this List<T>? list, int index) =>
        list.At(Math.Min(Math.Max(index, 0), list.GetSafeCount() - 1));

    public static T? GetSafeFirst<T>(this List<T>? list) => list.At(0);

    /// <summary>The element <paramref name="offset"/> places before the last.</summary>
    public static T? GetSafeLast<T>(this List<T>? list, int offset = 0) => list.At(list.GetSafeCount() - 1 - offset);

    public static T? GetRandom<T>(this List<T>? col) => col is { Count: > 0 } ? col[Rng.Range(0, col.Count)] : default;

    /// <summary>Appends the value unless the list has it; true when it was appended.</summary>
    public static bool AddSafe<T>(this List<T> list, T value)
    {
        if (list.Contains(value))
        {
            return false;
        }

        list.Add(value);
        return true;
    }

    /// <summary>Appends the matching elements to a list that the caller owns and reuses.</summary>
    public static void FindAllLight<T>(this List<T> list, List<T> dest, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(dest);
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            if (match(list[i]))
            {
                dest.Add(list[i]);
            }
        }
    }
}
