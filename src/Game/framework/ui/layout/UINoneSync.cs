namespace Tolvern.KX.UI;

/// <summary>Marks an object that follows no virtual parent. It does nothing, and nothing looks for it.</summary>
public sealed class UINoneSync : Component;
