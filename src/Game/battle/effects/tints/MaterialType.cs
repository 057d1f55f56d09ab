namespace Tolvern;

/// <summary>The kinds of material that figures are drawn with.</summary>
public enum MaterialType
{
    None = 0,
    NPC = 100,
    NPC_ADDITIVE = 101,
    CHARACTER = 200,
    CHARACTER_UI = 201,
    CHARACTER_ADDITIVE = 202,
}

/// <summary>Compares material kinds by value, without boxing.</summary>
public sealed class MaterialTypeComparer : IEqualityComparer<MaterialType>
{
    public bool Equals(MaterialType x, MaterialType y) => x == y;

    public int GetHashCode(MaterialType obj) => obj.GetHashCode();
}
