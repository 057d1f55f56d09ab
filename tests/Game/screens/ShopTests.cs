/*
 * Drives the gun shop and the quest screen through their click handlers and checks gold,
 * ownership, save marks and what is shown afterwards. Start puts up the scene objects and loads
 * the tables and the player; OpenShop calls it, then builds, wakes and opens the shop in that
 * order. Row scrolls the gun list until the wanted group has a row, and OpenComboList goes on from
 * the shop to the combo list. State lives in the static Model and in singletons, so each test runs
 * in its own FreshWorld. Other test classes call Start too, so a change to it reaches them.
 */
using Tolvern.KX.Quest;

namespace Tolvern.Tests.Game.Screens;

public class ShopTests
{
    [Fact]
    public void AGunAtItsLastLevelIsNotUpgradedAndCostsNothing() => FreshWorld.Run(() =>
    {
        GunShopUI shop = OpenShop();
        // An upgrade changes the equipped weapon's index but not its group, so the group is kept
        // to prove that the gun at the end is still the same one.
        int group = TableMgr.weaponTable.Get(Model._equipWeapon.Value)!.group;
        Model._gold.Value = 1_000_000;

        int levels = 0;
        // The loop ends after the first press that leaves the gold unchanged, and that press is
        // counted too. A gun that starts at level 1 and ends at level 5 takes four paid presses
        // and one refused, so levels is 5, the same as last.level. The start of -1 only makes sure
        // of a first pass.
        for (int gold = -1; gold != Model._gold.Value; levels++)
        {
            gold = Model._gold.Value;
            shop._OnClick_EquipUpgrade();
        }

        WeaponData last = TableMgr.weaponTable.Get(Model._equipWeapon.Value)!;
        Assert.True(last.IsMax());
        Assert.Equal((group, last.level), (last.group, Model.GetWeaponLevel(group)));
        Assert.Equal(last.level, levels);
        Assert.False(shop._equipPanel._btnGunUpgrade.ActiveSelf);
    });

    [Fact]
    public void ADoubleClickOnBuyPaysOnceAndEquipsTheGun() => FreshWorld.Run(() =>
    {
        GunShopUI shop = OpenShop();
        // Picks the first group not yet owned whose first level sells for gold; First throws if
        // the table holds none.
        int group = TableMgr.weaponTable.groupArray.First(g => !Model.HasWeapon(g)
            && TableMgr.weaponTable.GetFirst(g)!.unlock_price_type == WeaponPriceType.Gold);
        WeaponData gun = TableMgr.weaponTable.GetFirst(group)!;
        // The gold is exactly one price, so the balance must end at 0 and a second purchase would
        // have nothing to pay with.
        Model._gold.Value = gun.unlock_price;
        GunShopListItem row = Row(shop, group);

        row._OnClick_Buy();
        row._OnClick_Buy();

        Assert.Equal((0, true, gun.index), (Model._gold.Value, Model.HasWeapon(group), Model._equipWeapon.Value));
        Assert.Equal(1, Model._questVariable.Value._buyWeapons);
    });

    [Fact]
    public void ABuyTellsEachChangedRecordOnceMarksTheSaveOnceAndRefreshesTheShopOnce() => FreshWorld.Run(() =>
        PlatformFixture.WithServices(_ =>
        {
            GunShopUI shop = OpenShop();
            PlatformFixture.SignIn();
            int group = TableMgr.weaponTable.groupArray.First(g => !Model.HasWeapon(g)
                && TableMgr.weaponTable.GetFirst(g)!.unlock_price_type == WeaponPriceType.Gold);
            WeaponData gun = TableMgr.weaponTable.GetFirst(group)!;
            Model._gold.Value = gun.unlock_price;
            GunShopListItem row = Row(shop, group);

            // A subscriber hears the current value at once, so each count starts at 1.
            int weapons = 0;
            int counters = 0;
            using IDisposable hearingWeapons = R3.ObservableSubscribeExtensions.Subscribe(Model._weaponInfoList, _ => weapons++);
            using IDisposable hearingCounters = R3.ObservableSubscribeExtensions.Subscribe(Model._acvTargetInfo, _ => counters++);
            Player player = Player.GetInstance();
            (int marks, int refreshes) = (player.dirtyMarks, shop.refreshCount);

            // The click goes to the Button component and not straight to _OnClick_Buy, so the
            // counts cover the whole way from the button to the save.
            PlatformFixture.Click(row._btnBuy.Get<Button>()!);

            Assert.Equal((gun.index, 1.0), (Model._equipWeapon.Value, Model._acvTargetInfo.Value._weaponMasterValue));
            // Each subscriber goes from 1 to 2, which is one notice for the whole purchase. Marks
            // and refreshes are taken as differences, because opening the shop may already have
            // raised both counters.
            Assert.Equal((2, 2, 1, 1), (weapons, counters, player.dirtyMarks - marks, shop.refreshCount - refreshes));
        }));

