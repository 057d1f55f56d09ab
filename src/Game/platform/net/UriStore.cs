namespace Tolvern.KX.Net;

/// <summary>Holds the game server's address, which is empty: the game has no server.</summary>
public sealed class UriStore : Component
{
    public string uri { get; init; } = "";
}
