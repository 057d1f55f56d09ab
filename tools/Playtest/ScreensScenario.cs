using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// Opens every lobby screen in each of the five languages, as a player reaches it, takes a picture of each, and fails
/// on any shown text that overflows its box or lacks a glyph.
/// </summary>
internal sealed class ScreensScenario : Scenario
{
    private static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    private readonly List<string> _faults = [];

    public override void Play(Driver play)
    {
        if (play.Options.Variant is not { Length: > 0 } variant)
        {
            foreach (SystemLanguage language in Languages.Where(LanguagesScenario.HasTexts))
                play.RunChild(play.Options with { Variant = language.ToString() });
            return;
        }

        SystemLanguage chosen = Enum.Parse<SystemLanguage>(variant);
        string tag = LocalizeMgr.CountryOf(chosen).ToString();
        Prefs.SetString(TableMgr.LANGUAGE_KEY, variant);
        if (chosen != SystemLanguage.English)
            Prefs.SetString(PrefCheck.SHOW_INTRO, "ok");
        play.Launch();
        Hands.ReachLobby(play);
        if (chosen == SystemLanguage.English)
        {
            play.Wait(2);
            Look(play, tag, "intro");
            Hands.SkipThePrologue(play);
        }
        play.Wait(1.2f);
        Model._gold.Value = 4000;
        Model._isCompleteTutorial.Value = true;
        play.Step(2);
        Look(play, tag, "menu");
        Hands.Click(play, Hands.Find("Games", under: "AosPlatform"));
        Look(play, tag, "games");
        LookAtTheRecords(play, tag);
        Hands.Click(play, Hands.Find("Games", under: "AosPlatform"));

        Hands.Click(play, Hands.Find("Settings"));
        Look(play, tag, "settings");
        LookAtTheCloudSave(play, tag);
        Hands.Click(play, Hands.Find("Language", under: "SettingUI"));
        Look(play, tag, "language");
        Hands.Back(play);
        Hands.Click(play, Hands.Find("Credits", under: "SettingUI"));
        Look(play, tag, "credits");
        Hands.Back(play);
        Hands.Back(play);
        play.Wait(0.4f);

        Hands.Click(play, Hands.Find("GunShop", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.GunShopUI);
        Look(play, tag, "gunshop");
        AchievementNoticeUI.GetInstance()!.Show(TableMgr.questTable.GetDailyQuestList()[0]);
        play.Wait(AchievementNoticeUI.TIME - 0.3f);
        Look(play, tag, "gunshop-notice");
        play.Wait(AchievementNoticeUI.DISPLAY_WAIT_TIME);
        // The longest notes the equipped card shows: a piercing gun's.
        int equipped = Model._equipWeapon.Value;
        Model._equipWeapon.Value = TableMgr.weaponTable.groupArray.Select(TableMgr.weaponTable.GetFirst)
            .First(gun => gun!.type == GunType.Pierce)!.index;
        Scenes.FindAll<GunShopUI>().Single().Refresh(false);
        Look(play, tag, "gunshop-pierce");
        Model._equipWeapon.Value = equipped;
        Scenes.FindAll<GunShopUI>().Single().Refresh(false);
        Hands.Click(play, Hands.Find("Combos", under: "GunShopUI"));
        Look(play, tag, "combos");
        Hands.Click(play, Hands.Find("Close", under: "GunShopSkillList"));
        play.Wait(0.4f);
        Model._gold.Value = 100000;
        for (int i = 0; i < 20 && !Hands.IsShown("GunShopUnlockPopup"); i++)
            Hands.Click(play, Hands.Find("Button", under: "Character"));
        Look(play, tag, "newcombo");
        play.Press(Key.Enter);
        play.Wait(0.4f);
        Hands.Back(play);
        play.Wait(0.4f);

        Hands.Click(play, Hands.Find("Quests", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.AchievementUI);
        Look(play, tag, "quests");
        Hands.Click(play, Hands.Find(nameof(Localize.ACHIVEMENT_DAILY)));
        Look(play, tag, "daily");
        Hands.Back(play);
        play.Wait(0.4f);

        Hands.Click(play, Hands.Find("Store", under: "MainMenuUI"));
        Hands.WaitForScreen(play, KX.SceneNames.StoreUI);
        Look(play, tag, "store");
        Hands.Click(play, Hands.Find("Button", under: nameof(IapID.qz_iap_outlaw_pack)));
        Look(play, tag, "purchase");
        Hands.Click(play, Hands.Find("No", under: "PurchaseScreen"));
        play.Expect(!Hands.IsOnScreen("PurchaseScreen"), "no to close the purchase's confirmation");
        Hands.Back(play);
        play.Wait(0.4f);

        AdsGacha.GiveReward();
        Look(play, tag, "reward");
        play.Press(Key.Enter);
        play.Wait(0.4f);

        SystemMsgUI.GetInstance()!.Show(Localize.COMMON_NOT_ENOUGH_GOLD, SysMsgType.WARNING, SysMsgTime.Short, SysMsgAnchor.Middle);
        AchievementNoticeUI.GetInstance()!.Show(TableMgr.questTable.GetDailyQuestList()[0]);
        play.Wait(0.7f);
        Look(play, tag, "toast");
        play.Wait(3);

        foreach (LobbyUIType notice in (LobbyUIType[])[LobbyUIType.ReviewUI, LobbyUIType.HellUnlockUI, LobbyUIType.OtherGameUI])
        {
            UI<LobbyUIType> screen = LobbyMgr.GetInstance()!.Load<UI<LobbyUIType>>(notice)!;
            if (screen is OtherGameUI promotion)
                ShowAPoster(play, promotion, tag);
            screen.Open(false);
            Look(play, tag, notice.ToString());
            Hands.Back(play);
            play.Wait(0.4f);
        }

        Model._maxFloor.Value = CommonEff.BASE_HELL_LEVEL;
        Scenes.FindAll<MainMenuUI>().Single().RefreshStartButton();
        play.Step(2);
        Hands.Click(play, Hands.Find("ChangeStart"));
        play.Wait(0.8f);
        play.Expect(Hands.Find("HellStart") is { }, "the hell start after the switch");
        Look(play, tag, "hell");
        Hands.Click(play, Hands.Find("ChangeStart"));
        play.Wait(0.8f);

        Hands.Click(play, Hands.Find("NormalStart"));
        Hands.WaitForScreen(play, KX.SceneNames.GodBlessUI);
        Look(play, tag, "blessing");
        Hands.Back(play);
        play.Wait(0.4f);

        Hands.Back(play);
        Hands.WaitForScreen(play, KX.SceneNames.CommonUI);
        Look(play, tag, "quit");
        Hands.Click(play, Hands.Find("No", under: "CommonUI"));
        play.Wait(0.4f);
        play.Expect(!SceneUIMgr.IsOpen(KX.SceneNames.CommonUI), "no to close the quit dialog");
        play.Expect(_faults.Count == 0, "every text to fit, clear of a quest's banner:\n" + string.Join("\n", _faults));
    }

    /// <summary>The games service's pages of achievements and best scores, from the open crown's menu.</summary>
    private void LookAtTheRecords(Driver play, string tag)
    {
        foreach ((string button, string shot) in (ReadOnlySpan<(string, string)>)[("Achievements", "achievements"), ("Leaderboards", "leaderboards")])
        {
            Hands.Click(play, Hands.Find(button, under: "AosPlatform"));
            Look(play, tag, shot);
            Hands.Click(play, Hands.Find("Close", under: "RecordsScreen"));
            play.Expect(!Hands.IsOnScreen("RecordsScreen"), $"the close button to close the {shot}");
        }
    }

    /// <summary>The settings' cloud save asks first; no leaves the saved game as it was.</summary>
    private void LookAtTheCloudSave(Driver play, string tag)
    {
        SettingUI settings = Scenes.FindAll<SettingUI>().Single();
        Hands.Click(play, Hands.ButtonWithText(settings, Localize.SETTING_TEXT_CLOUD_SAVE).Node);
        // The cloud's question is the services' dialog, which the screens' manager doesn't file.
        play.WaitUntil(() => CommonUI.GetInstance() is { isOpen: true }, "the cloud save's question", 5);
        Look(play, tag, "cloudsave");
        Hands.Click(play, Hands.Find("No", under: "CommonUI"));
        play.Wait(0.4f);
    }

    /// <summary>
    /// The game opens the promotion only with the server's picture; the menu's own shot stands in for it, as there is
    /// a picture to show only when shots are taken.
    /// </summary>
    private static void ShowAPoster(Driver play, OtherGameUI promotion, string language)
    {
        string shot = Path.Combine(play.Options.ShotsFolder ?? "", $"{language}-menu.png");
        if (play.Options.ShotsFolder != null && PromotionClient.ToTexture(File.ReadAllBytes(shot)) is { } poster)
            promotion.SetMarketInfo(poster, "https://example.com/");
    }

    /// <summary>Lets the screen settle, takes its picture and checks its texts.</summary>
    private void Look(Driver play, string language, string screen)
    {
        play.Wait(0.5f);
        play.Shot($"{language}-{screen}");
        foreach (string fault in Hands.TextFaults().Concat(Hands.NoticeFaults()))
            _faults.Add($"{language} {screen}: {fault}");
    }
}

/// <summary>What a scenario's player sees and presses, found by name as a player finds it by its look.</summary>
internal static partial class Hands
{
    public static void ReachLobby(Driver play) => play.WaitUntil(
        () => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded && LobbyMgr.GetInstance() != null,
        "the lobby", 20);

    /// <summary>The prologue plays over the lobby; the player skips it, and the lobby takes its fade off.</summary>
    public static void SkipThePrologue(Driver play)
    {
        Click(play, Find("Skip"));
        play.WaitUntil(() => LobbyMgr.GetInstance()?.Get<CanvasGroup>() == null, "the lobby after the prologue", 12);
    }

    /// <summary>The nth shown node of that name, below a node of the other name when one is given.</summary>
    public static Node Find(string name, string? under = null, int nth = 1)
    {
        Node? found = Scenes.AllNodes()
            .Where(node => node.Name == name && node.ActiveInHierarchy && IsOnShownCanvas(node)
                && (under == null || Ancestors(node).Any(up => up.Name == under)))
            .Skip(nth - 1).FirstOrDefault();
        return found ?? throw new MissedGoal($"expected to see {name}" + (under == null ? "" : $" in {under}"));
    }

    /// <summary>Whether a node of that name is in the picture at all, shown or not by a screen.</summary>
    public static bool IsOnScreen(string name) => Scenes.AllNodes().Any(node => node.Name == name && node.ActiveInHierarchy);

    public static bool IsShown(string name) =>
        Scenes.AllNodes().Any(node => node.Name == name && node.ActiveInHierarchy && node.Get<UIBase>() is { Enabled: true });

    /// <summary>The back key, and the time the newest screen takes to close.</summary>
    public static void Back(Driver play)
    {
        play.Press(Key.Escape);
        play.Wait(0.4f);
    }

    public static void Click(Driver play, Node control)
    {
        play.ClickAt(Driver.PointOf(control));
        play.Wait(0.35f);
    }

    /// <summary>Every second start shows a full-screen advertisement; the player closes it once it lets them.</summary>
    public static void CloseTheStartAd(Driver play)
    {
        play.WaitUntil(() => Admob.Mgr.isShowForward, "the start's advertisement", 20);
        play.Wait(3.5f);
        Click(play, Find("Close", under: "SponsorCard"));
        play.WaitUntil(() => !Admob.Mgr.isShowForward, "the advertisement to close", 2);
    }

    public static void WaitForScreen(Driver play, KX.SceneNames screen) =>
        play.WaitUntil(() => SceneUIMgr.IsOpen(screen), $"the {screen} screen", 10);

    /// <summary>Every text on a shown canvas that overflows its box or has a letter no font draws.</summary>
    public static IEnumerable<string> TextFaults()
    {
        foreach (Node node in Scenes.AllNodes())
        {
            if (node.Get<Label>() is not { Enabled: true } label || !node.ActiveInHierarchy || label.Text.Length == 0
                || !IsOnShownCanvas(node))
                continue;
            if (label.MissingGlyph is { } glyph)
                yield return $"no glyph for '{glyph}' in \"{label.Text}\" at {node}";
            else if (label.IsOverflowing)
                yield return $"\"{label.Text}\" overflows {label.RectNode.Size} at {node}";
        }
    }

    /// <summary>The titles and close buttons in view that a quest's banner would lie over, stopped where it stops now.</summary>
    public static List<string> NoticeFaults()
    {
        List<string> faults = [];
        if (AchievementNoticeUI.GetInstance() is not { isPlaying: false } notice)
            return faults;
        var strip = (RectNode)notice.Node.Children[0];
        Vector2 hidden = strip.AnchoredPosition;
        notice.SetY(AchievementNoticeUI.ShownY());
        Rect tag = ((RectNode)strip.Find("Tag")!).WorldRect;
        strip.AnchoredPosition = hidden;
        foreach (Node node in Scenes.AllNodes())
        {
            if (node is RectNode { Name: "TitlePlate" or "Close" } part && part.ActiveInHierarchy && IsOnShownCanvas(part)
                && part.WorldRect.Intersect(tag).Size is { X: > 0, Y: > 0 })
                faults.Add($"the quest's banner lies over {part}");
        }
        return faults;
    }

    private static bool IsOnShownCanvas(Node node)
    {
        foreach (Node up in Ancestors(node))
        {
            if (up.Get<Canvas>() is { Enabled: false } || up.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f })
                return false;
        }
        return true;
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (Node? up = node; up != null; up = up.Parent)
            yield return up;
    }
}
