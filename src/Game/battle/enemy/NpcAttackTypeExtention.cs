namespace Tolvern;

/// <summary>The attack kinds as bits.</summary>
public static class NpcAttackTypeExtention
{
    /// <summary>True when every bit of <paramref name="check"/> is set in <paramref name="type"/>.</summary>
    public static bool Has(this NpcAttackType type, NpcAttackType check) => (type & check) == check;

    public static NpcAttackType OR(this NpcAttackType type, NpcAttackType check) => type | check;
}
