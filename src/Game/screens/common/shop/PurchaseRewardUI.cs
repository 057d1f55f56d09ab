/*
 * Queues granted rewards and shows them one by one on a screen that is closed and reopened for
 * each. Show filters and queues what it gets, and starts the first reward only if the screen is
 * closed. Refresh takes the next reward off the queue, fills the parts through Describe and opens
 * the screen; the confirm button repeats this until the queue runs out. Wire has to come first,
 * because the part accessors throw without it.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Shows granted rewards one at a time; each confirm steps to the next.</summary>
public sealed class PurchaseRewardUI : UI<KX.SceneNames>
{
    private readonly LinkedList<PurchaseRewardInfo> _rewardInfoList = [];
    private PurchaseRewardParts? _parts;

    /// <summary>
    /// Leaves out the reward on screen, which Refresh has already removed: two rewards given to a
    /// closed screen leave a count of 1.
    /// </summary>
    public int waitingCount => _rewardInfoList.Count;

    internal Node _objItemFrame => Parts.ItemFrame;
    internal Image _normalIcon => Parts.ItemIcon;
    internal Node _objGunFrame => Parts.GunFrame;
    internal Image _gunIcon => Parts.GunIcon;
    internal Label _descText => Parts.Desc;

    private PurchaseRewardParts Parts => _parts ?? throw new InvalidOperationException($"{Name} has no parts yet");

    /// <summary>Takes the parts from the layout, which binds the screen's handlers while it builds them.</summary>
    internal void Wire(PurchaseRewardParts parts) => _parts = parts;

    public void Show(PurchaseRewardInfo[] rewards)
    {
        foreach (PurchaseRewardInfo reward in rewards)
        {
            if (reward._rewardType != StoreRewardType.none)
                _rewardInfoList.AddLast(reward);
        }
        // While a reward is on screen, new ones only join the queue; a refresh here would replace
        // the reward the player is still reading.
        if (!isOpen)
        {
            Refresh();
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_jingle_newskill);
        }
    }

    public void Show(AdsRewardData data)
    {
    }

    public void Refresh()
    {
        // Closing comes before the empty check, so that confirming the last reward leaves the
        // screen closed.
        Close(true);
        if (_rewardInfoList.First is not { } first)
            return;
        _rewardInfoList.RemoveFirst();
        PurchaseRewardInfo reward = first.Value;
        _objItemFrame.SetActive(false);
        _objGunFrame.SetActive(false);
        if (reward._rewardType == StoreRewardType.weapon)
        {
            _objGunFrame.SetActive(true);
        }
        else
        {
            _objItemFrame.SetActive(true);
            _normalIcon.Sprite = ScreenArt.StoreIcon(reward._iconRsc) ?? Sprites.Get(ScreenArt.IconGift);
        }
        Describe(reward);
        Open(false);
    }

    public void _OnClick_Confirm()
    {
        if (isOpen)
            Refresh();
    }

    private void Describe(PurchaseRewardInfo reward)
    {
        switch (reward._rewardType)
        {
            case StoreRewardType.noads or StoreRewardType.hp or StoreRewardType.ads_skip or StoreRewardType.buff_free:
                LocalizeMgr.SetText(_descText, reward._purchaseDesc);
                break;
            case StoreRewardType.gold:
                LocalizeMgr.SetTextFormat(_descText, reward._purchaseDesc, reward._rewardValue);
                break;
            case StoreRewardType.item when StoreItem.TryParseItem(reward._rewardValue, out ItemData? item, out int count):
                LocalizeMgr.SetTextFormat(_descText, reward._purchaseDesc, LocalizeMgr.GetString(item.name_txt), count);
                break;
            case StoreRewardType.weapon when int.TryParse(reward._rewardValue, CultureInfo.InvariantCulture, out int group)
                && TableMgr.weaponTable.GetFirst(group) is { } gun:
                LocalizeMgr.SetTextFormat(_descText, reward._purchaseDesc, LocalizeMgr.GetString(gun.name_txt));
                _gunIcon.Sprite = ScreenArt.GunSprite(gun.rsc_prefab);
                break;
            // Takes the item and weapon rewards whose guard above failed, so that the default case
            // reports only types that have no case at all.
            case StoreRewardType.item or StoreRewardType.weapon:
                break;
            default:
                Log.Error($"[PurchaseRewardUI::처리되지 않은 타입입니다.] type: {reward._rewardType}");
                break;
        }
    }
}
