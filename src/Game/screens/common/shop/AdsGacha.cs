using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The prize draw: boosters or gold, paid by a video of its button or by a quest.</summary>
public sealed class AdsGacha : Component
{
    public const int ATTACK_SPEED_ITEM = 20001;
    public const int ATTACK_DAMAGE_ITEM = 20002;
    private const int NO_BRACKET_GOLD = 25;

    internal static readonly MinMaxInt _itemCountMinMax = new(3, 10);

    internal readonly AdsRewardButton _adsRewardButton;

    // Words beside the button that a layout may show for the free draw and for its wait; the rest shows neither.
    internal Node? _objFreeText;
    internal Node? _objTimeText;

    /// <summary>The draw pays for each video of its button.</summary>
    internal AdsGacha(AdsRewardButton button) => _adsRewardButton = button;

    public enum RewardType
    {
        ItmAtt,
        ItmSpd,
        Gold,
        Max,
    }

    /// <summary>Draws a prize, grants it and shows it on the reward screen.</summary>
    public static void GiveReward()
    {
        PurchaseRewardInfo reward = Draw((RewardType)Rng.Range(0, (int)RewardType.Max));
        SceneUIMgr.Load<PurchaseRewardUI>(KX.SceneNames.PurchaseRewardUI, screen => screen?.Show([reward]));
    }

    /// <summary>Grants the outcome and describes it.</summary>
    public static PurchaseRewardInfo Draw(RewardType outcome)
    {
        switch (outcome)
        {
            case RewardType.Gold:
                int amount = DrawGold(Model._spendGold.Value);
                Model._gold.Value += amount;
                return new PurchaseRewardInfo(StoreRewardType.gold,
                    amount.ToString(CultureInfo.InvariantCulture), Localize.IAP_DESC_GOLD, "Icon_Coin");
            case RewardType.ItmSpd:
                return Boosters(ATTACK_SPEED_ITEM, Localize.IAP_DESC_BUFF_ATKSPD, "skill_icon_IncAtkSpd");
            default:
                return Boosters(ATTACK_DAMAGE_ITEM, Localize.IAP_DESC_BUFF_ATKDMG, "skill_icon_IncAtkDmg");
        }
    }

    /// <summary>
    /// Half the previous bracket's reward, plus one, up to half the current one's. Bounds the wrong way round, where
    /// the rewards are small or fall, are put in order, so the prize still lies between them.
    /// </summary>
    public static int DrawGold(int spendGold)
    {
        (int low, int high) = GoldBounds(spendGold);
        return low == high ? low : Rng.Range(low, high);
    }

    public static (int low, int high) GoldBounds(int spendGold)
    {
        TableMgr.devilHandTable.GetCurrentAndPrevData(spendGold, out DevilHandData? prev, out DevilHandData current);
        return GoldBounds(prev, current);
    }

    public static (int low, int high) GoldBounds(DevilHandData? prev, DevilHandData? current)
    {
        int low = prev != null ? prev.reward_gold / 2 + 1 : NO_BRACKET_GOLD;
        int high = current != null ? current.reward_gold / 2 + 1 : NO_BRACKET_GOLD;
        return (Math.Min(low, high), Math.Max(low, high));
    }

    protected override void OnCreate() => _adsRewardButton._onWatchCompleteHandler?.AddListener(OnRewarded);

    protected override void OnUpdate()
    {
        bool canWatch = _adsRewardButton.canWatch;
        _objFreeText?.SetActive(canWatch);
        _objTimeText?.SetActive(!canWatch);
    }

    protected override void OnDestroy()
    {
        if (_adsRewardButton is { IsDestroyed: false, _onWatchCompleteHandler: { } handler })
            handler.RemoveListener(OnRewarded);
    }

    private static PurchaseRewardInfo Boosters(int item, Localize desc, string icon)
    {
        int count = Rng.Range(_itemCountMinMax.min, _itemCountMinMax.max + 1);
        Service.AddItem(item, count);
        return new PurchaseRewardInfo(StoreRewardType.item, string.Create(CultureInfo.InvariantCulture, $"{item}#{count}"), desc, icon);
    }

    private void OnRewarded(bool isReward)
    {
        if (isReward)
            GiveReward();
    }
}
