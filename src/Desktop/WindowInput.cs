/*
 * Post polls the window and sends focus first, then the pointer, then the keys. Each part compares
 * what it reads with the state kept from the last call and posts only the changes. Clicks and key
 * taps that fell between two calls are replayed as full down and up pairs, so the game still sees
 * them.
 */
using Raylib_cs;

namespace Tolvern.Desktop;

/// <summary>Turns the window's mouse, keys and focus into the engine's input events.</summary>
internal sealed class WindowInput : IDisposable
{
    private static readonly (KeyboardKey Physical, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
    ];

    /// <summary>
    /// Runs parallel to Keys: one index serves both.
    /// </summary>
    private readonly bool[] _isKeyHeld = new bool[Keys.Length];
    private readonly ServerButton? _button = ServerButton.Open();
    private readonly MissedClicks _missedClicks = new();
    private Vector2 _pointer;
    private bool _isPointerHeld;

    // Null until the window first has the focus: one that never gets it hasn't gone to the background.
    private bool? _hasFocus;

    /// <param name="picture">Where the picture lies in the window.</param>
    public void Post(Rect picture)
    {
        PostFocus();
        PostPointer(picture);
        PostKeys();
    }

    private void PostFocus()
    {
        bool hasFocus = Raylib.IsWindowFocused();
        // Null equals neither value, so the first focus posts nothing; from then on each change
        // posts one event.
        if (_hasFocus == !hasFocus)
            Input.Post(new InputEvent(hasFocus ? InputKind.FocusGained : InputKind.FocusLost));
        if (hasFocus || _hasFocus != null)
            _hasFocus = hasFocus;
    }

    private void PostPointer(Rect picture)
    {
        // Becomes a share of the picture with y counted upwards: for a picture at (0, 100) sized
        // 800 by 600, the mouse at (400, 250) gives (0.5, 0.75). Outside the picture the shares
        // leave 0 to 1.
        Vector2 pointer = (Raylib.GetMousePosition() - picture.Min) / picture.Size;
        pointer.Y = 1 - pointer.Y;
        // Stored before the buttons are handled, because their events carry _pointer.
        if (pointer != _pointer)
            Input.Post(new InputEvent(InputKind.PointerMove, _pointer = pointer));

        // A tap too quick for the poll is still a click, where the pointer is now.
        bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        int releases = _button?.TakeReleases() ?? 0;
        // Releases count only while the window has the focus and the cursor is on it, so clicks
        // made elsewhere don't reach the game.
        bool isOver = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        int missed = _missedClicks.Count(isOver ? releases : 0, _button?.IsDown == true,
            Raylib.IsMouseButtonReleased(MouseButton.Left), isDown);
        for (int i = 0; i < missed; i++)
        {
            SetPointerHeld(true);
            SetPointerHeld(false);
        }
        SetPointerHeld(isDown);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            Input.Post(new InputEvent(InputKind.Wheel, pointer, Wheel: wheel));
    }

    public void Dispose() => _button?.Dispose();

    private void PostKeys()
    {
        // The queue of presses also has the taps that began and ended since the last frame.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                if ((int)Keys[i].Physical != pressed)
                    continue;
                // A key let go and pressed again since the last call is still marked held, so it
                // needs its KeyUp before the new KeyDown. For a key not held this posts nothing.
                SetKeyHeld(i, false);
                SetKeyHeld(i, true);
            }
        }
        // Runs after the queue, so a tap already over gets its KeyDown above and its KeyUp here,
        // in the same call.
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!Raylib.IsKeyDown(Keys[i].Physical))
                SetKeyHeld(i, false);
        }
    }

    private void SetPointerHeld(bool isHeld)
    {
        if (isHeld != _isPointerHeld)
            Input.Post(new InputEvent(isHeld ? InputKind.PointerDown : InputKind.PointerUp, _pointer));
        _isPointerHeld = isHeld;
    }

    private void SetKeyHeld(int index, bool isHeld)
    {
        if (isHeld != _isKeyHeld[index])
            Input.Post(new InputEvent(isHeld ? InputKind.KeyDown : InputKind.KeyUp, Key: Keys[index].Key));
        _isKeyHeld[index] = isHeld;
    }
}
