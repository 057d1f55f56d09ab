namespace Tolvern.Desktop;

/// <summary>
/// Shows why the game can't start in a window of its own, for a player who started it from a menu and would never
/// see the line on standard error. It keeps nothing: its world has no data folder.
/// </summary>
internal static class LaunchNotice
{
    private const int FRAME_RATE = 30;

    /// <summary>Returns once the player has closed the window or pressed Quit.</summary>
    public static void Show(string contentFolder, string reason)
    {
        using var window = new GameWindow();
        var host = new Host { ContentFolder = contentFolder, Graphics = window.Gpu };
        using var world = new World(host);
        Run(LocalizeMgr.Init());
        Run(LocalizeMgr.ChangeNotoSans(SystemLanguage.English));
        LaunchNoticeLayout.Build(char.ToUpperInvariant(reason[0]) + reason[1..], App.Quit);
        while (!host.WantsToQuit && !window.WantsToClose)
        {
            window.HoldFrameRate(FRAME_RATE);
            window.PostInput();
            world.Step(window.FrameSeconds);
            window.Show(world);
        }
    }

    private static void Run(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }
}
