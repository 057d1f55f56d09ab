using System.Globalization;
using Tolvern.Desktop.Services;

namespace Tolvern.Tests;

/// <summary>A loaded game whose services are the desktop's stand-ins, keeping their files in a folder of the test's own.</summary>
internal static class PlatformFixture
{
    /// <summary>Runs the body with the game loaded and a fresh folder, which is removed afterwards.</summary>
    public static void InGame(Action<string> body)
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-platform-").FullName;
        try
        {
            TableMgr.PreLoad();
            Player.Load();
            TableMgr.LoadAll();
            PlatformServices.current = DesktopServices.Create(folder, GameSettings.current);
            body(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static LocalGamesService games => (LocalGamesService)PlatformServices.current.games!;

    public static void SetClock(DateTime now) => World.Current.Host.Clock = () => now;

    public static void SignIn()
    {
        PlatformMgr.SignIn();
        FreshWorld.Step();
        Assert.True(PlatformMgr.isSign);
    }

    /// <summary>The open dialog's text; fails when none is open.</summary>
    public static string DialogText()
    {
        CommonUI? dialog = CommonUI.GetInstance();
        Assert.True(dialog is { isOpen: true }, "No dialog is open.");
        return dialog._desc.Text;
    }

    public static string Text(Localize key, object? detail = null) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeMgr.GetString(key), detail);
}
