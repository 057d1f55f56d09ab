namespace Tolvern;

/// <summary>The outside services that the host provides. The game does without any that is left out.</summary>
public sealed record PlatformServices
{
    public static PlatformServices current { get; set; } = new();

    public IGamesService? games { get; init; }
    public IAdNetwork? ads { get; init; }
    public IPurchaseService? purchases { get; init; }
    public ISecureStore? secureStore { get; init; }
}
