namespace Tolvern.KX;

/// <summary>The game's scenes. A value's name is the name that its builder is registered under.</summary>
public enum SceneNames
{
    None = -1,
    Start,
    WorldUI,
    Title,
    Lobby,
    LobbyUI,
    Main,
    MainUI,
    Tutorial,
    Intro,
    Ending,
    AchievementUI = 1000,
    GunShopUI = 2000,
    GodBlessUI = 3000,
    CommonUI = 4000,
    StoreUI = 5000,
    PurchaseRewardUI = 6000,
}

public sealed class SceneNamesComparer : EnumComparer<SceneNames>;

/// <summary>Marks a class as belonging to a scene.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SceneObjectAttribute(SceneNames scenes) : Attribute
{
    private readonly SceneNames _scenes = scenes;

    public SceneNames scenes => _scenes;
}
