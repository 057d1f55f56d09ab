/*
 * Runs the title screen on the nodes that MainMenuLayout built. The constructor stores them and
 * hooks the clicks, OnAwake subscribes to the gold and picks the platform panel, and OnUIEnable
 * refreshes the view and starts listening for clearable quests until OnDisable. The kind of run
 * lives in LocalData and the preferences behind stagePlayerType. Setting it starts a flip, which
 * calls RefreshStartButton half way to swap the plates. The other buttons open their screens
 * through SceneUIMgr or the lobby manager.
 */
using R3;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The lobby's title screen: gold, best kills, the start button (tutorial or pre-run screen), the switch between a
/// normal and a hell run, and the doors to the shops, the quests, the settings and the games service.
/// </summary>
public sealed class MainMenuUI : UI<LobbyUIType>
{
    /// <summary>
    /// Key of the saved choice in the preferences; under another key, players' stored choice would
    /// no longer be found.
    /// </summary>
    public const string STAGE_PLAYER_TYPE_KEY = "BrekStagePlayer";
    /// <summary>
    /// Seconds for half a flip, so a whole one takes about 0.5.
    /// </summary>
    private const float FLIP_HALF_TIME = 0.25f;
    private const float ALERT_BLINK_TIME = 0.3f;
    private const float PLATFORM_TWEEN_TIME = 0.2f;
    private const int GOLD_CHEAT = 100000;

    internal readonly Node _objStartBtnParent;
    internal readonly Node _objNormalStart;
    internal readonly Node _objHellStart;
    internal readonly Node _objChangeStartBtn;
    internal readonly Node _objNormalKillText;
    internal readonly Node _objHellKillText;
    internal readonly Label _bestKillText;
    internal readonly Label _bestKillTextHell;
    internal readonly Label _goldText;
    internal readonly Node _iconQuestAlertObj;
    internal readonly Image _iconQuestAlertImg;
    internal readonly Node _objQuestClearableAnimation;
    internal readonly Node _iconGunShopAlertObj;
    internal readonly Image _iconGunShopAlertImg;
    internal readonly Image _iosPlatform;
    internal readonly Image _aosPlatform;
    internal readonly MinMax _platformMinMax;
    internal readonly Node _blackBGOnStartObj;

    /// <summary>
    /// Null until OnAwake has chosen a panel.
    /// </summary>
    private Image? _bgSelectedPlatform;
    /// <summary>
    /// Kept so that OnDisable removes the same delegate that OnUIEnable added; null means that
    /// nothing was ever added.
    /// </summary>
    private Action<QuestType>? _onQuestClearable;

    public bool isOpenPlatform { get; private set; }

    /// <summary>
    /// Stores and hooks only. Which nodes are active is settled later, in OnAwake and OnUIEnable.
    /// </summary>
    internal MainMenuUI(MainMenuParts parts)
    {
        _objStartBtnParent = parts.StartButtons;
        _objNormalStart = parts.NormalStart.Node;
        _objHellStart = parts.HellStart.Node;
        _objChangeStartBtn = parts.ChangeStart.Node;
        _objNormalKillText = parts.NormalRecord;
        _objHellKillText = parts.HellRecord;
        _bestKillText = parts.BestKill;
        _bestKillTextHell = parts.BestKillHell;
        _goldText = parts.Gold;
        (_iconQuestAlertObj, _iconQuestAlertImg) = (parts.QuestAlert.Node, parts.QuestAlert);
        _objQuestClearableAnimation = parts.QuestGlow;
        (_iconGunShopAlertObj, _iconGunShopAlertImg) = (parts.GunShopAlert.Node, parts.GunShopAlert);
        _iosPlatform = parts.IosPlatform.Back;
        _aosPlatform = parts.AosPlatform.Back;
        _platformMinMax = parts.PlatformMinMax;
        _blackBGOnStartObj = parts.StartShade;

        parts.NormalStart.Clicked += _OnClick_GameStart;
        parts.HellStart.Clicked += _OnClick_GameStart;
        parts.ChangeStart.Clicked += _OnClick_RefreshStart;
        parts.GoldCheat.Clicked += _OnClick_GoldCheet;
        HookPlatform(parts.AosPlatform);
        HookPlatform(parts.IosPlatform);
        parts.GunShop.Clicked += _OnClick_GunShop;
        parts.Quests.Clicked += _OnClick_Achieve;
        parts.Store.Clicked += _OnClick_Store;
        parts.Settings.Clicked += _OnClick_Option;
    }

