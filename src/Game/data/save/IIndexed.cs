namespace Tolvern;

/// <summary>A saved record that its list holds at most once per table row.</summary>
internal interface IIndexed
{
    int Index { get; }
}
