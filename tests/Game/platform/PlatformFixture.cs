using System.Globalization;
using Tolvern.Desktop.Services;

namespace Tolvern.Tests;

/// <summary>A loaded game whose services are the desktop's stand-ins, keeping their files in a folder of the test's own.</summary>
internal static class PlatformFixture
{
    /// <summary>Runs the body with the game loaded and a fresh folder, which is removed afterwards.</summary>
    public static void InGame(Action<string> body) => WithServices(folder =>
    {
        // A purchase or a prize shows the reward screen, which comes as a scene of its own; a cloud copy's
        // steps wait under the loading cover.
        Catalog.Register();
        new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
        Kit.Screen("Preload").Add<Preload>();
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
        body(folder);
    });

    /// <summary>Runs the body with the desktop's stand-ins keeping their files in a fresh folder, removed afterwards.</summary>
    public static void WithServices(Action<string> body)
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-platform-").FullName;
        try
        {
            PlatformServices.current = DesktopServices.Create(folder, GameSettings.current);
            body(folder);
        }
        finally
        {
            (PlatformServices.current.games as LocalGamesService)?.records.Flush();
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

    /// <summary>Clicks the middle of the one live control of that name, as a mouse would.</summary>
    public static void Click(string name) =>
        Click(Assert.Single(Scenes.FindAll<Button>(), found => found.Name == name && found.Node.ActiveInHierarchy));

    /// <summary>Clicks the middle of a button, as a mouse would.</summary>
    public static void Click(Button button)
    {
        if (!Scenes.FindAll<Camera>().Any())
            new Node("Camera").Add<Camera>();
        Vector2 point = button.RectNode.WorldRect.Center / new Vector2(19.2f, 10.8f) + new Vector2(0.5f);
        Input.Post(new InputEvent(InputKind.PointerMove, point));
        Input.Post(new InputEvent(InputKind.PointerDown, point));
        FreshWorld.Step();
        Input.Post(new InputEvent(InputKind.PointerUp, point));
        FreshWorld.Step();
    }

    public static void Press(Key key)
    {
        Input.Post(new InputEvent(InputKind.KeyDown, Key: key));
        FreshWorld.Step();
        Input.Post(new InputEvent(InputKind.KeyUp, Key: key));
        FreshWorld.Step();
    }

    public static string Text(Localize key, object? detail = null) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeMgr.GetString(key), detail);
}
