namespace Tolvern;

/// <summary>What a store product can grant.</summary>
public enum StoreRewardType
{
    none,
    noads,
    gold,
    item,
    weapon,
    hp,
    ads_skip,
    buff_free,
}

/// <summary>The store's products; the names are their identifiers.</summary>
public enum IapID
{
    qz_iap_noads_pack,
    qz_iap_novice_pack,
    qz_iap_atkspd_buff,
    qz_iap_atkdmg_buff,
    qz_iap_weapon_varatt,
    qz_iap_weapon_01,
    qz_iap_weapon_02,
    qz_iap_add_hp,
    qz_iap_outlaw_pack,
    qz_iap_hardcore_pack,
}

/// <summary>A store product. Its rewards' types, values, descriptions and icons go position by position.</summary>
public sealed class ItemStoreData
{
    public string price_text_aos = "";
    public string price_text_ios = "";
    public short is_consumable;
    public int index;
    public IapID productID;
    public List<StoreRewardType> reward_type = [];
    public List<string> reward_value = [];

    /// <summary>The lines on the product card.</summary>
    public List<Localize> purchase_display_desc = [];

    public List<Localize> purchase_desc = [];
    public List<string> icon_rsc = [];

    public bool isConsumable => is_consumable == 1;

    public string price_text => PlatformMgr.isAndroid ? price_text_aos : price_text_ios;
}
