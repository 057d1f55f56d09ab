namespace Tolvern;

/// <summary>The lobby's two scenes: the scenery, and the screens over it.</summary>
internal static class LobbyScene
{
    public static void Register()
    {
        Scenes.Register(nameof(KX.SceneNames.Lobby), BuildLobby);
        Scenes.Register(nameof(KX.SceneNames.LobbyUI), BuildLobbyUI);
    }

    private static void BuildLobby()
    {
        var lobby = new Node("Lobby");
        lobby.Add<FadeInOnStart>();
        lobby.Add(new FpsSync { _scene = FpsSync.Scene.Lobby });
        LobbyScenery.Build(lobby);
    }

    private static void BuildLobbyUI() => Canvas.Create("LobbyUI");
}
