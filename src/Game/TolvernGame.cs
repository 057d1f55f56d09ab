namespace Tolvern;

/// <summary>Where a host hands over to the game.</summary>
public static class TolvernGame
{
    /// <summary>Starts the game in the current world; the host then steps that world.</summary>
    public static void Start(GameSettings settings, PlatformServices? services = null)
    {
        GameSettings.current = settings;
        PlatformServices.current = services ?? new PlatformServices();
        Catalog.Register();
        Scenes.Load(StartUpScenes.OPENING);
    }
}
