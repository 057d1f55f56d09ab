/*
 * Checks what the service grants for watched reward videos and how it treats guns already owned or
 * equipped. Calls go through Service, and results are read from the shared model, the reward
 * tables and, for a gun prize, the reward screen. Start must come first: it registers the scenes
 * and their manager, then loads tables and player.
 */
namespace Tolvern.Tests.Game.Data;

public class ServiceTests
{
    [Fact]
    public void AGunPrizeIsGrantedOnTheThirdVideoAndAgainLater() => FreshWorld.Run(() =>
    {
        Start();
        AdsRewardData prize = TableMgr.adsRewardTable.Get(900)!;
        int group = int.Parse(prize.reward_value[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((3, false), (prize.target_count, prize.isConsumable));

        bool[] rewarded = new bool[4];
        // The target is three views, so the first two calls grant nothing. The prize is not
        // consumable, so its count runs on to 4 and the fourth call reports a reward again.
        for (int i = 0; i < rewarded.Length; i++)
            Service.WatchRewardVideo(prize.index, out rewarded[i]);

        Assert.Equal([false, false, true, true], rewarded);
        Assert.True(Model.HasWeapon(group));
        AdsRewardInfo record = Model._adsRewardInfo.Value.GetData(prize.index);
        Assert.Equal((true, 4), (record._isRewarded, record._watchCount));
        Assert.Equal(App.Now.Ticks, record._lastWatchedDateTicks);

        // A few frames pass so the reward screen can open before it is asked for.
        FreshWorld.Step(3);
        PurchaseRewardUI? shown = null;
        KX.UI.SceneUIMgr.Load<PurchaseRewardUI>(KX.SceneNames.PurchaseRewardUI, screen => shown = screen);
        Assert.Equal((true, true), (shown!.isOpen, shown._objGunFrame.ActiveSelf));
    });

    [Fact]
    public void AConsumableDrawStartsItsCountAgainAndAnUnknownPrizeGrantsNothing() => FreshWorld.Run(() =>
    {
        Start();
        Service.WatchRewardVideo(RestUI.REWARD_VIDEO_ROW, out bool isDrawRewarded);
        Service.WatchRewardVideo(424242, out bool isUnknownRewarded);

        Assert.Equal((true, false), (isDrawRewarded, isUnknownRewarded));
        // One view is enough for this row, and being consumable it returns to a count of 0 where
        // the gun's record kept counting.
        Assert.Equal(0, Model._adsRewardInfo.Value.GetData(RestUI.REWARD_VIDEO_ROW)._watchCount);
    });

    [Fact]
    public void OwnedAndEquippedGunsAreNotAddedTwice() => FreshWorld.Run(() =>
    {
        Start();
        int equipped = Model._equipWeapon.Value;
        int group = TableMgr.weaponTable.Get(equipped)!.group;

        Assert.False(Service.AddWeapon(group));
        Assert.False(Service.EquipWeapon(equipped));
        Service.UpgradeWeapon(group);
        Service.UpgradeWeapon(12345);
        // Two upgrade calls but one level gained, from 1 to 2: the unknown group 12345 is ignored.
        Assert.Equal(2, Model.GetWeaponLevel(group));
    });

    private static void Start()
    {
        // A still clock lets the gun test demand the exact watch time, tick for tick.
        var now = new DateTime(2026, 12, 31, 23, 59, 59);
        World.Current.Host.Clock = () => now;
        // A granted prize shows the reward screen, which comes as a scene of its own.
        Catalog.Register();
        new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
    }
}
