using System.Globalization;
using Tolvern.KX;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The changes to progress that several screens share. Callers check the price themselves; a purchase, which takes it,
/// is one operation that saves and tells each changed record once.
/// </summary>
public static class Service
{
    public static void UpgradePlayer() => Model._playerLevel.Value++;

    public static void UpgradeWeapon(int group)
    {
        WeaponInfoList weapons = Model._weaponInfoList.Value;
        if (weapons.TryGetWeaponInfo(group, out WeaponInfo? info))
        {
            weapons.SetLevel(group, info._level + 1);
            Model.Changed(Model._weaponInfoList);
        }
    }

    /// <summary>Grants a gun at level 1; false when it was owned already.</summary>
    public static bool AddWeapon(int group)
    {
        if (!Model._weaponInfoList.Value.Add(group, 1))
        {
            return false;
        }

        Model.Changed(Model._weaponInfoList);
        return true;
    }

    /// <summary>
    /// Buys a gun for gold the caller has seen is enough, counts the purchase and equips the gun; false when it was
    /// owned already, and then nothing is taken.
    /// </summary>
    public static bool BuyWeapon(WeaponData gun)
    {
        using (Model.Change())
        {
            if (!AddWeapon(gun.group))
            {
                return false;
            }

            AcvTargetInfo counters = Model._acvTargetInfo.Value;
            counters._weaponMasterValue += 1;
            Acv.Mgr.Report(Acv.AcvType.WEAPON_MASTER, counters._weaponMasterValue);
            Model.Changed(Model._acvTargetInfo);
            Model._gold.Value -= gun.unlock_price;
            Model.SetQuestVariable(QuestObjective.qst_BuyWeapons);
            if (Model.GetWeaponInfo(gun.group)?.GetData() is { } bought)
            {
                EquipWeapon(bought.index);
            }

            return true;
        }
    }

    /// <summary>Equips a gun's row; false when it was equipped already.</summary>
    public static bool EquipWeapon(int weaponIndex)
    {
        if (Model._equipWeapon.Value == weaponIndex)
        {
            return false;
        }

        Model._equipWeapon.Value = weaponIndex;
        return true;
    }

    public static void AddItem(int index, int addCount)
    {
        Model._inventory.Value.AddItem(index, addCount);
        Model.Changed(Model._inventory);
    }

    /// <summary>Counts a watched video towards a prize, and grants the prize when it is due.</summary>
    public static void WatchRewardVideo(int adsRewardIndex, out bool isRewarded)
    {
        AdsRewardInfo record = Model._adsRewardInfo.Value.Update(adsRewardIndex);
        record._lastWatchedDateTicks = App.Now.Ticks;
        AdsRewardData? prize = TableMgr.adsRewardTable.Get(adsRewardIndex);
        isRewarded = prize != null && record._watchCount >= prize.target_count;
        if (prize == null || !isRewarded)
        {
            return;
        }

        if (prize.isConsumable)
        {
            record._watchCount = 0;
        }
        else
        {
            record._isRewarded = true;
        }

        var rewards = new PurchaseRewardInfo[prize.reward_type.Count(type => type != AdsRewardType.None)];
        for (int i = 0; i < rewards.Length; i++)
        {
            rewards[i] = Grant(prize, i);
        }

        // A random prize is drawn and shown by the button that played the video.
        if (!prize.reward_type.Take(rewards.Length).Contains(AdsRewardType.gacha))
        {
            SceneUIMgr.Load<PurchaseRewardUI>(SceneNames.PurchaseRewardUI, screen => screen?.Show(rewards));
        }
    }

    /// <summary>Grants one reward of a prize and describes it; the description is empty when nothing was given.</summary>
    private static PurchaseRewardInfo Grant(AdsRewardData prize, int position)
    {
        string value = prize.reward_value.At(position) ?? "";
        Localize desc = prize.reward_desc.At(position);
        switch (prize.reward_type[position])
        {
            case AdsRewardType.Item when value.Split('#') is [string item, string amount]
                && TryParse(item, out int index) && TryParse(amount, out int count):
                AddItem(index, count);
                return new PurchaseRewardInfo(StoreRewardType.item, value, desc, prize.reward_icon.At(position) ?? "");
            case AdsRewardType.Weapon when TryParse(value, out int group):
                AddWeapon(group);
                return new PurchaseRewardInfo(StoreRewardType.weapon, value, desc, "");
            case AdsRewardType.Item or AdsRewardType.Weapon:
                Log.Error($"[AdsReward::reward value is invaild] index: {prize.index}");
                break;
            case AdsRewardType.None:
                Log.Error($"[AdsReward::WatchRewardViedo] type is none. index: {prize.index}");
                break;
        }

        return default;
    }

    private static bool TryParse(string text, out int number) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out number);
}
