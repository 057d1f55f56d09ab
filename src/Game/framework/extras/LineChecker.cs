namespace Tolvern;

/// <summary>A marker component with no behaviour of its own.</summary>
public sealed class LineChecker : Component;
