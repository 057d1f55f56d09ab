using Tolvern.KX.Tutorial;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The game's tutorial manager, on a canvas of its own above the battle screens: the dimming panel, the chat line
/// with Brek's and Tolvern's portraits, the message and explanation lines, the tap-to-next and skip buttons, the
/// heart and booster descriptions, the pointing signal and the extra pictures.
/// </summary>
public sealed class TutorialMgr : TutorialMgrBase<TutorialMgr>, IArrangeablePanel
{
    /// <summary>The tag of the marker that Brek leaps into when the tutorial ends.</summary>
    public const string GOAL_TAG = "TutorialGoal";

    internal bool _tutorial;
    internal Node? _objSkip;
    internal Node? _objBrekChat;
    internal Node? _brekPanel;
    internal Node? _tolvernPanel;
    internal Label? _brekText;
    internal Node? _objMsg;
    internal Label? _msgText;
    internal Node? _objUIMsg;
    internal Label? _uiMsgText;
    internal Node? _objTapToNext;
    internal Node? _objItemDesc;
    internal Node? _objHeartDesc;
    internal TutorialSignal? _tutorialSignal;

    private MainMgr? _battle;
    private bool _isHiddenByPause;

    public string name => Name;

    /// <summary>Where the tutorial's prepared enemies wait.</summary>
    public static Node? root => instance?.Node;

    /// <summary>Destroys the manager, if there is one, at the end of the frame.</summary>
    public static void SafeDestroy() => instance?.Node.Destroy();

    public static void ShowBrekChat(Localize localize, BrekChat.Panel chatPanel)
    {
        if (instance is not { } manager)
        {
            return;
        }

        manager._objBrekChat?.SetActive(true);
        manager._brekPanel?.SetActive(chatPanel == BrekChat.Panel.Brek);
        manager._tolvernPanel?.SetActive(chatPanel == BrekChat.Panel.Tolvern);
        SetText(manager._brekText, localize);
    }

    public static void HideBrekChat() => instance?._objBrekChat?.SetActive(false);

    public static void ShowMsg(Localize localize)
    {
        instance?._objMsg?.SetActive(true);
        SetText(instance?._msgText, localize);
    }

    public static void HideMsg() => instance?._objMsg?.SetActive(false);

    public static void ShowUIMsg(Localize localize)
    {
        instance?._objUIMsg?.SetActive(true);
        SetText(instance?._uiMsgText, localize);
    }

    public static void HideUIMsg() => instance?._objUIMsg?.SetActive(false);

    public static void ShowSignal(SignalDirection direction, SignalText signalText, RectNode? target)
    {
        instance?._tutorialSignal?.Node.SetActive(true);
        instance?._tutorialSignal?.SetActive(direction, signalText, target);
    }

    public static void HideSignal() => instance?._tutorialSignal?.Node.SetActive(false);

    public static void SetActiveHeartDesc(bool isActive) => instance?._objHeartDesc?.SetActive(isActive);

    public static void SetActiveItemDesc(bool isActive) => instance?._objItemDesc?.SetActive(isActive);

    public static void SetActiveNext(bool isActive) => instance?._objTapToNext?.SetActive(isActive);

    public static void ShowSkip() => instance?._objSkip?.SetActive(true);

    /// <summary>Everything of the tutorial's screen goes but a pale panel, which keeps the battle's controls blocked.</summary>
    public static void HideAllPanels()
    {
        if (instance is not { } manager)
        {
            return;
        }

        SetActivePanel(true, TutorialPanel.Color.Alpha);
        foreach (Node? part in (Node?[])[manager._objSkip, manager._objBrekChat, manager._objMsg, manager._objUIMsg,
                     manager._objTapToNext, manager._objItemDesc, manager._objHeartDesc])
        {
            part?.SetActive(false);
        }

        manager._tutorialSignal?.SetActive(SignalDirection.None, SignalText.None, null);
    }

    public void _OnClick_SKip() => SkipCurrent();

    public void _OnClick_Next() => SendEvent(TutorialEvent.Next);

    protected override Dictionary<TutorialName, Tutorial> BuildTutorial()
    {
        var tutorials = new Dictionary<TutorialName, Tutorial>(1, new TutorialNameComparer());
        if (_tutorial)
        {
            tutorials[TutorialName.Game] = new GameTutorial();
        }

        return tutorials;
    }

    protected override void OnCreate()
    {
        _tutorial = true;
        base.OnCreate();
        if (instance != this)
        {
            Enabled = false;
            return;
        }

        Enabled = false;
        SetActivePanel(false, TutorialPanel.Color.None);
        _objBrekChat?.SetActive(false);
        _objMsg?.SetActive(false);
        UIBase.ResetSafeLayout(this);
    }

    /// <summary>
    /// The pause screen lies under the tutorial's canvas, so the tutorial steps aside while it is open; and when the
    /// battle goes away under a running tutorial (home from the pause screen), the tutorial stops, so that nothing
    /// of it stays over the lobby, and is played again from its start next time.
    /// </summary>
    protected override void OnUpdate()
    {
        if (currentTutorial == null)
        {
            return;
        }

        MainMgr? battle = MainMgr.GetInstance();
        if (battle != null)
        {
            _battle = battle;
        }
        else if (_battle != null)
        {
            _battle = null;
            AbandonCurrent();

            // A frozen step may have stopped the clock; the lobby must not inherit that.
            Time.Scale = 1;
            return;
        }

        bool isPaused = battle?.IsOpen(MainUIType.PauseUI) ?? false;
        if (isPaused != _isHiddenByPause)
        {
            _isHiddenByPause = isPaused;
            SetShown(!isPaused);
        }
    }

    private static void SetText(Label? label, Localize localize)
    {
        if (label != null)
        {
            LocalizeMgr.SetText(label, localize);
        }
    }
}
