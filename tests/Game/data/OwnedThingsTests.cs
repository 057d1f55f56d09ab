/*
 * Checks two kinds of owned things against the preloaded tables: which weapon group the gold offer
 * names next, and how item counts change when boosters are used. Each test runs inside its own
 * FreshWorld, and the booster test also loads the player to reach its inventory.
 */
namespace Tolvern.Tests.Game.Data;

public class OwnedThingsTests
{
    [Theory]
    [InlineData(new[] { 100 }, 200)]
    [InlineData(new[] { 100, 400 }, 500)]
    [InlineData(new[] { 1500 }, 1600)]
    [InlineData(new[] { 100, 1700 }, 0)]
    [InlineData(new[] { 1900 }, 0)]
    public void TheNextGunForGoldComesAfterTheHighestOwned(int[] owned, int next) => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        var guns = new WeaponInfoList();
        foreach (int group in owned)
            guns.Add(group, 1);

        bool found = guns.TryGetObtainableWeaponGroupAmongGold(out WeaponData? row);

        // A next of 0 stands for no offer: owning 100 and 1700 must give false with a null row,
        // read as (false, 0).
        Assert.Equal((next != 0, next), (found, row?.group ?? 0));
    });

    [Fact]
    public void BoostersAreSpentOneAtATimeUnlessThePackMakesThemFree() => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        Player.Load();
        Inventory inventory = Player.GetInstance()._inventory;
        inventory.SetItemCount(20001, 1);

        Assert.Equal((true, false, false), (inventory.Use(20001), inventory.Use(20001), inventory.Use(55555)));
        Assert.Equal(0, inventory.GetCount(20001));

        Player.GetInstance()._isBuffFree = true;
        // With the flag set, an empty stack and an item never held both succeed, and neither
        // leaves a changed count or a new record.
        Assert.Equal((true, true), (inventory.Use(20001), inventory.Use(55555)));
        Assert.Equal((0, null), (inventory.GetCount(20001), inventory.GetItemInfo(55555)));
    });
}
