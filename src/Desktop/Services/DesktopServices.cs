namespace Tolvern.Desktop.Services;

/// <summary>The stand-ins for the phone's services, each working on this machine and keeping what it must.</summary>
internal static class DesktopServices
{
    public const string CLOUD_FOLDER = "cloud";
    public const string SECURE_FILE = "secure.json";

    /// <param name="folder">The player's own folder.</param>
    public static PlatformServices Create(string folder, GameSettings settings)
    {
        var later = new Later();
        string cloud = settings.cloudFolder is { Length: > 0 } chosen ? chosen : Path.Combine(folder, CLOUD_FOLDER);
        return new PlatformServices
        {
            games = new LocalGamesService(cloud, later),
            ads = new LocalAdNetwork(later),
            purchases = new LocalPurchases(),
            secureStore = new FileSecureStore(Path.Combine(folder, SECURE_FILE)),
        };
    }

    /// <summary>Ends the services' own writers, so that the player's folder is left whole for whoever comes next.</summary>
    public static void Close(PlatformServices services)
    {
        if (services.games is LocalGamesService games)
            games.records.Close();
    }
}
