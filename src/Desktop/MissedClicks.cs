namespace Tolvern.Desktop;

/// <summary>
/// Finds the clicks that the window's poll of the mouse missed: a press and its release that both came between two
/// polls leave the button as it was. The server's releases that the poll never saw are those clicks. The server's
/// word may come a frame before the poll's, never after, so the two are compared only once both have the button up.
/// </summary>
internal sealed class MissedClicks
{
    private int _unseen;

    /// <param name="releases">The server's releases since the last frame, over the window.</param>
    /// <param name="isServerDown">Whether the server has the button down now.</param>
    /// <param name="wasReleased">Whether this frame's poll saw the button go up.</param>
    /// <param name="isDown">Whether this frame's poll has the button down.</param>
    /// <returns>The clicks to add this frame.</returns>
    public int Count(int releases, bool isServerDown, bool wasReleased, bool isDown)
    {
        _unseen += releases - (wasReleased ? 1 : 0);
        if (isDown || isServerDown)
            return 0;
        int missed = Math.Max(_unseen, 0);
        _unseen = 0;
        return missed;
    }
}
