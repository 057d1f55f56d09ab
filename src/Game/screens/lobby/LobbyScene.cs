namespace Tolvern;

/// <summary>The lobby's two scenes: the scenery, and the screens over it, which the lobby manager directs.</summary>
internal static class LobbyScene
{
    public static void Register()
    {
        Scenes.Register(nameof(KX.SceneNames.Lobby), BuildLobby);
        Scenes.Register(nameof(KX.SceneNames.LobbyUI), BuildLobbyUI);
        Scenes.Register(nameof(KX.SceneNames.Intro), IntroLayout.Build);
    }

    private static void BuildLobby()
    {
        var lobby = new Node("Lobby") { Tag = LobbyStore.TAG };
        lobby.Add(new FpsSync { _scene = FpsSync.Scene.Lobby });
        LobbyScenery.Build(lobby);
        lobby.Add<LobbyStore>().Reset();
    }

    /// <summary>The screens are the manager's direct children, as its registry expects.</summary>
    private static void BuildLobbyUI()
    {
        var lobby = new Node("LobbyUI");
        MainMenuLayout.Build(lobby);
        SettingLayout.Build(lobby);
        LobbyNoticeLayouts.Build(lobby);
        lobby.Add<LobbyMgr>();
    }
}
