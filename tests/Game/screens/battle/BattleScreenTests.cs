/*
 * Checks the battle's HUD, its result screen and the two floor pickers against the game's own
 * model and tables. A test runs its body through FreshWorld.Run, builds the stage or screen it
 * needs, sets Model values and then presses buttons or posts keys. The values must be set before a
 * picker opens, because floor and price are derived from them. Results are read back from the
 * picker, from Model's gold or from the shared toast.
 */
namespace Tolvern.Tests;

public class BattleScreenTests
{
    [Theory]
    [InlineData(0f, new[] { 0f, 0, 0, 0, 0 }, 0)]
    [InlineData(250f, new[] { 1f, 1, 0.5f, 0, 0 }, 2)]
    [InlineData(100f, new[] { 1f, 0, 0, 0, 0 }, 0)]
    [InlineData(900f, new[] { 1f, 1, 1, 1, 1 }, 0)]
    public void TheSoulGaugeFillsOneSegmentAtATime(float souls, float[] fills, int target) => FreshWorld.Run(() =>
    {
        // A segment holds 100 souls: 250 fills two and half of the third, which becomes the target
        // at index 2. At exactly 100 the target is still segment 0, not the empty one after it. At
        // 900 the five fills stop at 1 and the target is segment 0 again.
        TableMgr.PreLoad();
        Image[] segments = [.. Enumerable.Range(0, 5).Select(i => new RectNode($"s{i}").Add(new Image()))];
        Node[] fulls = [.. Enumerable.Range(0, 5).Select(i => new Node($"f{i}"))];
        SoulView view = new Node("gauge").Add(new SoulView(segments, fulls));

        view.SetSoul(souls);

        Assert.Equal(fills, segments.Select(segment => segment!.FillAmount));
        // A full marker shows only at a fill of exactly 1, so the half-filled third segment at 250
        // souls has none.
        Assert.Equal(fills.Select(fill => fill == 1), fulls.Select(full => full!.ActiveSelf));
        Assert.Equal(segments[target]!.Node, view.LastTarget);
    });

    [Theory]
    [InlineData(null, true)]
    [InlineData("not a time", true)]
    [InlineData("0", true)]
    [InlineData("now", false)]
    public void AStoredDevilHandTimeThatDoesNotParseCountsAsNeverClaimed(string? stored, bool isNeverClaimed) =>
        FreshWorld.Run(() =>
        {
            if (stored != null)
            {
                // Attribute arguments must be constants, so "now" marks the case whose ticks are
                // worked out here. They are written in the invariant culture, whatever the
                // machine's own is.
                string value = stored == "now" ? App.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : stored;
                Prefs.SetString(ResultUI.DEVIL_HAND_LAST_WATCH_KEY, value);
            }

            // "0" is a readable number, yet it must give null just like a missing or garbled
            // entry.
            Assert.Equal(isNeverClaimed, ResultUI.LastDevilHandClaim() == null);
        });

    // The menus' icons fill a page a fight would otherwise hold for the length of its floors, so its screens draw
    // theirs from the kit page, which it holds anyway.
    [Theory]
    [InlineData(StagePlayerType.Ingame)]
    [InlineData(StagePlayerType.Hell)]
    public void TheBattlesScreensAskForNoPageOfTheMenusIcons(StagePlayerType kind) => FreshWorld.Run(() =>
    {
        var device = new PreparingDevice();
        // The screens are built in a world that draws on this device, because its Prepared list is
        // the evidence checked below.
        using var world = new World(new Host { Graphics = device });
        BattleWorld.Build(kind);
        using (World.Current.Construct())
            MainUIScene.Build(new Node("MainUI"));

        // Without a Kit page in the list, the check for Icons would also pass when nothing had
        // been prepared.
        Assert.Contains(device.Prepared, page => IsPageOf(page, "Kit"));
        Assert.DoesNotContain(device.Prepared, page => IsPageOf(page, "Icons"));
    });

