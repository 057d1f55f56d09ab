namespace Tolvern;

/// <summary>The screens' own pictures and the few colours they add to the theme's.</summary>
public static class ScreenArt
{
    public static readonly Color Lacquer = new(0.55f, 0.16f, 0.12f);
    public static readonly Color Warning = new(1, 0.45f, 0.36f);
    public static readonly Color Shade = Theme.Ink.WithAlpha(0.55f);

    private const string Icons = "Icons/";
    // On the kit page, which every screen holds: the icons a fight's screens show (the achievement notice's trophy, the
    // floor picker's purse and the rest's and the result's alert marks), so that a fight holds no page of the menus'.
    private const string KitIcons = "Kit/";
    public const string IconTrophy = KitIcons + "trophy";
    public const string IconCoin = KitIcons + "coin";
    public const string IconGunShop = Icons + "gun_shop";
    public const string IconStore = Icons + "store";
    public const string IconQuests = Icons + "quests";
    public const string IconSettings = Icons + "settings";
    public const string IconAchievements = Icons + "achievements";
    public const string IconLeaderboard = Icons + "leaderboard";
    public const string IconGames = Icons + "games";
    public const string IconSound = Icons + "sound";
    public const string IconMusic = Icons + "music";
    public const string IconVibrate = Icons + "vibrate";
    public const string IconCredits = Icons + "credits";
    public const string IconLanguage = Icons + "language";
    public const string IconReview = Icons + "review";
    public const string IconIntro = Icons + "intro";
    public const string IconTutorial = Icons + "tutorial";
    public const string IconLock = Icons + "lock";
    public const string IconCheck = Icons + "check";
    public const string IconHell = Icons + "hell";
    public const string IconVideo = Icons + "video";
    public const string IconGift = Icons + "gift";
    public const string IconSword = Icons + "sword";
    public const string IconSkull = Icons + "skull";
    public const string IconArrow = Icons + "arrow";
    public const string IconAlert = KitIcons + "alert";
    public const string IconSwitch = Icons + "switch";
    public const string IconLevelUp = Icons + "level_up";

    /// <summary>A quest's picture by what it asks for.</summary>
    public static string QuestIcon(QuestObjective objective) => $"{Icons}quest_{objective}";

    private const string Lobby = "LobbyUI/";
    public const string StartPlate = Lobby + "start_plate";
    public const string HellPlate = Lobby + "hell_plate";
    public const string Ribbon = Lobby + "ribbon";
    public const string GoldPlate = Lobby + "gold_plate";
    public const string ToggleOn = Lobby + "toggle_on";
    public const string ToggleOff = Lobby + "toggle_off";
    public const string Tab = Lobby + "tab";
    public const string TabOn = Lobby + "tab_on";
    public const string Glow = Lobby + "glow";
    public const string Seal = Lobby + "seal";

    private const string Prologue = "Prologue/";

    /// <summary>One picture for each of the seven prologue texts.</summary>
    public static string ProloguePanel(int index) => $"{Prologue}panel_{index + 1}";

    private const string GUN_PART = ".gun";

    /// <summary>A gun's picture by the name its table row gives: the gun part of the gun's own drawing.</summary>
    public static Sprite? GunSprite(string name) =>
        Sprites.Find($"Weapon/{name}{GUN_PART}") ?? Sprites.Find($"{Icons}gun_shop");

    /// <summary>The name by which a table names a sprite as an icon: a gun goes by its gun's name.</summary>
    public static string IconName(string sprite) => sprite.EndsWith(GUN_PART, StringComparison.Ordinal)
        ? sprite[..^GUN_PART.Length]
        : sprite;

    /// <summary>A booster's one picture, by the name its row gives: the one its socket shows in battle.</summary>
    public static string BoosterIcon(string name) => BattleArt.Of(name);

    /// <summary>A reward's icon; a gun reward names its gun's picture, a booster reward its battle picture.</summary>
    public static Sprite? StoreIcon(string name) =>
        Sprites.Find($"StoreIcon/{name}") ?? Sprites.Find(BoosterIcon(name))
        ?? (name.StartsWith("Gun_", StringComparison.Ordinal) ? GunSprite(name) : null);
}
