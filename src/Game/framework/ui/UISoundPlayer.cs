/*
 * Hooks Play to the one source that _event selects each time the screen enables its parts, and
 * remembers that source so that disabling unhooks it and repeated openings do not stack up sounds.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Plays a screen sound when its button is clicked, or when its screen starts opening or closing.</summary>
public sealed class UISoundPlayer : UIComponent
{
    public enum Event
    {
        OnClick = 100,
        OnOpen = 200,
        OnClose = 300,
    }

    internal Event _event = Event.OnClick;
    internal KX.SfxUISound _uiSfx = KX.SfxUISound.None;
    internal int _maxStreamCount = 3;
    internal bool _loop;
    internal float _volume = 1;

    private Button? _listenedButton;
    private IUI? _listenedScreen;

    public override void OnUIEnable()
    {
        switch (_event)
        {
            // Without a Button on this object no case matches, and nothing is hooked.
            case Event.OnClick when Get<Button>() is { } button:
                _listenedButton = button;
                button.Clicked += Play;
                break;
            // UIBase.Open enables the screen before it invokes the open handlers, so one added
            // here still hears that same opening.
            case Event.OnOpen when masterUI != null:
                _listenedScreen = masterUI;
                masterUI.AddOpenHandler(Play);
                break;
            // UIBase.Close invokes these handlers before the screen is disabled, so Play runs
            // before OnUIDisable removes it.
            case Event.OnClose when masterUI != null:
                _listenedScreen = masterUI;
                masterUI.AddCallCloseHandler(Play);
                break;
        }
    }

    public override void OnUIDisable()
    {
        _listenedButton?.Clicked -= Play;
        _listenedScreen?.RemoveOpenHandler(Play);
        _listenedScreen?.RemoveCallCloseHandler(Play);
        (_listenedButton, _listenedScreen) = (null, null);
    }

    public void Play()
    {
        if (!IsDestroyed)
            KX.SoundMgr.PlaySfxUI(_uiSfx, _maxStreamCount, _loop, _volume);
    }
}
