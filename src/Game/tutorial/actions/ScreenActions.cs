namespace Tolvern.KX.Tutorial;

// The steps that change the tutorial's own screen: the dimming panel, the lines of text, the pointing signal, the
// extra pictures and the lifting of marked controls. Each goes on at once.

/// <summary>
/// A step that switches one part of the tutorial's screen on or off, and lets the script go straight on. A part with a
/// switch of its own overrides <see cref="Switch"/>; one that is shown and hidden by two calls overrides those.
/// </summary>
public abstract class ScreenSwitch(bool isActive) : TutorialAction
{
    public sealed override bool OnBegin()
    {
        Switch(isActive);
        return true;
    }

    protected virtual void Switch(bool on)
    {
        if (on)
            Show();
        else
            Hide();
    }

    protected virtual void Show() { }

    protected virtual void Hide() { }
}

/// <summary>The dimming panel on in a colour, or off for <see cref="TutorialPanel.Color.None"/>.</summary>
public sealed class BackPanelColorChange(TutorialPanel.Color color) : ScreenSwitch(color != TutorialPanel.Color.None)
{
    protected override void Switch(bool on) => TutorialMgr.SetActivePanel(on, color);
}

/// <summary>Switches the tutorial manager, its canvas and its touches, on or off.</summary>
public sealed class EnableChange(bool isEnable) : ScreenSwitch(isEnable)
{
    protected override void Switch(bool on) => TutorialMgr.SetEnable(on);
}

/// <summary>A line of the chat, beside Brek's portrait or Tolvern's.</summary>
public sealed class BrekChat(bool isActive, Localize localize, BrekChat.Panel panel) : ScreenSwitch(isActive)
{
    /// <summary>Whose portrait speaks.</summary>
    public enum Panel
    {
        Brek,
        Tolvern,
    }

    protected override void Show() => TutorialMgr.ShowBrekChat(localize, panel);

    protected override void Hide() => TutorialMgr.HideBrekChat();
}

/// <summary>The message line over the battle.</summary>
public sealed class Msg(bool isActive, Localize localize) : ScreenSwitch(isActive)
{
    protected override void Show() => TutorialMgr.ShowMsg(localize);

    protected override void Hide() => TutorialMgr.HideMsg();
}

/// <summary>The line that explains a part of the screen.</summary>
public sealed class UIMsg(bool isActive, Localize localize) : ScreenSwitch(isActive)
{
    protected override void Show() => TutorialMgr.ShowUIMsg(localize);

    protected override void Hide() => TutorialMgr.HideUIMsg();
}

public sealed class SetActiveEventObject(bool isActive, TutorialEventObject key) : ScreenSwitch(isActive)
{
    protected override void Switch(bool on) => TutorialMgr.SetActiveEventObject(key, on);
}

public sealed class SetActiveHeartDesc(bool isActive) : ScreenSwitch(isActive)
{
    protected override void Switch(bool on) => TutorialMgr.SetActiveHeartDesc(on);
}

public sealed class SetActiveItemDesc(bool isActive) : ScreenSwitch(isActive)
{
    protected override void Switch(bool on) => TutorialMgr.SetActiveItemDesc(on);
}

/// <summary>The tap-to-next button.</summary>
public sealed class SetActiveNext(bool isActive) : ScreenSwitch(isActive)
{
    protected override void Switch(bool on) => TutorialMgr.SetActiveNext(on);
}

/// <summary>Lifts a marked control above the dimming panel, or puts it back.</summary>
public sealed class SetActiveTutorialObject(bool isActive, TutorialObjectKey key) : ScreenSwitch(isActive)
{
    protected override void Show() => TutorialMgr.SetObject(key);

    protected override void Hide() => TutorialMgr.ReturnObject(key);
}

/// <summary>Points the signal at a marked control, or hides it.</summary>
public sealed class SetSignal(bool isActive, SignalDirection signalDirection, SignalText signalText, TutorialObjectKey target)
    : ScreenSwitch(isActive)
{
    protected override void Show() => TutorialMgr.ShowSignal(signalDirection, signalText, TutorialMgr.GetTutorialObject<RectNode>(target));

    protected override void Hide() => TutorialMgr.HideSignal();
}

/// <summary>The skip button, which stays once shown.</summary>
public sealed class ShowSkip() : ScreenSwitch(true)
{
    protected override void Show() => TutorialMgr.ShowSkip();
}
