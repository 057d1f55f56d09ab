using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The lantern's blessing before a run: start at once, or watch a video for an extra heart and start.</summary>
public sealed class GodBlessUI : UI<KX.SceneNames>
{
    public enum StartType
    {
        LobbyStart,
        Restart,
    }

    private const float FADE_TIME = 1;

    private StartType _startType = StartType.LobbyStart;
    private bool _isAleadyStart;
    private int _opening;
    private bool _isWaitingForVideo;

    public StartType startType => _startType;

    public void SetStartType(StartType type) => _startType = type;

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        _isAleadyStart = false;
        _opening++;
    }

    public void _OnClick_Start()
    {
        if (_isAleadyStart)
            return;
        Stage.Model._isBonusHP = false;
        GameStart();
    }

    /// <summary>
    /// A video's result belongs to the opening that asked for it: one that comes after the run was started, or after
    /// the screen was closed, grants nothing, and a press while a video is out asks for no second one.
    /// </summary>
    public void _OnClick_Watch()
    {
        if (_isAleadyStart || _isWaitingForVideo)
            return;
        int opening = _opening;
        _isWaitingForVideo = true;
        bool canShow = Admob.Mgr.ShowReward(success =>
        {
            _isWaitingForVideo = false;
            if (!success || opening != _opening || _isAleadyStart || !isOpen)
                return;
            Stage.Model._isBonusHP = true;
            GameStart();
        });
        if (!canShow)
        {
            _isWaitingForVideo = false;
            SystemMsgUI.GetInstance()?.Show(Localize.NOMORE_ADS_TODAY, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);
        }
    }

    public void GameStart()
    {
        if (_isAleadyStart)
            return;
        _isAleadyStart = true;
        Close(false);
        if (_startType == StartType.Restart)
        {
            if (MainMgr.GetInstance() is { } battle)
            {
                if (battle.Load<UI<MainUIType>>(MainUIType.ResultUI) is { } result)
                    result.Close(false);
                battle.RestartStage();
            }
        }
        else
        {
            FadeUI.GetInstance()?.BlackFadeOut(FADE_TIME).OnComplete(() =>
            {
                CameraMgr.RefreshVignette();
                KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Main);
            });
            KX.SoundMgr.StopBgmFade(FADE_TIME);
            Model.SetQuestVariable(QuestObjective.qst_StartGame);
        }
        BlockPanel.GetInstance()?.Hide();
    }
}
