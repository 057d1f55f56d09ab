/*
 * Fills one card of the gun rack and answers its buttons. SetData chooses which table row stands
 * for the gun's group, hides the state nodes through ClearUI, then turns on the equipped ribbon,
 * the equip button or, through ShowOffer, the offer that the row's price type calls for. The row
 * it keeps is what the buy and equip handlers act on later. After a purchase, an equip or a
 * watched video, RefreshGunShopUI asks the shop to refresh, so the card does not repaint itself.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>One gun of the shop's list: equipped, owned, or on offer in one of four ways.</summary>
public sealed class GunShopListItem : UIComponent
{
    internal readonly Node _objBGNormal, _objBGSpecial, _btnNormal, _btnGoStore, _btnBuyCash, _btnAds, _equipPanel, _btnBuy,
        _btnEquip;
    internal readonly Label _pierceText, _name, _damageText, _roundText, _reloadText, _optionText, _remainAdsText,
        _requireGoldText, _purchasePriceText;
    internal readonly Image _gunSprite;
    internal readonly IapButton _iapButton;
    internal readonly AdsRewardButton _btnAdsReward;

    /// <summary>
    /// Null until SetData finds a row, and the click handlers do nothing while it is. For a gun not
    /// owned it is the group's first row.
    /// </summary>
    private WeaponData? _weaponData;

    /// <summary>
    /// The parts are taken apart by position, and many neighbours share the type Node or Label, so
    /// two swapped names would still compile and light the wrong button. Keep this order in step
    /// with GunCardParts.
    /// </summary>
    internal GunShopListItem(GunCardParts parts) =>
        (_objBGNormal, _objBGSpecial, _btnNormal, _btnGoStore, _btnBuyCash, _btnAds, _equipPanel, _btnBuy, _btnEquip,
            _pierceText, _gunSprite, _name, _damageText, _roundText, _reloadText, _optionText, _remainAdsText, _requireGoldText,
            _purchasePriceText, _iapButton, _btnAdsReward) = parts;

    public WeaponData? weaponData => _weaponData;

    public override void OnAwake()
    {
        base.OnAwake();
        _btnAdsReward._onWatchCompleteHandler?.AddListener(OnWatchComplete);
    }

    /// <summary>
    /// The equipped row wins over the owned one, and the owned one over the group's first row. A
    /// group with no row at all leaves the card as it was.
    /// </summary>
    public void SetData(WeaponData? equipData, int group)
    {
        WeaponInfo? owned = Model.GetWeaponInfo(group);
        (WeaponData? row, bool isEquipped) = equipData?.group == group
            ? (equipData, true)
            : (owned?.GetData() ?? TableMgr.weaponTable.GetFirst(group), false);
        if (row == null)
            return;
        _weaponData = row;
        // Must come before anything is shown: a card can be filled again for another state, and
        // only this hides the button it had before.
        ClearUI();
        GunShopEquipPanel.ShowPierce(_pierceText, row);
        if (isEquipped)
            _equipPanel.SetActive(true);
        else if (owned != null)
            _btnEquip.SetActive(true);
        else
            ShowOffer(row);
        GunShopEquipPanel.ShowOption(_optionText, row);
        _gunSprite.Sprite = ScreenArt.GunSprite(row.rsc_prefab);
        LocalizeMgr.SetText(_name, row.name_txt);
        Font font = LocalizeMgr.GetFont(row.name_txt);
        // Halves go to the even neighbour, so 12.5 reads 12 and 13.5 reads 14.
        SetNumber(_damageText, Math.Round(row.gun_dmg, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture), font);
        SetNumber(_roundText, row.ammo.ToString(CultureInfo.InvariantCulture), font);
        SetNumber(_reloadText, row.reload_time.CutString(FloatCutKind.F1) + "/s", font);
    }

    /// <summary>A second press finds the gun owned and takes nothing.</summary>
    public void _OnClick_Buy()
    {
        if (_weaponData is not { } row)
            return;
        // A price equal to the gold held passes: 500 buys at 500, while 499 only brings the
        // warning.
        if (Model._gold.Value < row.unlock_price)
        {
            GunShopUI.Toast(Localize.COMMON_NOT_ENOUGH_GOLD, SysMsgType.WARNING);
            return;
        }
        // Read before the purchase, which may itself change the equipped gun; the equip sound
        // plays only if the two values differ afterwards.
        int equipped = Model._equipWeapon.Value;
        if (!Service.BuyWeapon(row))
            return;
        RefreshGunShopUI();
        GunShopUI.Toast(Localize.COMMON_PURCHASE_SUCCESS, SysMsgType.NORMAL);
        if (Model._equipWeapon.Value != equipped)
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_equipped);
    }

    public void _OnClick_Equip()
    {
        // Looks the owned gun up again by group and equips that row's index, rather than trusting
        // the row on the card.
        if (_weaponData is not { } row || Model.GetWeaponInfo(row.group)?.GetData() is not { } owned)
            return;
        if (Service.EquipWeapon(owned.index))
        {
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_equipped);
            RefreshGunShopUI();
        }
    }

    public void _OnClick_GoStore() => SceneUIMgr.Load<StoreUI>(KX.SceneNames.StoreUI, store => store?.Open(false));

    public void OnWatchComplete(bool isRewarded)
    {
        RefreshGunShopUI();
        SceneUIMgr.Load<CommonUI>(KX.SceneNames.CommonUI, dialog => dialog?.ShowOne(
            LocalizeMgr.GetString(Localize.COMMON_UI_TITLE), LocalizeMgr.GetString(Localize.COMMON_UI_DESC),
            LocalizeMgr.GetString(Localize.CONFIRM), null, LocalizeMgr.GetFont(Localize.COMMON_UI_DESC)));
    }

    /// <summary>The shop that holds the row, or the one the registry knows.</summary>
    public void RefreshGunShopUI()
    {
        if (masterUI is GunShopUI shop)
            shop.Refresh(true);
        else
            SceneUIMgr.Load<GunShopUI>(KX.SceneNames.GunShopUI, found => found?.Refresh(true));
    }

    public override void OnUIDestroy() => _btnAdsReward._onWatchCompleteHandler?.RemoveListener(OnWatchComplete);

    private static void SetNumber(Label text, string number, Font font) => LocalizeMgr.SetTextAndFont(text, number, font);

    private void ShowOffer(WeaponData row)
    {
        // The meaning of unlock_price hangs on the type: an amount of gold here, a key into the
        // ads reward table for Ads, and a store item's index for IAP.
        switch (row.unlock_price_type)
        {
            case WeaponPriceType.Gold:
                _btnBuy.SetActive(true);
                LocalizeMgr.SetTextAndFont(_requireGoldText, row.unlock_price.ToString(CultureInfo.InvariantCulture),
                    Font.akaposse);
                break;
            case WeaponPriceType.Package:
                _btnGoStore.SetActive(true);
                break;
            case WeaponPriceType.Ads:
                _btnAds.SetActive(true);
                _btnAdsReward.SetIndex(row.unlock_price);
                if (TableMgr.adsRewardTable.Get(row.unlock_price) is { } video)
                {
                    // Counts down: with a target of 5 and 2 videos watched, the label reads 3/5.
                    int left = video.target_count - Model._adsRewardInfo.Value.GetData(row.unlock_price)._watchCount;
                    LocalizeMgr.SetTextAndFont(_remainAdsText, string.Create(CultureInfo.InvariantCulture, $"{left}/{video.target_count}"), Font.akaposse);
                }
                break;
            case WeaponPriceType.IAP:
                // Without a matching store item the cash button stays hidden and the purchase
                // component stays disabled, as ClearUI left them.
                if (TableMgr.itemStoreTable.Get(store => store.index == row.unlock_price) is { } product)
                {
                    _iapButton.productId = product.productID.ToString();
                    _iapButton.Enabled = true;
                    _btnBuyCash.SetActive(true);
                    LocalizeMgr.SetTextAndFont(_purchasePriceText, product.price_text, LocalizeMgr.defaultFont);
                }
                break;
        }
    }

    private void ClearUI()
    {
        _iapButton.Enabled = false;
        foreach (Node node in (Node[])[_objBGNormal, _objBGSpecial, _pierceText.Node, _btnNormal, _btnGoStore, _btnBuyCash,
                     _btnAds, _btnBuy, _btnEquip, _equipPanel])
            node.SetActive(false);
    }
}
