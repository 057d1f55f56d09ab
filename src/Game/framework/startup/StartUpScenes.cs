namespace Tolvern;

/// <summary>The scenes from the opening logo to the first game state, and the empty one between single loads.</summary>
internal static class StartUpScenes
{
    public const string OPENING = "Opening";

    /// <summary>The logo is drawn for a 1000 x 800 picture in design pixels; it takes this share of the height.</summary>
    private const float LOGO_SCALE = 0.95f;

    public static void Register()
    {
        Scenes.Register(OPENING, BuildOpening);
        Scenes.Register(KX.SceneMgr.EMPTY_SCENE, () => { });
        Scenes.Register(nameof(KX.SceneNames.Start), () => new Node("GameStarter").Add<GameStarter>());
        Scenes.Register(nameof(KX.SceneNames.WorldUI), BuildWorldUI);
    }

    private static void BuildOpening()
    {
        new Node("Camera").Add<Camera>();
        Node logo = Rig.Build("opening");
        logo.LocalScale = new Vector2(LOGO_SCALE);
        logo.Add<CIPlayer>();
    }

    /// <summary>What lives from the start-up to the end: the services, the cameras and the overlays.</summary>
    private static void BuildWorldUI()
    {
        new Node("GameConfig").Add<GameConfig>();
        new Node("PlayerSaver").Add<PlayerSaver>();
        new Node("SoundContainer").Add<KX.SoundContainer>();
        MaterialMgr.Build();
        CameraMgrLayout.Build();
        OverlayLayouts.Build();
        OverlayScreens.Build();
        FadeLayout.Build();
        PlatformLayout.Build();
    }
}