    /// <summary>The chosen kind of run: read from the preferences once a process, then kept in the run's data.</summary>
    public StagePlayerType stagePlayerType
    {
        get
        {
            LocalData data = LocalData.GetInstance();
            if (data.stagePlayerType == StagePlayerType.None)
                data.stagePlayerType = (StagePlayerType)Prefs.GetInt(STAGE_PLAYER_TYPE_KEY, (int)StagePlayerType.Ingame);
            return data.stagePlayerType;
        }
        set
        {
            LocalData data = LocalData.GetInstance();
            // An unchanged value neither flips nor saves. RefreshStartButton relies on this when
            // it sets Ingame again in the middle of a flip.
            if (value == data.stagePlayerType)
                return;
            // None means that no choice has been read yet, so there is no earlier plate to turn
            // away from and the flip is left out.
            if (data.stagePlayerType != StagePlayerType.None)
                StartTask(CoRefreshStartButton(value));
            // The flip started above first waits a frame and reads the choice only at its half-way
            // point, by which time this new value is stored.
            data.stagePlayerType = value;
            Prefs.SetInt(STAGE_PLAYER_TYPE_KEY, (int)value);
            RefreshBestKillText();
        }
    }

    public static bool isHellOpen => GameConfig.inst.isUnlockHell || Model._maxFloor.Value >= CommonEff.BASE_HELL_LEVEL;

    /// <summary>
    /// Gives null when there is no lobby manager, so callers use the result with a null check.
    /// </summary>
    public static T? GetLobbyUI<T>(LobbyUIType type) where T : UI<LobbyUIType> => LobbyMgr.GetInstance()?.Load<T>(type);

