/*
 * Plays the lobby in two processes that share one profile folder. The first sitting clicks through
 * the store, shop, quests, cloud and settings, checking the Model after each step, then writes
 * seven numbers to a text file and relaunches under another variant, which loads the profile and
 * compares. The steps lean on one another: the gun bought early is the one upgraded, saved, spent
 * on and restored, and the claims made before midnight are what the reset clears. Helpers that
 * open a screen from the main menu go back to it before they return, except OpenShop, whose caller
 * does that.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// A first sitting in the lobby, through its controls alone: skips the prologue, buys a pack in the store, buys,
/// upgrades and equips a gun, levels the character to a new combo, watches videos to a gun, claims a quest and a daily
/// one, saves to the cloud, spends, crosses midnight, loads the cloud's copy back and finds it restored with the day's
/// quests reset, and switches to Korean; then launches again and finds all of it kept.
/// </summary>
internal sealed class LobbyScenario : Scenario
{
    /// <summary>
    /// The variant that Relaunch hands to the second process; Play branches on it, so any other
    /// variant plays the first sitting.
    /// </summary>
    private const string KEPT = "kept";
    /// <summary>
    /// Lies in the profile folder, which Relaunch passes on, so both processes find it.
    /// </summary>
    private const string EXPECTED_FILE = "lobby-expected.txt";
    /// <summary>
    /// A weapon group, not the index of a weapon row; the gun's cards and its ownership are looked
    /// up by it.
    /// </summary>
    private const int VIDEO_GUN = 400;

    public override void Play(Driver play)
    {
        if (play.Options.Variant == KEPT)
        {
            FindEverythingKept(play);
            return;
        }

        play.Launch();
        // Made before the lobby's first click, because the sounds are asked for only once, after
        // the shop steps that should have played them.
        var ears = new Listener(play);
        Hands.ReachLobby(play);
        play.Wait(1);
        Hands.SkipThePrologue(play);
        play.Wait(1);

        // Comes before the shop so that the pack's gold is already there to spend.
        BuyThePack(play);
        GunShopUI shop = OpenShop(play);
        int gun = BuyUpgradeAndEquip(play, shop);
        LevelToANewCombo(play, shop);
        string[] sounds =
        [
            nameof(KX.SfxUISound.sfx_ui_btn_click), nameof(KX.SfxUISound.sfx_ui_popup_open),
            nameof(KX.SfxUISound.sfx_ui_jingle_newskill), nameof(KX.SfxUISound.sfx_ui_equipped),
            nameof(KX.SfxUISound.sfx_ui_buy_item), nameof(KX.SfxUISound.sfx_levelup),
        ];
        play.Expect(!ears.Missing(sounds).Any(), $"to hear {string.Join(", ", ears.Missing(sounds))}");
        WatchVideosToAGun(play, shop);
        Hands.Back(play);
        int quest = ClaimAQuest(play);
        ClaimADailyQuest(play);
        // Taken after both claims and right before the save, so these are the figures the cloud's
        // copy should hold. Spend then changes both, without which a load that did nothing would
        // pass the check below.
        int[] saved = [Model._gold.Value, Model.GetWeaponLevel(gun)];
        SaveToTheCloud(play);
        Spend(play, gun);
        // Must come before the load, since the load is what resets the day's quests.
        CrossMidnight(play);
        LoadFromTheCloud(play);
        play.Expect(Model._gold.Value == saved[0] && Model.GetWeaponLevel(gun) == saved[1],
            $"the cloud's {saved[0]} gold and gun level {saved[1]}, not {Model._gold.Value} and {Model.GetWeaponLevel(gun)}");
        play.Expect(Model.IsClearContinuousQuest(quest) && Model._isNoAds.Value, "the quest and the pack loaded back");
        ExpectTheDayReset(play);
        SwitchToKorean(play);
        ReplayThePrologue(play);

        play.Wait(1);
        // The order is the file's format: FindEverythingKept reads the numbers by position, with
        // the day of the year last, at index 6. A new value needs a change in both places.
        var expected = new[]
        {
            Model._gold.Value, gun, Model.GetWeaponLevel(gun), Model._equipWeapon.Value, Model._playerLevel.Value, quest,
            play.Date.DayOfYear,
        };
        File.WriteAllText(Path.Combine(play.Profile.Folder, EXPECTED_FILE), string.Join(" ", expected));
        // Has to be the last step: it closes the services and disposes the world before the child
        // starts. It also throws when the child fails, so a loss found in the second sitting fails
        // this one too.
        play.Relaunch(KEPT);
    }

    private static void BuyThePack(Driver play)
    {
        int gold = Model._gold.Value;
        Hands.Click(play, Hands.Find("Store", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.StoreUI);
        Hands.Click(play, Hands.Find("Button", under: nameof(IapID.qz_iap_noads_pack)));
        ClickButton(play, "Yes");
        // The flag may turn some frames after the click, so it is waited for, and the gold is
        // compared only then.
        play.WaitUntil(() => Model._isNoAds.Value, "the quiet pack's rewards");
        play.Expect(Model._gold.Value > gold, "the pack's gold");
        play.Expect(!Hands.Find(nameof(IapID.qz_iap_noads_pack)).Find("Button")!.ActiveSelf, "the pack marked bought");
        ClosePurchaseRewards(play);
        Hands.Back(play);
    }

    private static GunShopUI OpenShop(Driver play)
    {
        Hands.Click(play, Hands.Find("GunShop", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.GunShopUI);
        return Scenes.FindAll<GunShopUI>().Single();
    }

    /// <summary>
    /// Returns the gun's group, which stays the same through upgrades, whereas the equipped weapon
    /// is stored as the index of the row for one level.
    /// </summary>
    private static int BuyUpgradeAndEquip(Driver play, GunShopUI shop)
    {
        int first = TableMgr.weaponTable.Get(Model._equipWeapon.Value)!.group;
        GunShopListItem card = Hands.GunCard(shop, item => !Model.HasWeapon(item.weaponData!.group) && item._btnBuy.ActiveSelf);
        int gun = card.weaponData!.group;
        int gold = Model._gold.Value;
        Hands.Click(play, card._btnBuy);
        // The exact difference catches a double charge: with 1000 gold and a price of 300, 700
        // must be left, and 400 would fail.
        play.Expect(Model.HasWeapon(gun) && Model._gold.Value == gold - card.weaponData.unlock_price, "the gun bought once");
        play.Expect(TableMgr.weaponTable.Get(Model._equipWeapon.Value)!.group == gun, "the bought gun equipped");

        // The panel's button upgrades whichever gun is equipped, so the check above that the
        // bought gun is equipped has to hold first.
        Hands.Click(play, shop._equipPanel._btnGunUpgrade);
        play.Expect(Model.GetWeaponLevel(gun) == 2, "the gun upgraded");

        Hands.Click(play, Hands.GunCard(shop, item => item.weaponData!.group == first)._btnEquip);
        play.Expect(TableMgr.weaponTable.Get(Model._equipWeapon.Value)!.group == first, "the first gun equipped again");
        Hands.Click(play, Hands.GunCard(shop, item => item.weaponData!.group == gun)._btnEquip);
        // Compares row indexes rather than groups, so equipping the gun's level 1 row after its
        // upgrade to level 2 would fail.
        play.Expect(Model._equipWeapon.Value == Model.GetWeaponInfo(gun)!.GetData()!.index, "the new gun equipped at its level");
        return gun;
    }

    private static void LevelToANewCombo(Driver play, GunShopUI shop)
    {
        PlayerComboGroup combo = TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!.unlock_combo;
        GunShopUnlockPopup popup = shop.Load<GunShopUnlockPopup>()!;
        // Looks at the popup before each click and stops as soon as it opens, so no click lands
        // behind it. Ten clicks are the limit; if they bring no new combo, the next check fails.
        for (int i = 0; i < 10 && !popup.isOpen; i++)
            Hands.Click(play, shop._equipPanel._btnPlayerUpgrade);
        play.Expect(popup.isOpen, "the new combo's popup");
        play.Expect(TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value)!.unlock_combo > combo, "a new combo");
        Hands.Click(play, Hands.Find("Button", under: "GunShopUnlockPopup"));
        play.Expect(!popup.isOpen, "the popup closed");
    }

    /// <summary>Each video plays on the sponsor's card; the row's wait between two videos passes on the clock.</summary>
    private static void WatchVideosToAGun(Driver play, GunShopUI shop)
    {
        // For this gun unlock_price is no sum of gold but the key of its row in the video rewards
        // table, which gives the number of videos and the wait between them.
        AdsRewardData row = TableMgr.adsRewardTable.Get(TableMgr.weaponTable.GetFirst(VIDEO_GUN)!.unlock_price)!;
        for (int video = 0; video < row.target_count; video++)
        {
            // Looked up anew for each video, which also scrolls the card back into view.
            GunShopListItem card = Hands.GunCard(shop, item => item.weaponData!.group == VIDEO_GUN);
            play.Expect(card._btnAds.ActiveSelf, "the video gun's button");
            Hands.Click(play, card._btnAds);
            play.Wait(6);
            ClickButton(play, "Close", under: "SponsorCard");
            play.WaitUntil(() => SceneUIMgr.IsOpen(KX.SceneNames.CommonUI), "the thanks for the video");
            ClickButton(play, "One", under: "CommonUI");
            // One second more than the wait, so that the next video is surely due: a wait of 60 s
            // moves the clock by 61. The loop's first check then proves that the button is offered
            // again.
            play.Date += TimeSpan.FromSeconds(row.interval_time + 1);
            play.Wait(0.5f);
        }
        play.Expect(Model.HasWeapon(VIDEO_GUN), "the gun that the videos paid for");
        ClosePurchaseRewards(play);
    }

    private static int ClaimAQuest(Driver play)
    {
        Hands.Click(play, Hands.Find("Quests", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.AchievementUI);
        AchievementUI quests = Scenes.FindAll<AchievementUI>().Single();
        AcvListItem row = quests._recycleGroup.items.Select(item => item.Get<AcvListItem>()!)
            .First(item => item._btnReward.ActiveSelf);
        // Held before the click, because the claimed quest leaves the list and the row can no
        // longer be asked for it.
        QuestData quest = row.questData!;
        int gold = Model._gold.Value;
        Hands.Click(play, row._btnReward);
        play.Expect(Model._gold.Value == gold + quest.reward_value, "the quest's gold, once");
        play.Expect(!quests.shownQuests.Contains(quest), "the claimed quest gone from the list");
        Hands.Back(play);
        return quest.index;
    }

    /// <summary>The gun bought today has done a daily quest; its claim is today's alone.</summary>
    private static void ClaimADailyQuest(Driver play)
    {
        Hands.Click(play, Hands.Find("Quests", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.AchievementUI);
        Hands.Click(play, Hands.Find(nameof(Localize.ACHIVEMENT_DAILY)));
        play.Wait(0.4f);
        AchievementUI quests = Scenes.FindAll<AchievementUI>().Single();
        // A row counts with either of its two buttons showing, as a daily quest may pay through
        // the second one. First throws when nothing can be claimed, which fails the scenario.
        AcvListItem row = quests._recycleGroup.items.Select(item => item.Get<AcvListItem>()!)
            .First(item => item.Node.ActiveInHierarchy && (item._btnReward.ActiveSelf || item._getGachaBtn.ActiveSelf));
        QuestData quest = row.questData!;
        // Guards against a row left from the list shown before the tab was clicked.
        play.Expect(quest.quest_type == QuestType.daily, "a daily quest to claim");
        Hands.Click(play, row._btnReward.ActiveSelf ? row._btnReward : row._getGachaBtn);
        play.Expect(Model.IsClearDailyQuest(quest), "the daily quest claimed");
        play.Wait(0.5f);
        ClosePurchaseRewards(play);
        Hands.Back(play);
    }

    private static void SaveToTheCloud(Driver play)
    {
        // The save runs through three screens: the settings' button, a yes to its question, and
        // the message of success, which has to be closed before going back.
        OpenCloud(play, Localize.SETTING_TEXT_CLOUD_SAVE);
        ClickButton(play, "Yes", under: "CommonUI");
        CloseMessage(play, Localize.CLOUD_SAVE_SUCCESS);
        Hands.Back(play);
    }

    /// <summary>Another upgrade of the gun, which the cloud's copy doesn't hold.</summary>
    private static void Spend(Driver play, int gun)
    {
        (int gold, int level) = (Model._gold.Value, Model.GetWeaponLevel(gun));
        // The upgrade goes to the equipped gun, so the given gun must still be equipped here;
        // otherwise its level would not rise and the check fails.
        GunShopUI shop = OpenShop(play);
        Hands.Click(play, shop._equipPanel._btnGunUpgrade);
        play.Expect(Model._gold.Value < gold && Model.GetWeaponLevel(gun) == level + 1, "gold spent on the gun");
        Hands.Back(play);
    }

    /// <summary>The game keeps running past midnight; the day's quests reset at the next load.</summary>
    private static void CrossMidnight(Driver play)
    {
        // Cuts the time off, then adds a day and five seconds: 12:03 becomes 00:00:05 on the next
        // day.
        play.Date = play.Date.Date.AddDays(1).AddSeconds(5);
        play.Wait(0.5f);
        // Claims still present here show that the later reset is the work of the load, not of the
        // clock.
        play.Expect(Model._dailyQuestInfo.Value._clearList.Count > 0, "the day's claims kept while the game runs");
    }

    private static void LoadFromTheCloud(Driver play)
    {
        OpenCloud(play, Localize.SETTING_TEXT_CLOUD_LOAD);
        ClickButton(play, "Yes", under: "CommonUI");
        CloseMessage(play, Localize.CLOUD_LOAD_SUCCESS);
        Hands.Back(play);
    }

    private static void ExpectTheDayReset(Driver play)
    {
        DailyQuestInfo today = Model._dailyQuestInfo.Value;
        // An empty list alone would not do: the counter of bought weapons must be back at zero and
        // the last check must fall on the game's present day, whatever its hour.
        play.Expect(today._clearList.Count == 0 && today._questVariable._buyWeapons == 0
            && new DateTime(today._lastCheckDate).Date == play.Date.Date, "the day's quests reset");
    }

    /// <summary>The settings' cloud button with that caption, and the question it asks.</summary>
    private static void OpenCloud(Driver play, Localize caption)
    {
        Hands.Click(play, Hands.Find("Settings", under: "MainMenuUI"));
        // Single demands exactly one visible button with the caption under the settings, and
        // throws on none or several.
        Button button = Scenes.FindAll<Button>().Single(found => found.Node.ActiveInHierarchy
            && found.Node.IsUnder(Hands.Find("SettingUI"))
            && found.Node.GetInChildren<Label>()?.Text == LocalizeMgr.GetString(caption));
        Hands.Click(play, button.Node);
        play.WaitUntil(() => SceneUIMgr.IsOpen(KX.SceneNames.CommonUI), $"the question of {caption}", 5);
    }

    private static void CloseMessage(Driver play, Localize message)
    {
        play.Step(3);
        string text = LocalizeMgr.GetString(message);
        // The question before it used the same CommonUI, so an open screen proves nothing by
        // itself; the message's own text must be on a visible label too.
        play.WaitUntil(() => SceneUIMgr.IsOpen(KX.SceneNames.CommonUI) && Scenes.FindAll<Label>()
            .Any(label => label.Node.ActiveInHierarchy && label.Text == text), $"the message \"{text}\"", 5);
        ClickButton(play, "One", under: "CommonUI");
    }

    private static void SwitchToKorean(Driver play)
    {
        Hands.Click(play, Hands.Find("Settings", under: "MainMenuUI"));
        Hands.Click(play, Hands.Find("Language", under: "SettingUI"));
        Hands.Click(play, Hands.Find(nameof(Country.kr), under: "LanguageUI"));
        play.Expect(TableMgr.GetLanguage() == SystemLanguage.Korean, "Korean chosen");
        play.Expect(Preload.GetInstance() is { Enabled: false }, "the loading cover gone");
        // Once for the language list and once for the settings beneath it.
        Hands.Back(play);
        Hands.Back(play);
        ExpectKoreanStart(play);
    }

    /// <summary>The settings play the prologue again; skipped, it hands the lobby back as it was.</summary>
    private static void ReplayThePrologue(Driver play)
    {
        Hands.Click(play, Hands.Find("Settings", under: "MainMenuUI"));
        Hands.Click(play, Hands.Find("Intro", under: "SettingUI"));
        play.WaitUntil(() => KX.SceneMgr.HasScene(KX.SceneNames.Intro), "the prologue again");
        play.Wait(2);
        Hands.SkipThePrologue(play);
        // The pattern also fails when there is no block panel at all, so a missing panel doesn't
        // pass for free input.
        play.Expect(!KX.SceneMgr.HasScene(KX.SceneNames.Intro) && BlockPanel.GetInstance()?.canvas is { Enabled: false },
            "the prologue gone and the lobby's input free");
        play.Wait(1);
    }

    private static void FindEverythingKept(Driver play)
    {
        // The day of the year counts from 1, hence the minus one below: 74 gives 1 January plus 73
        // days, at nine in the morning.
        int[] expected = [.. File.ReadAllText(Path.Combine(play.Profile.Folder, EXPECTED_FILE)).Split(' ').Select(int.Parse)];
        // The same day as the first sitting ended on, so that a lost reset would show.
        play.Date = new DateTime(play.Date.Year, 1, 1).AddDays(expected[6] - 1).AddHours(9);
        // Only after the date is set, because loading the profile compares the stored day with the
        // clock.
        play.Launch();
        Hands.ReachLobby(play);
        play.Wait(1.5f);
        play.Expect(LobbyMgr.GetInstance()!.Get<CanvasGroup>() == null, "no prologue the second time");
        (int gold, int gun, int level, int equipped, int playerLevel, int quest) =
            (expected[0], expected[1], expected[2], expected[3], expected[4], expected[5]);
        play.Expect(Model._gold.Value == gold, $"{gold} gold kept, not {Model._gold.Value}");
        play.Expect(Model.GetWeaponLevel(gun) == level && Model.HasWeapon(VIDEO_GUN), "the guns kept");
        play.Expect(Model._equipWeapon.Value == equipped && Model._playerLevel.Value == playerLevel, "the gun and level kept");
        play.Expect(Model.IsClearContinuousQuest(quest) && Model._isNoAds.Value, "the quest and the pack kept");
        ExpectTheDayReset(play);
        ExpectKoreanStart(play);
        play.Shot("lobby-kept");
    }

    private static void ExpectKoreanStart(Driver play)
    {
        // Three conditions, since the label matching the table is not enough: if the table itself
        // gave the English text, both would read "Start" and agree.
        Label start = Hands.Find("NormalStart").GetInChildren<Label>()!;
        string korean = LocalizeMgr.GetString(Localize.MAINMENU_START_BTN);
        play.Expect(TableMgr.GetLanguage() == SystemLanguage.Korean && start.Text == korean && korean != "Start",
            $"the start button in Korean, not \"{start.Text}\"");
    }

    private static void ClosePurchaseRewards(Driver play)
    {
        // Does nothing when no reward screen is open, so callers needn't know whether one came.
        // The limit of five keeps a screen that won't close from looping forever.
        for (int i = 0; i < 5 && SceneUIMgr.IsOpen(KX.SceneNames.PurchaseRewardUI); i++)
            ClickButton(play, "Button", under: "PurchaseRewardUI");
    }

    private static void ClickButton(Driver play, string name, string? under = null)
    {
        play.Step(2);
        // Takes the last match, as several visible buttons may share a name; give a parent where
        // that matters. Throws when there is none.
        Button target = Scenes.FindAll<Button>().Last(found => found.Name == name && found.Node.ActiveInHierarchy
            && (under == null || Hands.Find(under) is { } root && found.Node.IsUnder(root)));
        play.ClickAt(Driver.PointOf(target.Node));
        play.Wait(0.4f);
    }
}
