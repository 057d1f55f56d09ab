namespace Tolvern;

/// <summary>What differs between deployments. The host reads it from the settings file; the defaults all work.</summary>
public sealed record GameSettings
{
    public static GameSettings current { get; set; } = new();

    /// <summary>The promotion server's base address. While it is empty, nothing is fetched.</summary>
    public string promotionServer { get; init; } = "";

    /// <summary>Names the game's store page. While it is empty, no page is opened.</summary>
    public string packageIdentifier { get; init; } = "";
}
