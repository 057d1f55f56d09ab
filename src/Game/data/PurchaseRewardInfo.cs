namespace Tolvern;

/// <summary>One granted reward, as the reward screen shows it.</summary>
public readonly record struct PurchaseRewardInfo(
    StoreRewardType _rewardType, string _rewardValue, Localize _purchaseDesc, string _iconRsc)
{
    /// <summary>The rewards of a store product, in its order. A row with too few values is logged and shown short.</summary>
    public static PurchaseRewardInfo[] Create(ItemStoreData data)
    {
        var rewards = new PurchaseRewardInfo[data.reward_type.Count];
        for (int i = 0; i < rewards.Length; i++)
        {
            if (i >= data.reward_value.Count || i >= data.purchase_desc.Count || i >= data.icon_rsc.Count)
            {
                Log.Error($"[Store::reward row is short] index: {data.index}, reward: {i + 1}");
            }

            rewards[i] = new PurchaseRewardInfo(
                data.reward_type[i], data.reward_value.At(i) ?? "", data.purchase_desc.At(i), data.icon_rsc.At(i) ?? "");
        }

        return rewards;
    }
}
