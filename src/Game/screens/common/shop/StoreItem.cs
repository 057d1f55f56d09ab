/*
 * Runs one product card of the store, from the product's row in the store table. On enable the
 * card writes its price and reward lines, sets its buy button or bought mark, and subscribes to
 * the purchase event, which then refreshes the mark until the card is disabled. The static helpers
 * hold no state, and other screens use them too: the reward screen parses items with TryParseItem,
 * and the store layout looks up rows with FindRow.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The store: one item per product.</summary>
public sealed class StoreUI : UI<KX.SceneNames>
{
}

/// <summary>A product of the store: its price, a line for each reward, and whether a one-time product is bought.</summary>
public sealed class StoreItem : UIComponent
{
    internal readonly IapID _iapID;
    internal readonly Node _btnPurchase, _btnAlreadyPurchase;
    internal readonly Label _priceText;
    internal readonly List<Label> _descTextList;

    private long _lastCheckFrame;
    /// <summary>
    /// Made at the first enable that finds a row, and reused after that; while it is null,
    /// OnDisable has nothing to unsubscribe.
    /// </summary>
    private IapProcess.StoreRewardEvent? _onRewarded;

    internal StoreItem(StoreItemParts parts) =>
        (_iapID, _btnPurchase, _btnAlreadyPurchase, _priceText, _descTextList) = parts;

    /// <summary>"item#count" naming an item row.</summary>
    public static bool TryParseItem(string value, [NotNullWhen(true)] out ItemData? item, out int count)
    {
        // Both results are set first because the chain below stops at its first failure. "12#3"
        // gives row 12 and count 3; "12" and "x#3" fail, and parts after a second '#' are ignored.
        // If row 12 does not exist the method returns false with count already 3, so use count
        // only on true.
        item = null;
        count = 0;
        return value.Split('#') is [string key, string amount, ..]
            && int.TryParse(key, CultureInfo.InvariantCulture, out int index)
            && int.TryParse(amount, CultureInfo.InvariantCulture, out count)
            && (item = TableMgr.itemTable.Get(index)) != null;
    }

    public static ItemStoreData? FindRow(IapID id) => TableMgr.itemStoreTable.Get(row => row.productID == id);

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (FindRow(_iapID) is not { } row)
        {
            Log.Error($"StoreItem::OnEnable 유효하지 않은 iap id: {_iapID}");
            return;
        }
        LocalizeMgr.SetTextAndFont(_priceText, row.price_text, LocalizeMgr.defaultFont);
        for (int i = 0; i < _descTextList.Count; i++)
            Describe(_descTextList[i], row, i, _iapID);
        Refresh();
        _onRewarded ??= Refresh;
        // Removing a handler that is not there does nothing, so this pair keeps one subscription
        // even if enable runs twice without a disable between.
        IapProcess._onPurchaseRewardedHandler -= _onRewarded;
        IapProcess._onPurchaseRewardedHandler += _onRewarded;
    }

    public void Refresh()
    {
        if (FindRow(_iapID) is not { } row)
        {
            Log.Error($"StoreItem::OnEnable 유효하지 않은 iap id: {_iapID}");
            return;
        }
        // A consumable can be bought again, so its card keeps the state the layout gave it: button
        // shown, bought mark hidden.
        if (row.isConsumable)
            return;
        // The search uses the name of the enum member, so renaming an IapID changes what is looked
        // for.
        bool isBought = Model._purchaseInfo.Value.Contains(_iapID.ToString());
        _btnAlreadyPurchase.SetActive(isBought);
        _btnPurchase.SetActive(!isBought);
    }

    public void Refresh(StoreRewardType type)
    {
        // One purchase may raise the event for several rewards in the same frame; only the first
        // of them refreshes the card, whatever its type.
        if (_lastCheckFrame == Time.Frame)
            return;
        _lastCheckFrame = Time.Frame;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_onRewarded != null)
            IapProcess._onPurchaseRewardedHandler -= _onRewarded;
    }

    /// <summary>
    /// A card has more lines than most products have rewards; the spare ones stay hidden. A reward that the row gets
    /// wrong is logged and its line skipped, rather than shown with another product's words.
    /// </summary>
    public static void Describe(Label text, ItemStoreData row, int position, IapID id)
    {
        text.Node.SetActive(false);
        if (position >= row.reward_type.Count)
            return;
        // The row's description, type and value lists run in parallel: the same position in each
        // describes one reward.
        Localize key = row.purchase_display_desc.At(position);
        StoreRewardType type = row.reward_type.At(position);
        string value = row.reward_value.At(position) ?? "";
        text.Node.SetActive(true);
        switch (type)
        {
            case StoreRewardType.noads or StoreRewardType.hp or StoreRewardType.ads_skip or StoreRewardType.buff_free:
                LocalizeMgr.SetText(text, key);
                return;
            case StoreRewardType.gold when int.TryParse(value, CultureInfo.InvariantCulture, out int gold):
                LocalizeMgr.SetTextFormat(text, key, gold.ToString(CultureInfo.InvariantCulture));
                return;
            case StoreRewardType.item when TryParseItem(value, out ItemData? item, out int count):
                LocalizeMgr.SetTextFormat(text, key, LocalizeMgr.GetString(item.name_txt), count);
                return;
            case StoreRewardType.weapon when int.TryParse(value, CultureInfo.InvariantCulture, out int group)
                && TableMgr.weaponTable.GetFirst(group) is { } gun:
                LocalizeMgr.SetText(text, gun.name_txt);
                return;
        }
        // Reached when no case returned: the type is unknown here, or its value failed to parse or
        // names no row. The line was shown before the switch, so it is hidden again.
        text.Node.SetActive(false);
        Log.Error($"StoreItem::Awake 유효하지 않은 store_item table data. id: {id}, index: {position}");
    }
}