    [Fact]
    public void ClosingTheShopDuringABattleArmsBrekWithTheGunBoughtThere() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        GunShopUI shop;
        using (World.Current.Construct())
            shop = GunShopLayout.Build();
        shop.OnAwake();
        Assert.NotNull(stage.playerCharacter);
        int before = stage.playerCharacter.data._weaponData!.index;
        shop.Open();
        int group = TableMgr.weaponTable.groupArray.First(g => !Model.HasWeapon(g)
            && TableMgr.weaponTable.GetFirst(g)!.unlock_price_type == WeaponPriceType.Gold);
        WeaponData gun = TableMgr.weaponTable.GetFirst(group)!;
        Model._gold.Value = gun.unlock_price;

        Row(shop, group)._OnClick_Buy();
        // The purchase alone leaves the fighter's weapon as it was; the new gun reaches him only
        // when the shop closes.
        Assert.Equal(before, stage.playerCharacter.data._weaponData!.index);
        shop.Close(true);

        Assert.Equal(gun.index, stage.playerCharacter.data._weaponData!.index);
    });

    [Fact]
    public void ALevelUpPaysSaysSoAndBurstsOnTheLevelOnceForEachPressWithinItsTime() => FreshWorld.Run(() =>
    {
        GunShopUI shop = OpenShop();
        using (World.Current.Construct())
            OverlayScreens.Build();
        // The overlay screens get a frame to start before the presses, as the toast is read
        // further down.
        FreshWorld.Step();
        Model._gold.Value = 10_000_000;
        int level = Model._playerLevel.Value;
        // Each press pays the price in the row of the level being left. From level 1, four presses
        // would pay the prices of rows 1 to 4 and end at level 5.
        int price = Enumerable.Range(level, 4).Sum(at => TableMgr.playerUpgradeTable.FindByLevel(at)!.req_gold);
        Assert.DoesNotContain(Bursts(shop), burst => burst.ActiveSelf);

        // No frame passes between the presses, so the bursts overlap and each press needs one of
        // its own.
        for (int i = 0; i < 4; i++)
            shop._OnClick_CharUpgrade();

        Assert.Equal((level + 4, 10_000_000 - price), (Model._playerLevel.Value, Model._gold.Value));
        SystemMsgUI toast = SystemMsgUI.GetInstance()!;
        Assert.Equal((true, LocalizeMgr.GetString(Localize.COMMON_UPGRADE_SUCCESS)), (toast.Enabled, toast._systemText.Text));
        List<Node> shown = [.. Bursts(shop).Where(burst => burst.ActiveSelf)];
        Assert.Equal(4, shown.Count);
        Assert.All(shown, burst => Assert.Equal(0, Vector3.Distance(shop._levelUpParent.Position, burst.Position), 3));

        // A tenth of a second past the wait the bursts are hidden but remain children of the
        // panel, so the same four are still found.
        FreshWorld.StepFor(GunShopUI.WAIT_FOR_3SEC.Length + 0.1f);
        Assert.DoesNotContain(Bursts(shop), burst => burst.ActiveSelf);
        Assert.Equal(4, Bursts(shop).Count());
    });

    [Fact]
    public void ALevelUpThatUnlocksAComboShowsItPlayedOnThePopupUnderTheToastAndTheLastLevelHidesTheButton() =>
        FreshWorld.Run(() =>
        {
            GunShopUI shop = OpenShop();
            using (World.Current.Construct())
                OverlayScreens.Build();
            FreshWorld.Step();
            Model._gold.Value = 10_000_000;
            PlayerComboGroup combo = TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!.unlock_combo;
            var popup = shop.Load<GunShopUnlockPopup>()!;
            // Only a level-up that opens the popup ends this loop, so the gold must be enough to
            // reach a level that unlocks a new combo.
            while (!popup.isOpen)
                shop._OnClick_CharUpgrade();
            FreshWorld.Step();

            ComboData unlocked = TableMgr.comboTable.Get(
                TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!.unlock_combo)!;
            Assert.True(unlocked.index > combo);
            PlayerCharacter brek = popup.GetUIComponent<CharacterUI>()!.playerCharacter!;
            // The popup poses a figure of its own; using the shop's would change the one standing
            // behind it.
            Assert.NotSame(shop.GetUIComponent<CharacterUI>()!.playerCharacter, brek);
            Assert.True(brek.Node.ActiveInHierarchy);
            Assert.Equal(unlocked.animation_clip[^1], brek.animator!.State!.Name);
            SystemMsgUI toast = SystemMsgUI.GetInstance()!;
            Assert.Equal((true, LocalizeMgr.GetString(Localize.COMMON_UPGRADE_SUCCESS)), (toast.Enabled, toast._systemText.Text));

            int gold;
            // Presses until one leaves the gold unchanged. An unaffordable level would stop the
            // loop as well, so the gold has to be ample, and the IsMax check that follows tells
            // the two cases apart.
            do
            {
                gold = Model._gold.Value;
                shop._OnClick_CharUpgrade();
            }
            while (gold != Model._gold.Value);
            Assert.True(TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!.IsMax());
            Assert.Equal((false, true), (shop._equipPanel._btnPlayerUpgrade.ActiveSelf, shop._equipPanel._objMaxPlayer.ActiveSelf));
        });

    [Fact]
    public void AQuestIsPaidOnceAndARecycledRowKeepsNoOtherRowsHighlight() => FreshWorld.Run(() =>
    {
        Start();
        AchievementUI quests;
        using (World.Current.Construct())
            quests = AchievementLayout.Build();
        quests.OnAwake();
        Model._gold.Value += 5000;
        quests.Open();

        // At least one quest shown must be claimable by now, or First throws.
        QuestData clear = quests.shownQuests.First(QuestMgr.IsClear);
        QuestData gacha = TableMgr.questTable.GetDailyQuestList().Concat(quests.shownQuests)
            .First(quest => quest.reward_type == QuestReward.gacha && !QuestMgr.IsClear(quest));
        AcvListItem row = quests._recycleGroup.items.First().Get<AcvListItem>()!;

        // The same row is bound to a claimable quest and then to an unfinished one, as a recycling
        // list does. The clear panel switched on for the first must not survive the second
        // SetData.
        row.SetData(clear, quests);
        Assert.True(row._clearPanel.ActiveSelf);
        row.SetData(gacha, quests);
        Assert.Equal((false, true), (row._clearPanel.ActiveSelf, row._displayGachaBtn.ActiveSelf));

        // The claim rebinds the row to the next quest, itself claimable: the double click's second press pays nothing.
        Model._gold.Value += 100_000;
        row.SetData(clear, quests);
        int gold = Model._gold.Value;
        row._OnClick_Complete();
        row._OnClick_Complete();
        Assert.Equal(gold + clear.reward_value, Model._gold.Value);
        Assert.DoesNotContain(clear, quests.shownQuests);

        // Half a second later the row takes a press again and pays the quest it was rebound to, so
        // the gold has grown by both rewards.
        FreshWorld.StepFor(0.5f);
        QuestData next = row.questData!;
        Assert.True(QuestMgr.IsClear(next));
        row._OnClick_Complete();
        Assert.Equal(gold + clear.reward_value + next.reward_value, Model._gold.Value);
    });

    [Theory]
    [InlineData(QuestReward.gold)]
    [InlineData(QuestReward.gacha)]
    public void AClaimedQuestPaysOnTheScreenItsRewardBelongsTo(QuestReward kind) => FreshWorld.Run(() =>
    {
        Start();
        using (World.Current.Construct())
            OverlayScreens.Build();
        FreshWorld.Step();
        QuestData quest = TableMgr.questTable.GetDailyQuestList().First(found => found.reward_type == kind);
        int gold = Model._gold.Value;

        QuestMgr.Complete(quest);
        FreshWorld.Step(3);

        SystemMsgUI toast = SystemMsgUI.GetInstance()!;
        // SingleOrDefault gives null when no prize screen is loaded, which the pattern in the last
        // assertion counts as not open. Two prize screens would throw.
        PurchaseRewardUI? prize = Scenes.FindAll<PurchaseRewardUI>().SingleOrDefault();
        if (kind == QuestReward.gold)
        {
            Assert.Equal(gold + quest.reward_value, Model._gold.Value);
            Assert.True(toast.Enabled);
            Assert.Contains(quest.reward_value.ToString(System.Globalization.CultureInfo.InvariantCulture), toast._systemText.Text);
        }
        Assert.Equal(kind == QuestReward.gacha, prize is { isOpen: true });
    });

    [Fact]
    public void AQuestThatBecomesClaimableIsAnnounced() => FreshWorld.Run(() =>
    {
        Start();
        using (World.Current.Construct())
            OverlayScreens.Build();
        FreshWorld.Step();
        QuestMgr.GetQuestList(QuestType.continuous);
        AchievementNoticeUI notice = AchievementNoticeUI.GetInstance()!;

        // At most three game starts are reported, and the loop stops at the first one that sets
        // the notice playing, so the test does not depend on which start completes the quest.
        for (int start = 0; start < 3 && !notice.isPlaying; start++)
            Model.SetQuestVariable(QuestObjective.qst_StartGame);

        Assert.True(notice.isPlaying);
    });

    [Fact]
    public void TheShopsBrekStandsIdleOnEachOpeningAndShowsACombosLastShot() => FreshWorld.Run(() =>
    {
        GunShopUI shop = OpenShop();
        FreshWorld.Step();
        PlayerCharacter brek = shop.GetUIComponent<CharacterUI>()!.playerCharacter!;
        PlayerAniCtrl poser = brek.Node.Get<PlayerAniCtrl>()!;
        ComboData last = TableMgr.comboTable.Get(PlayerComboGroup.P_COMBO_7)!;

        poser.Play(last);
        FreshWorld.Step();
        Assert.Equal(last.animation_clip[^1], brek.animator!.State!.Name);

        // The figure is left in the combo's last pose on purpose: reopening has to put it back to
        // idle, and a figure that was idle anyway would prove nothing.
        shop.Close(true);
        FreshWorld.Step();
        shop.Open();
        FreshWorld.Step();
        Assert.Equal(PlayerAniCtrl.IDLE_ANIMATION, brek.animator!.State!.Name);
    });

    [Fact]
    public void PickingAComboInTheListPosesTheListsOwnBrek() => FreshWorld.Run(() =>
    {
        (GunShopUI shop, GunShopSkillList list, PlayerCharacter brek) = OpenComboList();
        Assert.NotSame(shop.GetUIComponent<CharacterUI>()!.playerCharacter, brek);
        ComboData last = TableMgr.comboTable.Get(PlayerComboGroup.P_COMBO_7)!;

        list.Pick(last);
        FreshWorld.Step();
        Assert.True(brek.Node.ActiveInHierarchy);
        Assert.Equal(last.animation_clip[^1], brek.animator!.State!.Name);
    });

    [Fact]
    public void TheListsBrekFlashesHisMuzzlesWithHisCombosShotsAndIsDrawnWithTheScreensMaterial() => FreshWorld.Run(() =>
    {
        (GunShopUI shop, GunShopSkillList list, PlayerCharacter brek) = OpenComboList();
        Material? screenMaterial = MaterialMgr.Get(MaterialType.CHARACTER_UI);
        // Assert.Same asks for the one shared material instance, so a renderer with an equal copy
        // would fail.
        Assert.All(brek.Node.GetAllInChildren<SpriteRenderer>(), renderer => Assert.Same(screenMaterial, renderer.Material));

        list.Pick(TableMgr.comboTable.Get(PlayerComboGroup.P_COMBO_7)!);
        List<EffectPoolItem> flashes = [];
        // Waits up to 120 frames for the first flash, as the test does not fix the frame a shot
        // falls on. If none comes, the list stays empty and Assert.Single below fails.
        for (int frame = 0; frame < 120 && flashes.Count == 0; frame++)
        {
            FreshWorld.Step();
            flashes = [.. brek.Node.GetAllInChildren<EffectPoolItem>().Where(flash => flash.Node.ActiveInHierarchy)];
        }

        SortingGroup figure = brek.Node.Get<SortingGroup>()!;
        // Several muzzles may flash in the same frame. Take(1) allows for that, so Single only
        // demands that there is at least one.
        EffectPoolItem shot = Assert.Single(flashes.Take(1));
        // The flash and each node below it must be on the UI layer and share the figure's sorting
        // layer and order, so that it is drawn together with him.
        Assert.All(shot.Node.SelfAndDescendants(), node => Assert.Equal(Layers.UI, node.Layer));
        Assert.Equal((figure.SortingLayer, figure.SortingOrder), (shot.Get<SortingGroup>()!.SortingLayer, shot.Get<SortingGroup>()!.SortingOrder));

        CharacterUI preview = list.GetUIComponent<CharacterUI>()!;
        preview.SetMaskInteraction(MaskInteraction.VisibleInsideMask);
        // Refresh has to leave both the new mask setting and the screen's material on the guns.
        preview.Refresh();
        Assert.All(brek.GetGuns(), gun => Assert.Equal((MaskInteraction.VisibleInsideMask, screenMaterial),
            (gun!.gunRenderer!.MaskInteraction, gun.gunRenderer.Material)));

        // The shop's own Brek only stands idle, so he has no flashes to sort.
        Assert.Null(shop.GetUIComponent<CharacterUI>()!.playerCharacter!.GetMuzzle());
    });

    /// <summary>The shop with its combo list opened through the info button, and the list's own Brek.</summary>
    private static (GunShopUI Shop, GunShopSkillList List, PlayerCharacter Brek) OpenComboList()
    {
        GunShopUI shop = OpenShop();
        FreshWorld.Step();
        shop._OnClick_Info();
        FreshWorld.Step();
        // The list is a screen of its own and not a part of the shop, so it is looked up in the
        // scenes a frame after the press. Single also fails if the press opened it twice.
        GunShopSkillList list = Assert.Single(Scenes.FindAll<GunShopSkillList>());
        return (shop, list, list.GetUIComponent<CharacterUI>()!.playerCharacter!);
    }

    internal static GunShopUI OpenShop()
    {
        Start();
        GunShopUI shop;
        using (World.Current.Construct())
            shop = GunShopLayout.Build();
        // OnAwake is called by hand, after the construction scope has closed and before Open.
        shop.OnAwake();
        shop.Open();
        return shop;
    }

    /// <summary>The level-up effects, made under the shop's panel.</summary>
    private static IEnumerable<Node> Bursts(GunShopUI shop) => shop.panel!.Children.Where(node => node.Name == "LevelUp");

    internal static GunShopListItem Row(GunShopUI shop, int group)
    {
        // The focus goes by position in weaponGroupArray and not by group number. The list
        // recycles its rows, so the wanted group is bound to one only after the scroll and a
        // frame. That is why the row is then found by its data and not by its position.
        int index = Array.IndexOf(GunShopUI.weaponGroupArray, group);
        shop._horizontalGroup.SetFocusImmudiate(index);
        FreshWorld.Step();
        return shop._horizontalGroup.items.Select(item => item.Get<GunShopListItem>()!)
            .First(item => item.weaponData?.group == group);
    }

    internal static void Start()
    {
        Catalog.Register();
        using (World.Current.Construct())
        {
            new Node("SoundContainer").Add<KX.SoundContainer>();
            new Node("SceneUIMgr").Add<KX.UI.SceneUIMgr>();
            MaterialMgr.Build();
        }
        // The scene objects and materials stand before anything is loaded, and Player.Load sits
        // between the two halves of the table loading. Keep this order when adding a step.
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
    }
}
