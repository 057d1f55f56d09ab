namespace Tolvern;

/// <summary>The start values of a new game.</summary>
public enum PLAYER_INIT
{
    P_START_EQUIP,
    P_START_GOLD,
    P_HP,
}

public sealed class PlayerInitComparer : EnumComparer<PLAYER_INIT>;

/// <summary>One start value of a new game.</summary>
public sealed class PlayerInitialData
{
    public PLAYER_INIT index;
    public int value_1;
    public int value_2;
    public int value_3;
}
