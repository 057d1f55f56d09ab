/*
 * Runs the settings popup and the credits popup. In SettingUI a press on a switch goes through
 * Flip, which changes the shared options in Model, redraws through Refresh and then announces the
 * change; the remaining buttons pass control to PlatformMgr, LobbyMgr or another lobby screen.
 * Refresh also runs at each opening, so the switches follow the model and the screen keeps no copy
 * of the options. CreditUI composes its text anew whenever it is enabled.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The three switches, the cloud copy, and the doors to credits, languages, the review, the intro and the tutorial.</summary>
public sealed class SettingUI : UI<LobbyUIType>
{
    internal readonly Node _sfxOn;
    internal readonly Node _sfxOff;
    internal readonly Node _bgmOn;
    internal readonly Node _bgmOff;
    internal readonly Node _vibrateOn;
    internal readonly Node _vibrateOff;
    internal Node? _resetObj;

    /// <summary>
    /// Subscribes to the buttons, so a set of parts must be given to one screen only: with two, a
    /// single press would flip an option twice and leave it as it was.
    /// </summary>
    internal SettingUI(SettingParts parts)
    {
        (_sfxOn, _sfxOff) = (parts.Sfx.On, parts.Sfx.Off);
        (_bgmOn, _bgmOff) = (parts.Bgm.On, parts.Bgm.Off);
        (_vibrateOn, _vibrateOff) = (parts.Vibrate.On, parts.Vibrate.Off);
        parts.Close.Clicked += _Close;
        parts.Sfx.Button.Clicked += _OnClick_SFX;
        parts.Bgm.Button.Clicked += _OnClick_BGM;
        parts.Vibrate.Button.Clicked += _OnClick_Vibrate;
        parts.Save.Clicked += _OnClick_Save;
        parts.Load.Clicked += _OnClick_Load;
        parts.Credits.Clicked += _OnClick_Credit;
        parts.Language.Clicked += _OnClick_Language;
        parts.Review.Clicked += _OnClick_Review;
        parts.Intro.Clicked += _OnClick_Intro;
        parts.Tutorial.Clicked += _OnClick_Tutroial;
    }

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

    /// <summary>
    /// Draws the three switches from the model and applies the music option. Sound and vibration
    /// are only displayed here, whereas music is resumed or paused on the spot.
    /// </summary>
    public void Refresh()
    {
        OptionInfo options = Model._optionInfo.Value;
        Show(_sfxOn, _sfxOff, options._sfx);
        Show(_bgmOn, _bgmOff, options._bgm);
        Show(_vibrateOn, _vibrateOff, options._vibrate);
        // Runs at each opening and after a flip of any switch, so ResumeBgm is also called when
        // the music option has not changed.
        if (options._bgm)
            KX.SoundMgr.ResumeBgm();
        else
            KX.SoundMgr.PauseBgm();
    }

    public void _OnClick_SFX() => Flip(options => options._sfx = !options._sfx);

    public void _OnClick_BGM() => Flip(options => options._bgm = !options._bgm);

    public void _OnClick_Vibrate() => Flip(options => options._vibrate = !options._vibrate);

    /// <summary>
    /// Does nothing unless PlatformMgr.isSign is true; the same condition guards loading.
    /// </summary>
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

    /// <summary>
    /// The settings are not closed here, and if the lobby has no such screen the press has no
    /// effect.
    /// </summary>
    public void _OnClick_Credit() => MainMenuUI.GetLobbyUI<CreditUI>(LobbyUIType.CreditUI)?.Open(false);

    public void _OnClick_Language() => MainMenuUI.GetLobbyUI<LanguageUI>(LobbyUIType.LanguageUI)?.Open(false);

    public void _OnClick_Review() => StartTask(LobbyMgr.DoReview());

    public void _OnClick_Intro()
    {
        // Closes this screen first, then runs the intro as a task of the lobby and not of the
        // screen being closed. Without a lobby instance, only the closing happens.
        Close(false);
        if (LobbyMgr.GetInstance() is { } lobby)
            lobby.StartTask(lobby.ShowIntro());
    }

    public void _OnClick_Tutroial() => StartTask(LobbyMgr.StartTutorial());

    /// <summary>
    /// Sets both nodes each time, so the result does not depend on which of them was active before.
    /// </summary>
    private static void Show(Node on, Node off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }

    /// <summary>
    /// Changes the options object in place, so Model.Changed has to be called explicitly: no new
    /// value is assigned. With music on, a press sets _bgm to false, Refresh shows Off and pauses
    /// the music, and only then is the change announced.
    /// </summary>
    private void Flip(Action<OptionInfo> change)
    {
        change(Model._optionInfo.Value);
        Refresh();
        Model.Changed(Model._optionInfo);
    }
}

/// <summary>The game's credits: its makers, and the libraries and fonts it is built with, with their licences.</summary>
public sealed class CreditUI : UI<LobbyUIType>
{
    /// <summary>
    /// Assigned by the layout after construction; while it is null, opening the screen writes
    /// nothing.
    /// </summary>
    public Label? _text;

    /// <summary>Written at each opening, so that the sentences follow the language chosen since.</summary>
    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (_text == null)
            return;
        _text.Text = Credits();
        _text.Font = LocalizeMgr.GetFontAsset(Font.notosans);
    }

    /// <summary>Names stay as their owners write them; the words around them follow the language.</summary>
    private static string Credits() => string.Join("\n",
        $"<color=#8C281F>Tolvern</color> — {LocalizeMgr.GetString(Localize.CREDITS_MADE_BY)}",
        "",
        $"<color=#8C281F>{LocalizeMgr.GetString(Localize.CREDITS_BUILT_WITH)}</color>",
        $".NET — {Licence("MIT")} · raylib / Raylib-cs — {Licence("zlib")} · R3 — {Licence("MIT")}",
        $"Svg.Skia / SkiaSharp — {Licence("MIT")} · HarfBuzz ({LocalizeMgr.GetString(Localize.CREDITS_FONT_SUBSETTING)}) — "
            + Licence("MIT"),
        "",
        $"<color=#8C281F>{LocalizeMgr.GetString(Localize.CREDITS_FONTS)}</color>",
        "Bangers, © 2010 The Bangers Project Authors — SIL Open Font License 1.1",
        "Noto Sans KR, JP, SC, TC, © 2014-2021 Adobe — SIL Open Font License 1.1",
        "",
        LocalizeMgr.GetString(Localize.CREDITS_THANKS));

    /// <summary>
    /// Puts the licence's name into the translated pattern. Each translation must keep its {0}, or
    /// the name silently disappears, and a stray brace would make string.Format throw.
    /// </summary>
    private static string Licence(string name) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeMgr.GetString(Localize.CREDITS_LICENCE), name);
}
