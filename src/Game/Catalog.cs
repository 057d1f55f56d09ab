namespace Tolvern;

/// <summary>Tells the engine about every scene, template and kind of asset in the game.</summary>
internal static class Catalog
{
    public static void Register()
    {
        // Shared assets
        Resources.RegisterReader(AudioClip.Read);

        // Start-up and overlays

        // Lobby

        // Shops and quests

        // Stage and effects
        EffectTemplates.Register();
        SceneryTemplates.Register();

        // Player

        // Enemies

        // Battle
        BattleTemplates.Register();

        // Tutorial
    }
}
