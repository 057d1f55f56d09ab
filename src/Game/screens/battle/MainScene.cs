namespace Tolvern;

/// <summary>The battle's two scenes: the stage, and the screens over it.</summary>
internal static class MainScene
{
    public static void Register()
    {
        Scenes.Register(nameof(KX.SceneNames.Main), BuildMain);
        Scenes.Register(nameof(KX.SceneNames.MainUI), BuildMainUI);
    }

    private static void BuildMain()
    {
        var main = new Node("Main");
        main.Add(new FpsSync { _scene = FpsSync.Scene.Main });

        // The battle manager reveals the stage itself, once the first floor is ready.
        StageLayout.Build(main);
    }

    // The battle screens are the battle manager's children.
    private static void BuildMainUI()
    {
        Node manager = Canvas.Create("MainUI").Node;
        MainUIScene.Build(manager);
        manager.Add<MainMgr>();
    }
}
