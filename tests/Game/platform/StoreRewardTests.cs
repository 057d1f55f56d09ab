/*
 * Checks what a purchase gives, from the single reward up to the desktop store's dialog.
 * IapProcess.GiveReward applies one reward and announces it to _onPurchaseRewardedHandler;
 * OnValidPurchase turns a product into its rewards and records a lasting one as bought. The tests
 * compare the player's state with the announcements heard, so a handler is added before anything
 * is granted.
 */
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class StoreRewardTests
{
    private const int BOOSTER = 20001;

    /// <summary>
    /// An item's value reads as number#count, so "20001#5" gives five of item 20001. A missing
    /// count, an unknown item or gold that isn't a number grants nothing but is still announced;
    /// only the type none stays silent.
    /// </summary>
    [Theory]
    [InlineData(StoreRewardType.gold, "1000", 1000, 0, "gold")]
    [InlineData(StoreRewardType.gold, "lots", 0, 0, "gold")]
    [InlineData(StoreRewardType.item, "20001#5", 0, 5, "item")]
    [InlineData(StoreRewardType.item, "20001", 0, 0, "item")]
    [InlineData(StoreRewardType.item, "1#5", 0, 0, "item")]
    [InlineData(StoreRewardType.hp, "", 0, 0, "hp")]
    [InlineData(StoreRewardType.none, "1000", 0, 0, "")]
    public void EachRewardGrantsWhatItsValueSaysAndIsAnnounced(
        StoreRewardType type, string value, int gold, int boosters, string announced) => FreshWorld.Run(() => InGame(_ =>
    {
        int goldBefore = Model._gold.Value;
        int boostersBefore = Player.GetInstance()._inventory.GetCount(BOOSTER);
        List<StoreRewardType> heard = [];
        IapProcess._onPurchaseRewardedHandler += heard.Add;

        IapProcess.GiveReward(type, value);

        Assert.Equal(gold, Model._gold.Value - goldBefore);
        Assert.Equal(boosters, Player.GetInstance()._inventory.GetCount(BOOSTER) - boostersBefore);
        Assert.Equal(announced, string.Join(",", heard));
    }));

    [Fact]
    public void SkippingAllAdsAlsoRemovesThemAndFreeBoostersFillEveryItem() => FreshWorld.Run(() => InGame(_ =>
    {
        List<StoreRewardType> heard = [];
        IapProcess._onPurchaseRewardedHandler += heard.Add;
        // With 500 asked for here, the 99 expected below must hold for a well-stocked item as well
        // as for the rest.
        Player.GetInstance()._inventory.SetItemCount(BOOSTER, 500);

        IapProcess.GiveReward(StoreRewardType.ads_skip, "");
        IapProcess.GiveReward(StoreRewardType.buff_free, "");

        // Removing the ads comes along with ads_skip and isn't announced as a noads reward of its
        // own.
        Assert.Equal([StoreRewardType.ads_skip, StoreRewardType.buff_free], heard);
        Assert.True(Model._isNoAds.Value && Player.GetInstance()._isSkipAdsAll && Player.GetInstance()._isBuffFree);
        Assert.All(TableMgr.itemTable.keys, item => Assert.Equal(99, Player.GetInstance()._inventory.GetCount(item)));
    }));

    [Fact]
    public void APackOwnedForGoodIsGrantedOnce() => FreshWorld.Run(() => InGame(_ =>
    {
        var store = new Node("IapProcess").Add<IapProcess>();
        List<StoreRewardType> heard = [];
        IapProcess._onPurchaseRewardedHandler += heard.Add;
        int gold = Model._gold.Value;

        store.OnValidPurchase(nameof(IapID.qz_iap_noads_pack), ProductKind.NonConsumable);
        // The same lasting product again must give nothing, or the list below would hold four
        // rewards and the gold would grow by 4000.
        store.OnValidPurchase(nameof(IapID.qz_iap_noads_pack), ProductKind.NonConsumable);
        store.OnValidPurchase("qz_iap_unknown", ProductKind.Consumable);

        Assert.Equal([StoreRewardType.noads, StoreRewardType.gold], heard);
        Assert.Equal(gold + 2000, Model._gold.Value);
        Assert.True(Model._purchaseInfo.Value.Contains(nameof(IapID.qz_iap_noads_pack)));
        // The repeat and the unknown product together log one error.
        Assert.Single(FreshWorld.TakeErrors());

        // The frames give the reward screen's scene time to come in. Load then has to call back at
        // once, since the screen is used on the next line.
        FreshWorld.Step(3);
        PurchaseRewardUI? shown = null;
        KX.UI.SceneUIMgr.Load<PurchaseRewardUI>(KX.SceneNames.PurchaseRewardUI, screen => shown = screen);
        // The pack gave two rewards: the first, noads, is on show, and the gold waits behind it.
        Assert.Equal((true, 1), (shown!.isOpen, shown.waitingCount));
        Assert.Equal(LocalizeMgr.GetString(Localize.IAP_DESC_NOADS), shown._descText.Text);
    }));

    [Fact]
    public void APackWithoutAStoreRowIsNotRecordedAsBought() => FreshWorld.Run(() => InGame(_ =>
    {
        var store = new Node("IapProcess").Add<IapProcess>();
        // The product is still a known one; only the table row that says what it grants is gone.
        TableMgr.itemStoreTable.Unload();

        store.OnValidPurchase(nameof(IapID.qz_iap_add_hp), ProductKind.NonConsumable);

        // A lasting product on record isn't granted again, so recording this one would shut the
        // player out of a reward never received.
        Assert.False(Model._purchaseInfo.Value.Contains(nameof(IapID.qz_iap_add_hp)));
        Assert.Single(FreshWorld.TakeErrors());
    }));

    [Theory]
    [InlineData("No", 0)]
    [InlineData("Escape", 0)]
    [InlineData("Yes", 1)]
    public void TheDesktopStoreAsksAndCompletesAPurchaseOnlyWhenTaken(string answer, int completions) =>
        FreshWorld.Run(() => InGame(_ =>
        {
            List<ProductKind> completed = [];
            PlatformServices.current.purchases!.Purchase(nameof(IapID.qz_iap_atkspd_buff), completed.Add);
            FreshWorld.Step();
            Label[] texts = [.. Scenes.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy)];
            Assert.Contains(texts, label => label.Text == LocalizeMgr.GetString(Localize.PURCHASE_NO_CHARGE));

            if (answer == "Escape")
                Press(Key.Escape);
            else
                Click(answer);
            // No and Escape don't call back at all, rather than reporting a failure.
            Assert.Equal(completions, completed.Count);
            FreshWorld.Step();
            // Whichever way it was answered, the question is off the screen by now.
            Assert.DoesNotContain(Scenes.FindAll<Button>(), button => button.Name is "Yes" or "No");
        }));
}
