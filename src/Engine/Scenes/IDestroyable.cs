using System.Diagnostics.CodeAnalysis;

namespace Tolvern.Engine;

/// <summary>Something whose references can outlive it.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class DestroyableExtensions
{
    /// <summary>True for a reference that is neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this IDestroyable? target) => target is { IsDestroyed: false };
}
