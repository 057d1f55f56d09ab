namespace Tolvern;

/// <summary>Tells the engine about every scene, template and kind of asset in the game.</summary>
internal static class Catalog
{
    public static void Register()
    {
        // Shared assets
        Resources.RegisterReader(AudioClip.Read);
        Resources.RegisterReader(LocalizeMgr.ReadResourceFace);

        // Start-up and overlays
        StartUpScenes.Register();

        // Lobby
        LobbyScene.Register();

        // Shops and quests
        CommonScreenScenes.Register();

        // Stage and effects
        EffectTemplates.Register();
        SceneryTemplates.Register();

        // Player

        // Enemies
        BossTemplate.Register();

        // Battle
        BattleTemplates.Register();
        MainScene.Register();
        EndingScene.Register();

        // Tutorial
        Scenes.Register(nameof(KX.SceneNames.Tutorial), () => TutorialLayout.Build());
    }
}
