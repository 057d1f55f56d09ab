using System.Text.Json;

namespace Tolvern.KX.Net;

public enum NetMethod
{
    None,
}

public enum NetResult
{
    None,
    Success,
}

/// <summary>One request to the game server, as the manager sees it.</summary>
public interface INetProcess
{
    NetMethod method { get; }

    /// <summary>Whether the wait panel covers the screen while the request is queued.</summary>
    bool hasNetPanel { get; }

    int processID { get; }
    object? reqeust { get; }

    void OnResponse(NetResult result, JsonElement data);
}
