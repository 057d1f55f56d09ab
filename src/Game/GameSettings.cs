namespace Tolvern;

/// <summary>What differs between deployments. The host reads it from the settings file; the defaults all work.</summary>
public sealed record GameSettings
{
    public static GameSettings current { get; set; } = new();

    /// <summary>Goes into the saved game's checksum. Changing it, or a salt, makes older saves fail their check.</summary>
    public string checksumKey { get; init; } = "t7Lq2VnXe94BkRw0HsZd";

    public string[] checksumSalts { get; init; } =
        ["m3Kd8QzPa51WvT", "Yh62nRcE0uJ", "b9XfT4sLw27GqNe", "Uo5Ai1Dk8ZrC3yM", "e6PjV0gS7xHt4"];

    /// <summary>The promotion server's base address. While it is empty, nothing is fetched.</summary>
    public string promotionServer { get; init; } = "";

    /// <summary>Names the game's store page. While it is empty, no page is opened.</summary>
    public string packageIdentifier { get; init; } = "";

    /// <summary>Where the games service keeps its saved game and records; empty for the player's own folder.</summary>
    public string cloudFolder { get; init; } = "";

    /// <summary>Achievement and leaderboard identifiers by member name, in place of the members' defaults.</summary>
    public Dictionary<string, string> aosIds { get; init; } = [];

    public Dictionary<string, string> iosIds { get; init; } = [];

    public AdUnits adUnits { get; init; } = new("banner", "interstitial", "rewarded");
    public AdUnits adTestUnits { get; init; } = new("test-banner", "test-interstitial", "test-rewarded");
    public string[] adTestDevices { get; init; } = ["test-device-1", "test-device-2"];

    /// <summary>Uses the test units, shows errors on the screen and lets the lobby's gold button add gold.</summary>
    public bool adTestMode { get; init; }
}

public sealed record AdUnits(string bannerID, string forwardID, string rewardID);
