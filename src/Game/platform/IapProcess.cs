/*
 * Turns a completed purchase into rewards. OnValidPurchase gets the product id through IapButton's
 * callback, finds the store row for it, records a one-time product as owned, then passes each type
 * and value of the row to GiveReward and opens the reward screen. GiveReward changes the saved
 * state and then tells the listeners of the event. The component must be created first, since
 * GetInstance is null until OnCreate has run.
 */
using System.Globalization;
using Tolvern.KX;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Grants the contents of a store pack once its purchase is complete.</summary>
public sealed class IapProcess : Component
{
    private const int FREE_BOOSTER_COUNT = 99;

    private static IapProcess? _instance;

    public delegate void StoreRewardEvent(StoreRewardType type);

    /// <summary>Raised after each granted reward.</summary>
    public static event StoreRewardEvent? _onPurchaseRewardedHandler;

    public static IapProcess? GetInstance() => _instance;

    public void OnValidPurchase(string id, ProductKind kind)
    {
        Log.Debug($"[IAP::Valid Purchase] id: {id}");
        // Names are compared because Enum.Parse also accepts digits: "3" would parse without being
        // a product's name.
        if (!Enum.GetNames<IapID>().Contains(id))
        {
            Log.Error($"[IAP::Not found iap id: {id}]");
            return;
        }

        try
        {
            // The row comes first: a product that can grant nothing must not be recorded as owned.
            IapID product = Enum.Parse<IapID>(id);
            // A missing row throws into this method's own catch, so it ends as a log entry with
            // nothing granted.
            ItemStoreData row = TableMgr.itemStoreTable.Get(data => data.productID == product)
                ?? throw new KeyNotFoundException($"{id} has no row in the store.");
            if (kind == ProductKind.NonConsumable)
            {
                // An owned one-time product is not granted again and opens no screen; the other
                // kinds are granted at each purchase.
                if (Model._purchaseInfo.Value.Contains(id))
                    return;
                Model._purchaseInfo.Value.Add(id);
            }

            // Types and values pair up by index. A missing value becomes "", which is enough for
            // types that read none, such as noads.
            for (int i = 0; i < row.reward_type.Count; i++)
                GiveReward(row.reward_type[i], row.reward_value.At(i) ?? "");
            PurchaseRewardInfo[] rewards = PurchaseRewardInfo.Create(row);
            SceneUIMgr.Load<PurchaseRewardUI>(SceneNames.PurchaseRewardUI, screen => screen?.Show(rewards));
        }
        catch (Exception error)
        {
            Log.Error($"[IAP::GiveReward] {error.Message}\nStack:{error.StackTrace}");
        }
    }

    public static void GiveReward(StoreRewardType type, string value)
    {
        Player player = Player.GetInstance();
        switch (type)
        {
            // Returns before the event, so listeners hear nothing of it.
            case StoreRewardType.none:
                return;
            case StoreRewardType.noads:
                Model._isNoAds.Value = true;
                break;
            case StoreRewardType.gold when ToNumber(value) is { } gold:
                Model._gold.Value += gold;
                break;
            // "3#50" adds 50 of item 3, provided the item table has a row 3. Parts after the
            // second are ignored.
            case StoreRewardType.item when value.Split('#') is [var first, var second, ..]:
                if (ToNumber(first) is { } index && ToNumber(second) is { } count && TableMgr.itemTable.Get(index) != null)
                    Service.AddItem(index, count);
                break;
            case StoreRewardType.weapon when ToNumber(value) is { } group:
                Service.AddWeapon(group);
                break;
            case StoreRewardType.ads_skip:
                player._isSkipAdsAll = true;
                player.SetDirty();
                Model._isNoAds.Value = true;
                break;
            case StoreRewardType.buff_free:
                player._isBuffFree = true;
                foreach (int item in TableMgr.itemTable.keys)
                    player._inventory.SetItemCount(item, FREE_BOOSTER_COUNT);
                player.SetDirty();
                break;
        }
        _onPurchaseRewardedHandler?.Invoke(type);
    }

    protected override void OnCreate()
    {
        _instance = this;
        Node.KeepAcrossScenes();
    }

    /// <summary>
    /// Null for text that is no whole number or doesn't fit an int, such as "" or "3000000000"; a
    /// case guarded by it is then not taken.
    /// </summary>
    private static int? ToNumber(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : null;
}
