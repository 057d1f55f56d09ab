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
        main.Add<FadeInOnStart>();
        main.Add(new FpsSync { _scene = FpsSync.Scene.Main });
        StageLayout.Build(main);
        main.Add<MainMgr>();
    }

    private static void BuildMainUI() => Canvas.Create("MainUI");
}
