namespace Tolvern;

/// <summary>One granted reward, as the reward screen shows it.</summary>
public readonly record struct PurchaseRewardInfo(
    StoreRewardType _rewardType, string _rewardValue, Localize _purchaseDesc, string _iconRsc)
{
    /// <summary>The rewards of a store product, in its order.</summary>
    public static PurchaseRewardInfo[] Create(ItemStoreData data) =>
    [
        .. data.reward_type.Select((type, i) =>
            new PurchaseRewardInfo(type, data.reward_value[i], data.purchase_desc[i], data.icon_rsc[i])),
    ];
}
