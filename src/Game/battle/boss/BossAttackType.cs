namespace Tolvern;

/// <summary>The boss's patterns, and its entrance, which runs through the same queue.</summary>
public enum BossAttackType
{
    None = 0,
    Wave = 1,
    SpawnAndAttack = 2,
    Spawn = 3,
    Fireball = 4,
    AppearBoss = 5,
}

public sealed class BossAttackTypeComparer : IEqualityComparer<BossAttackType>
{
    public bool Equals(BossAttackType x, BossAttackType y) => x == y;

    public int GetHashCode(BossAttackType obj) => obj.GetHashCode();
}