    /// <summary>Whether the gold buys the next level or the next gun for gold.</summary>
    public static bool CanAffordGunShop(int gold) =>
        TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value) is { } upgrade && gold >= upgrade.req_gold
        || Model._weaponInfoList.Value.TryGetObtainableWeaponGroupAmongGold(out WeaponData? next) && gold >= next.unlock_price;

    public override void OnAwake()
    {
        base.OnAwake();
        _blackBGOnStartObj.SetActive(false);
        Own(Model._gold.Subscribe(gold =>
        {
            if (!IsDestroyed)
                _goldText.SetNumber(gold);
        }));
        // The editor counts as Android, so it shows that panel.
        bool isAndroid = PlatformMgr.isAndroid || PlatformMgr.isEditor;
        _iosPlatform.Node.SetActive(!isAndroid);
        _aosPlatform.Node.SetActive(isAndroid);
        _bgSelectedPlatform = isAndroid ? _aosPlatform : _iosPlatform;
        Own(Model._gold.Subscribe(OnGoldChanged));
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        // The alert depends on the player's level and guns as well as the gold, so it is worked
        // out again here even if the gold hasn't changed.
        OnGoldChanged(Model._gold.Value);
        _onQuestClearable ??= OnQuestClearableChanged;
        KX.Quest.QuestMgr.onQuestClearabled += _onQuestClearable;
        RefreshStartButton();
        RefreshBestKillText();
    }

    public override void OnFocusChanged(bool isFocusIn)
    {
        base.OnFocusChanged(isFocusIn);
        if (isFocusIn)
            RefreshBestKillText();
    }

    /// <summary>
    /// The records aren't subscribed to, so they are read again when the screen is enabled, when
    /// focus returns and when the kind of run changes.
    /// </summary>
    public void RefreshBestKillText()
    {
        _bestKillText.SetNumber(Model._maxKill.Value);
        _bestKillTextHell.SetNumber(Model._maxHellKill.Value);
    }

    public void OnGoldChanged(int gold) => SetActiveGunShopAlert(CanAffordGunShop(gold));

    public void SetActiveGunShopAlert(bool isActive) => Blink(_iconGunShopAlertObj, _iconGunShopAlertImg, isActive);

    public void OnQuestClearableChanged(QuestType active)
    {
        // The event belongs to the quest manager's class and not to this screen, so a call may
        // arrive after the screen's nodes are gone.
        if (IsDestroyed)
            return;
        _objQuestClearableAnimation.SetActive(active != QuestType.none);
        Blink(_iconQuestAlertObj, _iconQuestAlertImg, active != QuestType.none);
    }

    /// <summary>
    /// Shows the plate and record of the chosen run. While hell is closed the choice is forced to
    /// Ingame, which also replaces a saved Hell; once hell is open, the choice stands and the
    /// switch button appears.
    /// </summary>
    public void RefreshStartButton()
    {
        bool isOpen = isHellOpen;
        _objChangeStartBtn.SetActive(isOpen);
        if (!isOpen)
            stagePlayerType = StagePlayerType.Ingame;
        bool isHell = stagePlayerType == StagePlayerType.Hell;
        _objNormalStart.SetActive(!isHell);
        _objNormalKillText.SetActive(!isHell);
        _objHellStart.SetActive(isHell);
        _objHellKillText.SetActive(isHell);
    }

    public void SetStartBG() => _blackBGOnStartObj.SetActive(true);

    /// <summary>Turns the start buttons edge-on, swaps them, and turns them back, on real time.</summary>
    public IEnumerator CoRefreshStartButton(StagePlayerType type)
    {
        bool isFirstHalf = true;
        float elapsed = 0;
        yield return null;
        while (true)
        {
            // Each half runs t from 0 to 1. At 0.125 seconds into the first half t is 0.5, the
            // angle -45 degrees and the width about 0.71 of the full one. At t 1 the plates are
            // nearly edge-on, so the swap is hardly seen, and the clock starts again for the way
            // back.
            elapsed += Time.UnscaledDelta;
            float t = elapsed / FLIP_HALF_TIME;
            if (isFirstHalf && t >= 1)
            {
                isFirstHalf = false;
                elapsed = 0;
                RefreshStartButton();
            }
            else if (t >= 1)
            {
                // The last step before this falls short of zero degrees, so the full width is set
                // outright.
                SetTurn(0);
                yield break;
            }
            else
            {
                SetTurn(isFirstHalf ? float.Lerp(0, -90, t) : float.Lerp(-90, 0, t));
            }
            yield return null;
        }
    }

    public void _OnClick_GameStart()
    {
        // A player who still needs the tutorial goes straight there and never reaches the pre-run
        // screen.
        if (TutorialMgr.shouldTutorial)
        {
            StartTask(LobbyMgr.StartTutorial());
            return;
        }
        SceneUIMgr.Load<GodBlessUI>(KX.SceneNames.GodBlessUI, screen =>
        {
            // The start type is handed over before Open, so the screen knows where it was called
            // from when it opens.
            screen?.SetStartType(GodBlessUI.StartType.LobbyStart);
            screen?.Open(false);
        });
    }

    /// <summary>
    /// Only changes the property; its setter does the flip, the saving and the records.
    /// </summary>
    public void _OnClick_RefreshStart()
    {
        if (stagePlayerType == StagePlayerType.Ingame)
            stagePlayerType = StagePlayerType.Hell;
        else if (stagePlayerType == StagePlayerType.Hell)
            stagePlayerType = StagePlayerType.Ingame;
    }

    public void _OnClick_GunShop() => SceneUIMgr.Load<GunShopUI>(KX.SceneNames.GunShopUI, screen => screen?.Open(false));

    public void _OnClick_Store() => SceneUIMgr.Load<StoreUI>(KX.SceneNames.StoreUI, screen => screen?.Open(false));

    public void _OnClick_Achieve() =>
        SceneUIMgr.Load<AchievementUI>(KX.SceneNames.AchievementUI, screen => screen?.Open(false));

    public void _OnClick_Option() => GetLobbyUI<SettingUI>(LobbyUIType.SettingUI)?.Open(false);

    /// <summary>
    /// Without a games service the click does nothing.
    /// </summary>
    public void _OnClick_Acv() => PlatformServices.current.games?.ShowAchievementsUI();

    public void _OnClick_Leaderboard() => PlatformServices.current.games?.ShowLeaderboardUI();

    public void OnClick_Platform()
    {
        isOpenPlatform = !isOpenPlatform;
        if (_bgSelectedPlatform?.RectNode is not { } panel)
            return;
        (float from, float to) = isOpenPlatform
            ? (_platformMinMax.min, _platformMinMax.max)
            : (_platformMinMax.max, _platformMinMax.min);
        // Only the height changes, between 125 and 332 with the layout's values, and the panel's
        // clip uncovers or hides the two lower seals as it goes.
        Tweens.Value(panel, from, to, PLATFORM_TWEEN_TIME, height => panel.SizeDelta = panel.SizeDelta with { Y = height });
    }

    public void _OnClick_GoldCheet()
    {
        // Outside the ads' test mode a click on the gold plate has no effect.
        if (Admob.Mgr.isTest)
            Model._gold.Value += GOLD_CHEAT;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onQuestClearable != null)
            KX.Quest.QuestMgr.onQuestClearabled -= _onQuestClearable;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // While any UIBackable is enabled, Escape isn't taken here, so closing a popup doesn't
        // also bring up the question about quitting.
        if (Input.WentDown(Key.Escape) && UIBackable.enableCount == 0)
            AskToQuit();
    }

    /// <summary>
    /// Yes quits the app and No has no action of its own. The font is looked up by the
    /// description's text, to suit the language shown.
    /// </summary>
    private static void AskToQuit() => SceneUIMgr.Load<CommonUI>(KX.SceneNames.CommonUI, dialog => dialog?.ShowTwo(
        LocalizeMgr.GetString(Localize.EXIT_TITLE), LocalizeMgr.GetString(Localize.EXIT_DESC),
        LocalizeMgr.GetString(Localize.YES), LocalizeMgr.GetString(Localize.NO), App.Quit, null,
        LocalizeMgr.GetFont(Localize.EXIT_DESC)));

    private static void Blink(Node marker, Image image, bool isActive)
    {
        marker.SetActive(isActive);
        // The running pulse is cancelled first. Otherwise repeated calls, such as one for each
        // change of gold, would pile up tweens, and an old one would go on writing over the zero
        // alpha below.
        Tweens.Cancel(image.Node);
        if (isActive)
            // It pulses rather than vanishes, so it never reads as a mark left faintly behind the button.
            Tweens.Alpha(image, 0.6f, 1, ALERT_BLINK_TIME).PingPong();
        else
            image.Alpha = 0;
    }

    /// <summary>
    /// Hooks one panel. Both are hooked in the constructor, before OnAwake decides which one is
    /// shown.
    /// </summary>
    private void HookPlatform(PlatformParts platform)
    {
        platform.Games.Clicked += OnClick_Platform;
        platform.Achievements.Clicked += _OnClick_Acv;
        platform.Leaderboards.Clicked += _OnClick_Leaderboard;
    }

    /// <summary>The engine turns in the picture's plane only, so a turn about the upright axis is a squeeze of x.</summary>
    private void SetTurn(float degrees) =>
        _objStartBtnParent.LocalScale = _objStartBtnParent.LocalScale with { X = MathF.Cos(float.DegreesToRadians(degrees)) };
}