    [Fact]
    public void TheHellPickerNeverSellsAFloorAboveTheBestAndPaysOnce() => FreshWorld.Run(() =>
    {
        BattleWorld.Build(StagePlayerType.Hell);
        Model._maxHellFloor.Value = 3;
        Model._gold.Value = 10000;
        HellSelectUI picker = FloorSelectLayouts.BuildHell(new Node("manager"));
        picker.OnAwake();
        picker.Open();

        picker.OnListenBehaviour(HellSelectUI.ButtonBehaviour.RightOnce);
        // The step to the right ends on floor 3, the best one reached, at 3500 gold.
        Assert.Equal((3, 3500), (picker.result.startFloor, picker.result.requireGold));

        picker.OnListenBehaviour(HellSelectUI.ButtonBehaviour.StartPayment);
        picker.OnListenBehaviour(HellSelectUI.ButtonBehaviour.StartPayment);
        // Two payment presses take one price: 10000 - 3500 = 6500. A second charge would leave
        // 3000.
        Assert.Equal(6500, Model._gold.Value);
    });

    [Fact]
    public void ASecondStartPressWhileTheNormalPickerClosesDoesNotPayAgain() => FreshWorld.Run(() =>
    {
        BattleWorld.Build();
        Model._maxFloor.Value = 10;
        Model._gold.Value = 1000;
        StageSelectUI picker = OpenNormalPicker();
        int price = TableMgr.stageSelectTable.Get(10)!.req_gold;

        picker._OnClick_Go();
        picker._OnClick_Go();

        // With a best floor of 10 the pick is 11, while the price comes from the table's row 10.
        // Gold falls by that price once, despite the two presses.
        Assert.Equal((11, 1000 - price), (picker.pickFloor, Model._gold.Value));
    });

    [Fact]
    public void TheBackKeyOnTheNormalPickerStartsOnTheFirstFloorAndPaysNothing() => FreshWorld.Run(() =>
    {
        BattleWorld.Build();
        Model._maxFloor.Value = 10;
        Model._gold.Value = 1000;
        StageSelectUI picker = OpenNormalPicker();
        FreshWorld.Step();

        // Key down and key up get a frame each, so the picker sees a whole press rather than both
        // events at once.
        Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
        FreshWorld.Step();
        Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
        FreshWorld.Step();

        // Leaving with Escape closes the picker with -1 as its pick and leaves the gold untouched.
        Assert.Equal((-1, 1000, false), (picker.pickFloor, Model._gold.Value, picker.isOpen));
    });

    [Theory]
    [InlineData(StagePlayerType.Ingame)]
    [InlineData(StagePlayerType.Hell)]
    public void APickerWithoutTheGoldSaysSoOnTheSharedToast(StagePlayerType kind) => FreshWorld.Run(() =>
    {
        BattleWorld.Build(kind);
        using (World.Current.Construct())
            OverlayScreens.Build();
        // Both best floors are set, so the same setup serves either picker; zero gold then makes
        // the payment fail.
        Model._maxFloor.Value = Model._maxHellFloor.Value = 10;
        Model._gold.Value = 0;
        FreshWorld.Step();

        if (kind == StagePlayerType.Hell)
        {
            HellSelectUI hell = FloorSelectLayouts.BuildHell(new Node("manager"));
            hell.OnAwake();
            hell.Open();
            hell.OnListenBehaviour(HellSelectUI.ButtonBehaviour.RightOnce);
            hell.OnListenBehaviour(HellSelectUI.ButtonBehaviour.StartPayment);
        }
        else
        {
            OpenNormalPicker()._OnClick_Go();
        }

        SystemMsgUI toast = SystemMsgUI.GetInstance()!;
        Assert.True(toast.Enabled);
        Assert.Equal(LocalizeMgr.GetString(Localize.COMMON_NOT_ENOUGH_GOLD), toast._systemText.Text);
        Assert.Equal(toast._warningColor, toast._systemText.Color);
    });

    /// <summary>
    /// Returns a picker that is already open. OnAwake has to come before Open, and the caller sets
    /// floor and gold before calling this.
    /// </summary>
    private static StageSelectUI OpenNormalPicker()
    {
        StageSelectUI picker = FloorSelectLayouts.BuildNormal(new Node("manager"));
        picker.OnAwake();
        picker.Open();
        return picker;
    }

    /// <summary>
    /// The dot ends the atlas name, so "Kit.0.png" counts as a page of "Kit" but "Kitchen.png" does
    /// not. A page without a file gives null, which compares as false.
    /// </summary>
    private static bool IsPageOf(Texture page, string atlas) =>
        Path.GetFileName(page.File)?.StartsWith(atlas + ".", StringComparison.Ordinal) == true;
}
