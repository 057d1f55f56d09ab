namespace Tolvern;

/// <summary>The screens that live in scenes of their own, loaded on first use by lobby and battle alike.</summary>
internal static class CommonScreenScenes
{
    public static void Register()
    {
        OverlayScreens.Register();
        Scenes.Register(nameof(KX.SceneNames.GodBlessUI), () => GodBlessLayout.Build());
        Scenes.Register(nameof(KX.SceneNames.PurchaseRewardUI), () => PurchaseRewardLayout.Build());
        Scenes.Register(nameof(KX.SceneNames.StoreUI), () => StoreLayout.Build());
        Scenes.Register(nameof(KX.SceneNames.AchievementUI), () => AchievementLayout.Build());
        Scenes.Register(nameof(KX.SceneNames.GunShopUI), () => GunShopLayout.Build());
    }
}
