namespace Tolvern;

/// <summary>
/// Compares the keys of dictionaries keyed by an enumeration: equal numbers are equal keys. Each enumeration names
/// its own, so that a dictionary says by its comparer what it is keyed by.
/// </summary>
public abstract class EnumComparer<T> : IEqualityComparer<T>
    where T : struct, Enum
{
    public bool Equals(T x, T y) => EqualityComparer<T>.Default.Equals(x, y);

    public int GetHashCode(T obj) => obj.GetHashCode();
}
