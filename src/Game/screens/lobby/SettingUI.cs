using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The three switches, the cloud copy, and the doors to credits, languages, the review, the intro and the tutorial.</summary>
public sealed class SettingUI : UI<LobbyUIType>
{
    internal Node _sfxOn = null!;
    internal Node _sfxOff = null!;
    internal Node _bgmOn = null!;
    internal Node _bgmOff = null!;
    internal Node _vibrateOn = null!;
    internal Node _vibrateOff = null!;
    internal Node? _resetObj;

    public override void OnAwake()
    {
        base.OnAwake();
        _resetObj?.SetActive(false);
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        Refresh();
    }

    public void Refresh()
    {
        OptionInfo options = Model._optionInfo.Value;
        Show(_sfxOn, _sfxOff, options._sfx);
        Show(_bgmOn, _bgmOff, options._bgm);
        Show(_vibrateOn, _vibrateOff, options._vibrate);
        if (options._bgm)
            KX.SoundMgr.ResumeBgm();
        else
            KX.SoundMgr.PauseBgm();
    }

    public void _OnClick_SFX() => Flip(options => options._sfx = !options._sfx);

    public void _OnClick_BGM() => Flip(options => options._bgm = !options._bgm);

    public void _OnClick_Vibrate() => Flip(options => options._vibrate = !options._vibrate);

    public void _OnClick_Save()
    {
        if (PlatformMgr.isSign)
            PlatformMgr.Save();
    }

    public void _OnClick_Load()
    {
        if (PlatformMgr.isSign)
            PlatformMgr.Load();
    }

    public void _OnClick_Credit() => MainMenuUI.GetLobbyUI<CreditUI>(LobbyUIType.CreditUI)?.Open(false);

    public void _OnClick_Language() => MainMenuUI.GetLobbyUI<LanguageUI>(LobbyUIType.LanguageUI)?.Open(false);

    public void _OnClick_Review() => StartTask(LobbyMgr.DoReview());

    public void _OnClick_Intro()
    {
        Close(false);
        if (LobbyMgr.GetInstance() is { } lobby)
            lobby.StartTask(lobby.ShowIntro());
    }

    public void _OnClick_Tutroial() => StartTask(LobbyMgr.StartTutorial());

    private static void Show(Node on, Node off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }

    private void Flip(Action<OptionInfo> change)
    {
        change(Model._optionInfo.Value);
        Refresh();
        Model._optionInfo.ForceNotify();
    }
}

/// <summary>The game's credits: its makers, and the libraries and fonts it is built with, with their licences.</summary>
public sealed class CreditUI : UI<LobbyUIType>
{
}
