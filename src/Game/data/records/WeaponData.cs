namespace Tolvern;

/// <summary>How a gun is obtained.</summary>
public enum WeaponPriceType
{
    None,
    Gold,
    Package,
    Ads,
    IAP,
}

/// <summary>How a shot picks its targets.</summary>
public enum GunType
{
    None,
    Normal,
    ShotGun,
    Pierce,
}

/// <summary>A gun's extra effect.</summary>
public enum WeaponOption
{
    None,
    INC_CRITICALHIT,
    INC_SLASHDMG,
    INC_SLASHKB,
    INC_ATKSPD,
    KEEP_TRIGGER,
    DEC_MOVESPD,
    ADD_POISON,
}

/// <summary>For dictionaries keyed by a gun's extra effect.</summary>
public sealed class WeaponOptionComperer : EnumComparer<WeaponOption>;

/// <summary>One gun at one level.</summary>
public sealed class WeaponData
{
    public float shot_range;

    /// <summary>Percent of the damage kept after each enemy hit.</summary>
    public float pierce_dmg;

    /// <summary>How many enemies one shot of a shotgun or piercing gun can hit.</summary>
    public int splash;

    /// <summary>The group plus the level.</summary>
    public int index;

    public Localize name_txt;

    /// <summary>The gun, a multiple of 100.</summary>
    public int group;

    public float gun_dmg;
    public int ammo;
    public float reload_time;
    public string rsc_prefab = "";
    public string rsc_muzzlefx = "";
    public KX.SfxIngameSound rsc_shot_sfx;

    /// <summary>The gold that this row costs; for a gun earned by videos, the index of its prize.</summary>
    public int unlock_price;

    public WeaponPriceType unlock_price_type;
    public GunType type;
    public Localize gun_type_language;
    public int level;
    public WeaponOption addeff;

    /// <summary>The effect's value; for a lasting effect, its duration in seconds.</summary>
    public float addeff_v1;

    /// <summary>The strength of a lasting effect.</summary>
    public float addeff_v2;

    public float att_range => shot_range * 0.01f;

    public float pierce_dec_per => pierce_dmg * 0.01f;

    /// <summary>The text that describes the extra effect.</summary>
    public Localize optionTxt => addeff.ToString().ToEnum(Localize.None);

    public bool IsMax() => TableMgr.weaponTable.IsLast(this);
}
