namespace Tolvern.KX.Tutorial;

// The steps that change the tutorial's own screen: the dimming panel, the lines of text, the pointing signal, the
// extra pictures and the lifting of marked controls. Each goes on at once.

/// <summary>The dimming panel on in a colour, or off for <see cref="TutorialPanel.Color.None"/>.</summary>
public sealed class BackPanelColorChange(TutorialPanel.Color color) : TutorialAction
{
    private readonly TutorialPanel.Color _color = color;
    private readonly bool _isActive = color != TutorialPanel.Color.None;

    public override bool OnBegin()
    {
        TutorialMgr.SetActivePanel(_isActive, _color);
        return true;
    }
}

/// <summary>Switches the tutorial manager, its canvas and its touches, on or off.</summary>
public sealed class EnableChange(bool isEnable) : TutorialAction
{
    private readonly bool _isEnable = isEnable;

    public override bool OnBegin()
    {
        TutorialMgr.SetEnable(_isEnable);
        return true;
    }
}

/// <summary>A line of the chat, beside Brek's portrait or Tolvern's.</summary>
public sealed class BrekChat(bool isActive, Localize localize, BrekChat.Panel panel) : TutorialAction
{
    private readonly bool _isActive = isActive;
    private readonly Localize _localize = localize;
    private readonly Panel _panel = panel;

    /// <summary>Whose portrait speaks.</summary>
    public enum Panel
    {
        Brek,
        Tolvern,
    }

    public override bool OnBegin()
    {
        if (_isActive)
        {
            TutorialMgr.ShowBrekChat(_localize, _panel);
        }
        else
        {
            TutorialMgr.HideBrekChat();
        }

        return true;
    }
}

/// <summary>The message line over the battle.</summary>
public sealed class Msg(bool isActive, Localize localize) : TutorialAction
{
    private readonly bool _isActive = isActive;
    private readonly Localize _localize = localize;

    public override bool OnBegin()
    {
        if (_isActive)
        {
            TutorialMgr.ShowMsg(_localize);
        }
        else
        {
            TutorialMgr.HideMsg();
        }

        return true;
    }
}

/// <summary>The line that explains a part of the screen.</summary>
public sealed class UIMsg(bool isActive, Localize localize) : TutorialAction
{
    private readonly bool _isActive = isActive;
    private readonly Localize _localize = localize;

    public override bool OnBegin()
    {
        if (_isActive)
        {
            TutorialMgr.ShowUIMsg(_localize);
        }
        else
        {
            TutorialMgr.HideUIMsg();
        }

        return true;
    }
}

public sealed class SetActiveEventObject(bool isActive, TutorialEventObject key) : TutorialAction
{
    private readonly bool _isActive = isActive;
    private readonly TutorialEventObject _key = key;

    public override bool OnBegin()
    {
        TutorialMgr.SetActiveEventObject(_key, _isActive);
        return true;
    }
}

public sealed class SetActiveHeartDesc(bool isActive) : TutorialAction
{
    private readonly bool _isActive = isActive;

    public override bool OnBegin()
    {
        TutorialMgr.SetActiveHeartDesc(_isActive);
        return true;
    }
}

public sealed class SetActiveItemDesc(bool isActive) : TutorialAction
{
    private readonly bool _isActive = isActive;

    public override bool OnBegin()
    {
        TutorialMgr.SetActiveItemDesc(_isActive);
        return true;
    }
}

/// <summary>The tap-to-next button.</summary>
public sealed class SetActiveNext(bool isActive) : TutorialAction
{
    private readonly bool _isActive = isActive;

    public override bool OnBegin()
    {
        TutorialMgr.SetActiveNext(_isActive);
        return true;
    }
}

/// <summary>Lifts a marked control above the dimming panel, or puts it back.</summary>
public sealed class SetActiveTutorialObject(bool isActive, TutorialObjectKey key) : TutorialAction
{
    private readonly bool _isActive = isActive;
    private readonly TutorialObjectKey _key = key;

    public override bool OnBegin()
    {
        if (_isActive)
        {
            TutorialMgr.SetObject(_key);
        }
        else
        {
            TutorialMgr.ReturnObject(_key);
        }

        return true;
    }
}

/// <summary>Points the signal at a marked control, or hides it.</summary>
public sealed class SetSignal(bool isActive, SignalDirection signalDirection, SignalText signalText, TutorialObjectKey target)
    : TutorialAction
{
    private readonly TutorialObjectKey _target = target;
    private readonly SignalDirection _signalDirection = signalDirection;
    private readonly SignalText _signalText = signalText;
    private readonly bool _isActive = isActive;

    public override bool OnBegin()
    {
        if (_isActive)
        {
            TutorialMgr.ShowSignal(_signalDirection, _signalText, TutorialMgr.GetTutorialObject<RectNode>(_target));
        }
        else
        {
            TutorialMgr.HideSignal();
        }

        return true;
    }
}

public sealed class ShowSkip : TutorialAction
{
    public override bool OnBegin()
    {
        TutorialMgr.ShowSkip();
        return true;
    }
}
