/*
 * Covers the lobby's screens: the video wait, the language choice, the hell notice, the start
 * menu, the settings and the reward queue. Most tests follow one path: ShopTests.Start prepares
 * the game, the layouts are built inside a Construct scope, and then OnAwake and Open are called
 * by hand in that order before the screen is used. Work that spans frames is driven by
 * FreshWorld's steps, so results are read only after enough of them.
 */
namespace Tolvern.Tests.Game.Screens;

public class LobbyTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 59.99 stays 00:59 instead of turning into 01:00, and 125.7
    /// becomes 125 seconds, which is 02:05. There is no hour part, so 6000 seconds read 100:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void AVideosWaitIsShownInWholeMinutesAndSeconds(float seconds, string shown) =>
        Assert.Equal(shown, AdsRewardButton.GetRemainTimeStr(seconds));

    /// <summary>
    /// Languages without an item of their own fall back to en. The way back is therefore checked
    /// from the country and not from the language: Chinese gives en, en gives some language, and
    /// that one must give en again.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, Country.kr)]
    [InlineData(SystemLanguage.ChineseSimplified, Country.sr)]
    [InlineData(SystemLanguage.ChineseTraditional, Country.tc)]
    [InlineData(SystemLanguage.Japanese, Country.jp)]
    [InlineData(SystemLanguage.English, Country.en)]
    [InlineData(SystemLanguage.Chinese, Country.en)]
    [InlineData(SystemLanguage.Unknown, Country.en)]
    public void EveryDeviceLanguageLightsOneItemAndEachItemChoosesItsLanguage(SystemLanguage language, Country country)
    {
        Assert.Equal(country, LanguageUI.LanguageToCountry(language));
        Assert.Equal(country, LanguageUI.LanguageToCountry(LanguageUI.CountryToLanguage(country)));
    }

    [Fact]
    public void TheLobbyAsksForNoPageOfTheEffectsOrTheBattleUntilTheHellNoticeShowsItsGate() => FreshWorld.Run(() =>
    {
        // The device records the pages it is asked to prepare, so it has to be in place before the
        // lobby is built.
        var device = new PreparingDevice();
        using var world = new World(new Host { Graphics = device });
        ShopTests.Start();
        var lobby = new Node("Lobby");
        using (World.Current.Construct())
        {
            LobbyScenery.Build(lobby);
            LobbyNoticeLayouts.Build(lobby);
        }
        // An empty record would let the next check pass without proving anything.
        Assert.NotEmpty(device.Prepared);
        Assert.DoesNotContain(device.Prepared, page => page.File is { } file
            && (file.Contains(nameof(AtlasType.MainBattleUI)) || file.Contains("Effects")));

        HellUnlockUI notice = lobby.GetInChildren<HellUnlockUI>(includeInactive: true)!;
        notice.OnAwake();
        // OnAwake leaves the gate without a picture; only Open sets it, which keeps its page out
        // of the lobby's start.
        Assert.Null(notice._gate?.Sprite);
        notice.Open();
        Assert.Equal("hell_gate", notice._gate?.Sprite?.Name);
    });

    [Fact]
    public void TheRunKindIsReadOnceStoredOnChangeAndFallsBackToNormalWhileHellIsShut() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        // The stored kind is written before the menu is built, because OnAwake reads it.
        Prefs.SetInt(MainMenuUI.STAGE_PLAYER_TYPE_KEY, (int)StagePlayerType.Hell);
        MainMenuUI menu;
        using (World.Current.Construct())
            menu = MainMenuLayout.Build(new Node("Lobby"));
        menu.OnAwake();
        Assert.Equal(StagePlayerType.Hell, menu.stagePlayerType);

        menu.Open();
        // The floor is still too low for hell, so Open turns the kind back to Ingame, hides the
        // switch button and stores the new kind over the Hell value.
        Assert.Equal((StagePlayerType.Ingame, false), (menu.stagePlayerType, menu._objChangeStartBtn.ActiveSelf));
        Assert.Equal((int)StagePlayerType.Ingame, Prefs.GetInt(MainMenuUI.STAGE_PLAYER_TYPE_KEY));

        // Reaching BASE_HELL_LEVEL is enough to open hell. The refresh then shows the switch, and
        // the click moves from the normal to the hell button.
        Model._maxFloor.Value = CommonEff.BASE_HELL_LEVEL;
        menu.RefreshStartButton();
        menu._OnClick_RefreshStart();
        // The button's parent is scaled during the switch and has to be back at full size by the
        // end of this wait.
        FreshWorld.StepFor(0.6f);
        Assert.Equal((true, true, false), (menu._objChangeStartBtn.ActiveSelf, menu._objHellStart.ActiveSelf,
            menu._objNormalStart.ActiveSelf));
        Assert.Equal(1f, menu._objStartBtnParent.LocalScale.X, 0.001f);
    });

    [Fact]
    public void ChoosingALanguageSwitchesTheTextsLightsItsItemAndTakesTheCoverDown() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        Node lobby;
        using (World.Current.Construct())
        {
            new Node("Preload").Add<Preload>();
            lobby = new Node("Lobby");
            SettingLayout.Build(lobby);
        }
        var languages = lobby.GetInChildren<LanguageUI>()!;
        languages.OnAwake();
        languages.Open();
        List<CountryItem> items = languages.GetUIComponents<CountryItem>()!;
        CountryItem korean = items.Single(item => item.country == Country.kr);
        Assert.Equal(CountryItem.DISABLE_COLOR, korean._image!.Color);

        korean.OnClick();
        FreshWorld.Step(3);

        Assert.Equal((false, SystemLanguage.Korean), (Preload.GetInstance()!.Enabled, TableMgr.GetLanguage()));
        Assert.Equal(Color.White, korean._image.Color);
        Assert.All(items.Where(item => item != korean), item => Assert.Equal(CountryItem.DISABLE_COLOR, item._image!.Color));
        // "Start" is the English text, so any other string shows that the text table was exchanged
        // and not just the language setting.
        Assert.NotEqual("Start", LocalizeMgr.GetString(Localize.MAINMENU_START_BTN));
    });

    /// <summary>
    /// An empty package must give the toast and no link; a filled one must give exactly one link
    /// and no such toast.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("com.example.tolvern", false)]
    public void RateTheGameOpensTheStorePageOrSaysThereIsNone(string package, bool isToldWhy) => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        GameSettings.current = new GameSettings { packageIdentifier = package };
        var opened = new List<Uri>();
        // Links go into a list, so no browser opens and the calls can be counted.
        World.Current.Host.OpenLink = opened.Add;
        Node lobby;
        using (World.Current.Construct())
        {
            OverlayScreens.Build();
            lobby = new Node("Lobby");
            SettingLayout.Build(lobby);
        }
        SettingUI settings = lobby.GetInChildren<SettingUI>()!;
        settings.OnAwake();
        settings.Open();

        settings._OnClick_Review();
        FreshWorld.Step();

        Label toast = SystemMsgUI.GetInstance()!._systemText;
        Assert.Equal(isToldWhy, toast.Node.ActiveInHierarchy && toast.Text == LocalizeMgr.GetString(Localize.REVIEW_NO_STORE));
        Assert.Equal(isToldWhy ? 0 : 1, opened.Count);
    });

    [Fact]
    public void TheBackKeyOverARewardMovesOnToTheNextAndNeverAsksToQuit() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        MainMenuUI menu;
        PurchaseRewardUI rewards;
        using (World.Current.Construct())
        {
            // The menu is opened along with the rewards so that it, too, could react to the back
            // key.
            menu = MainMenuLayout.Build(new Node("Lobby"));
            rewards = PurchaseRewardLayout.Build();
        }
        menu.OnAwake();
        menu.Open();
        rewards.OnAwake();
        var gold = new PurchaseRewardInfo(StoreRewardType.gold, "100", Localize.IAP_DESC_GOLD, "");
        // The first reward is shown at once and the second waits, so the first key press brings
        // the waiting count to 0 and the second closes the screen.
        rewards.Show([gold, gold with { _rewardValue = "200" }]);
        FreshWorld.Step(2);

        Back();
        Assert.Equal((true, 0), (rewards.isOpen, rewards.waitingCount));
        Back();
        Assert.False(rewards.isOpen);
        Assert.False(KX.UI.SceneUIMgr.IsOpen(KX.SceneNames.CommonUI));

        static void Back()
        {
            // Press and release fall in different frames, and the 20 frames after them let the
            // screen move on before the next press.
            Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
            FreshWorld.Step();
            Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
            FreshWorld.Step(20);
        }
    });
}
