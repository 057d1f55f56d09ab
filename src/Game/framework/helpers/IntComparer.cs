namespace Tolvern;

/// <summary>Compares the keys of dictionaries keyed by plain integers.</summary>
public sealed class IntComparer : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int obj) => obj;
}
