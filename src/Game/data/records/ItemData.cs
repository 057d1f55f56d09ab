namespace Tolvern;

/// <summary>The kinds of item.</summary>
public enum ItemType
{
    None,
    Use,
}

/// <summary>What a booster multiplies while it is active.</summary>
public enum ItemEff
{
    None,
    ItmEff_IncAtkSpd,
    ItmEff_IncAtkDmg,
}

/// <summary>A booster.</summary>
public sealed class ItemData
{
    public int index;
    public Localize name_txt;
    public ItemType type;
    public ItemEff itm_eff;

    /// <summary>The duration in seconds.</summary>
    public float itm_effv1;

    /// <summary>The multiplier.</summary>
    public float itm_effv2;

    public short is_stack;
    public string icon_rsc = "";
}
