namespace Tolvern;

/// <summary>The lobby's screens, by which the lobby manager files them.</summary>
public enum LobbyUIType
{
    None = 0,
    LobbyMainUI = 100,
    StoreUI = 200,
    SettingUI = 500,
    HellUnlockUI = 600,
    CreditUI = 700,
    LanguageUI = 800,
    ReviewUI = 900,
    OtherGameUI = 1000,
}

public sealed class LobbyUITypeComparer : IEqualityComparer<LobbyUIType>
{
    public bool Equals(LobbyUIType x, LobbyUIType y) => x == y;

    public int GetHashCode(LobbyUIType obj) => obj.GetHashCode();
}
