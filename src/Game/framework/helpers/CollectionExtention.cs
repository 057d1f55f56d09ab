namespace Tolvern;

/// <summary>Accessors for arrays and other sized collections that tolerate a missing collection.</summary>
public static partial class CollectionExtention
{
    public static int GetSafeCount<T>(this ICollection<T>? col) => col?.Count ?? 0;

    public static void AddUnique<T>(this ICollection<T>? col, T value)
    {
        if (col != null && !col.Contains(value))
        {
            col.Add(value);
        }
    }

    public static T? GetLast<T>(this T[]? arr) => arr is { Length: > 0 } ? arr[^1] : default;

    public static T? GetRandom<T>(this T[]? arr) => arr is { Length: > 0 } ? arr[Rng.Range(0, arr.Length)] : default;
}
