/*
 * Checks what rewards pay out: the bracket a gold draw falls in, the amount a draw reports, how
 * often a watched video counts and which lines of a store item show. The tests that touch saved
 * state run inside FreshWorld.Run and call Start first, because the tables and the player must be
 * loaded before Model is read. Draws are judged by the difference in Model before and after the
 * call, which is then compared with the prize's own text.
 */
namespace Tolvern.Tests.Game.Screens;

public class RewardTests
{
    /// <summary>
    /// The rows fit a bound of half the reward plus one, or 25 when the row is missing, with the
    /// smaller bound put first: 100 and 200 give 51 and 101, while 400 and 100 give 201 and 51 and
    /// come back as 51 and 201.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 25, 51)]
    [InlineData(100, 200, 51, 101)]
    [InlineData(null, 30, 16, 25)]
    [InlineData(400, 100, 51, 201)]
    [InlineData(null, null, 25, 25)]
    public void TheGoldDrawsBoundsAreHalfTheBracketsRewardsPutInOrder(int? previous, int? current, int low, int high)
    {
        DevilHandData? Row(int? reward) => reward is { } gold ? new DevilHandData { reward_gold = gold } : null;
        Assert.Equal((low, high), AdsGacha.GoldBounds(Row(previous), Row(current)));
    }

    [Fact]
    public void EveryDrawPaysWhatItShowsAndTheGoldStaysInItsBracket() => FreshWorld.Run(() =>
    {
        Start();
        (int low, int high) = AdsGacha.GoldBounds(Model._spendGold.Value);
        for (int i = 0; i < 40; i++)
        {
            int gold = Model._gold.Value;
            PurchaseRewardInfo prize = AdsGacha.Draw(AdsGacha.RewardType.Gold);
            int paid = Model._gold.Value - gold;
            Assert.Equal($"{paid}", prize._rewardValue);
            // The upper bound is exclusive, hence high - 1. Math.Max keeps the range valid when
            // both bounds are equal: 25 and 25 would otherwise ask for 25 to 24.
            Assert.InRange(paid, low, Math.Max(low, high - 1));
        }

        int boosters = Model._inventory.Value.GetCount(AdsGacha.ATTACK_SPEED_ITEM);
        PurchaseRewardInfo tea = AdsGacha.Draw(AdsGacha.RewardType.ItmSpd);
        int added = Model._inventory.Value.GetCount(AdsGacha.ATTACK_SPEED_ITEM) - boosters;
        Assert.InRange(added, 3, 10);
        Assert.Equal($"{AdsGacha.ATTACK_SPEED_ITEM}#{added}", tea._rewardValue);
    });

    [Fact]
    public void AVideoIsCountedOnceHoweverOftenItsResultArrives() => FreshWorld.Run(() =>
    {
        Start();
        Player.GetInstance()._isSkipAdsAll = true;
        AdsRewardButton button;
        using (World.Current.Construct())
            button = new Node("Video").Add(new AdsRewardButton { _adsRewardIndex = 900 });
        int paidOut = 0;
        button._onWatchCompleteHandler!.AddListener(isRewarded => paidOut += isRewarded ? 1 : 0);

        button._OnClick_Ads();
        button.OnRewarded(true);
        button.OnRewarded(true);

        Assert.Equal(1, Model._adsRewardInfo.Value.GetData(900)._watchCount);
        Assert.Equal(0, paidOut);
    });

    [Fact]
    public void AMalformedStoreLineIsLoggedAndHiddenAndASpareOneIsHiddenQuietly() => FreshWorld.Run(() =>
    {
        Start();
        var row = new ItemStoreData
        {
            reward_type = [StoreRewardType.gold, StoreRewardType.item],
            reward_value = ["2000", "not#an item"],
            purchase_display_desc = [Localize.IAP_STORE_DISPLAY_DESC_GOLD, Localize.IAP_STORE_DISPLAY_DESC_BOOSTER],
        };
        Label[] lines;
        using (World.Current.Construct())
            lines = [.. Enumerable.Range(0, 3).Select(i => new RectNode($"Line{i}").Add(new Label { Text = "old" }))];

        for (int i = 0; i < lines.Length; i++)
            StoreItem.Describe(lines[i], row, i, IapID.qz_iap_noads_pack);

        Assert.Equal([true, false, false], lines.Select(line => line.Node.ActiveSelf));
        Assert.Contains("2000", lines[0].Text);
        Assert.Single(FreshWorld.TakeErrors());
    });

    private static void Start()
    {
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
    }
}
