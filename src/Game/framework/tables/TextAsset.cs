namespace Tolvern;

/// <summary>The bytes of a table file, with the name to quote in errors.</summary>
public sealed record TextAsset(string name, byte[] bytes);
