namespace Tolvern;

/// <summary>Keeps its node's renderer out of the figure's tints.</summary>
public sealed class IgnoreMaterialCtrl : Component;
