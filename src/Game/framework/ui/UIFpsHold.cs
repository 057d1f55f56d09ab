using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// Stops the frame-rate measuring while its screen is open: a screen that is costly to draw says nothing about how
/// fast the machine runs a battle. The hold is taken once the screen has opened and let go once as it closes.
/// </summary>
public sealed class UIFpsHold : UIComponent
{
    private IUI? _listenedScreen;
    private bool _held;

    public override void OnUIEnable()
    {
        _listenedScreen = masterUI;
        _listenedScreen?.AddOpenCompleteHandler(Take);
        _listenedScreen?.AddCallCloseHandler(Release);
    }

    public override void OnUIDisable()
    {
        _listenedScreen?.RemoveOpenCompleteHandler(Take);
        _listenedScreen?.RemoveCallCloseHandler(Release);
        _listenedScreen = null;
    }

    private void Take()
    {
        _held = true;
        FpsSync.Lock();
    }

    private void Release()
    {
        if (!_held)
            return;
        _held = false;
        FpsSync.Unlock();
    }
}
