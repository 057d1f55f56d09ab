/*
 * Sets the thread's culture, fills the gun shop and a daily quest row with gold amounts, and
 * compares four labels with the same numbers written in the invariant culture. The shop is opened
 * first because it brings up the tables and the model that the later steps read and change.
 */
using System.Globalization;
using Tolvern.KX.Quest;

namespace Tolvern.Tests.Game.Screens;

public class GoldTextTests
{
    /// <summary>
    /// Plain digits, as the tables hold them: a system's culture would group the thousands with signs, such as the
    /// narrow no-break space of French, that the game's fonts may lack.
    /// </summary>
    [Theory]
    [InlineData("fr-FR")]
    [InlineData("tr-TR")]
    [InlineData("en-US")]
    public void GoldIsWrittenInPlainDigitsWhateverTheSystemsCulture(string culture) => FreshWorld.Run(() =>
    {
        // The culture belongs to the thread, so the finally block puts it back for whatever runs
        // there next.
        CultureInfo was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            GunShopUI shop = ShopTests.OpenShop();
            Model._gold.Value = 12345;
            // A price below 1000 has no thousands to group and would pass in any culture, hence
            // the lower bound; 12345 and 7000 are large enough for the same reason.
            int group = TableMgr.weaponTable.groupArray.First(g => !Model.HasWeapon(g)
                && TableMgr.weaponTable.GetFirst(g) is { unlock_price_type: WeaponPriceType.Gold, unlock_price: >= 1000 });
            WeaponData gun = TableMgr.weaponTable.GetFirst(group)!;
            PlayerUpgradeData level = TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!;
            GunShopListItem row = ShopTests.Row(shop, group);

            QuestData quest = TableMgr.questTable.GetDailyQuestList().First(found => found.reward_type == QuestReward.gold);
            quest.reward_value = 7000;
            AchievementUI quests;
            using (World.Current.Construct())
                quests = AchievementLayout.Build();
            quests.OnAwake();
            quests.Open();
            AcvListItem questRow = quests._recycleGroup.items.First().Get<AcvListItem>()!;
            // The recycled row is bound again by hand, so that it surely shows the quest whose
            // reward was changed.
            questRow.SetData(quest, quests);

            Assert.Equal(
                ["12345", Plain(level.req_gold), Plain(gun.unlock_price), Plain(quest.reward_value)],
                [shop._equipPanel._goldText.Text, shop._equipPanel._charUpgradePriceText.Text, row._requireGoldText.Text,
                    questRow._rewardGoldOnDisplay.Text]);
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    });

    private static string Plain(int gold) => gold.ToString(CultureInfo.InvariantCulture);
}
