/*
 * Builds screens, opens them, lets some frames pass and then measures where words and buttons
 * ended up. Each test runs in its own FreshWorld, loads the game through ShopTests.Start or
 * BattleWorld.Play, steps the world and hands rectangles to LayoutCheck. Rectangles are brought
 * into the space of one common node before they are compared, since those of different nodes have
 * different origins.
 */
namespace Tolvern.Tests.Game.Screens;

/// <summary>The words of the screens that a run and the lobby end on stay whole and clear, in every language.</summary>
public class ScreenLayoutTests
{
    public static TheoryData<SystemLanguage> Languages =>
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryGunOnTheEquippedCardKeepsItsWordsApartAndClearOfTheUpgradeButton(SystemLanguage language) =>
        FreshWorld.Run(() =>
        {
            ShopTests.Start();
            LayoutCheck.SpeakIn(language);
            GunShopUI shop;
            using (World.Current.Construct())
                shop = GunShopLayout.Build();
            shop.OnAwake();
            shop.Open();
            FreshWorld.StepFor(0.5f);
            var card = (RectNode)shop.Node.Find("Panel/LacquerPanel/Equipment/Gun")!;

            List<string> faults = [];
            foreach (int group in TableMgr.weaponTable.groupArray)
            {
                // Each level of a gun has its own numbers and notes; the first that can still be upgraded shows the button.
                WeaponData gun = TableMgr.weaponTable.GetFirst(group)!;
                Model._equipWeapon.Value = gun.index;
                // Refresh follows each change of the equipped gun, so that the card measured next
                // is that gun's.
                shop.Refresh(false);
                // Faults are gathered over all guns and tagged with the weapon index, so one
                // failing run names every gun that breaks the layout.
                faults.AddRange(LayoutCheck.Faults(card).Select(fault => $"{gun.index}: {fault}"));
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// The kill counts have one, two and three digits, so the label is tried at growing widths,
    /// from "0 Kill" to "110 Kill".
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 12)]
    [InlineData(4, 110)]
    public void BreksFlagAndKillsStandWholeOnTheResultStrip(int floor, int kills) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(floor);
        LayoutCheck.SpeakIn(SystemLanguage.English);
        stage.model._killCount.Value = kills;
        ResultUI result = BattleHudTests.Manager().Load<ResultUI>(MainUIType.ResultUI)!;
        // The run is over: its floor's opening does not go on behind the result.
        stage.Node.SetActive(false);
        result.Open();
        FreshWorld.StepFor(1.5f);

        var strip = (RectNode)result.Node.Find("Panel/LacquerPanel/Strip")!;
        Rect shown = LayoutCheck.In(strip, strip.Rect, strip);
        var flag = (RectNode)result._brekSetRoot!;
        Assert.True(LayoutCheck.Inside(LayoutCheck.In(strip, flag.Rect, flag), shown), "the flag inside the strip");
        Label count = result._brekKillCountText!;
        Assert.Equal($"{kills} Kill", count.Text);
        // The label is measured by LayoutCheck.Ink and not by its own rectangle, as the flag is,
        // because words can be narrower or wider than the box that holds them.
        Assert.True(LayoutCheck.Inside(LayoutCheck.Ink(count, strip), shown), $"\"{count.Text}\" inside the strip");
    });

    [Fact]
    public void TheUnrolledGamesPanelShowsEachOfItsSealsWhole() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        MainMenuUI menu;
        using (World.Current.Construct())
            menu = MainMenuLayout.Build(new Node("Lobby"));
        menu.OnAwake();
        menu.Open();
        menu.OnClick_Platform();
        FreshWorld.StepFor(0.5f);

        RectNode panel = menu._aosPlatform.RectNode;
        Rect shown = LayoutCheck.In(panel, panel.Rect, panel);
        Rect[] seals = [.. panel.GetAllInChildren<Button>().Select(seal => LayoutCheck.In(panel, seal.RectNode.Rect, seal.RectNode))];
        Assert.Equal(3, seals.Length);
        Assert.All(seals, seal => Assert.True(LayoutCheck.Inside(seal, shown), $"{seal} inside {shown}"));
        // Y grows upwards: a seal's top may touch the bottom of the one before it in child order,
        // but not rise above it.
        for (int i = 1; i < seals.Length; i++)
            Assert.True(seals[i].Top <= seals[i - 1].Bottom, "each seal below the one before");
    });
}
