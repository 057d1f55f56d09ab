namespace Tolvern.Engine;

public enum Key
{
    None,

    /// <summary>The back key.</summary>
    Escape,
    Space,
    Enter,
    J,
    K,
    L,
    Q,
    Left,
    Right,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
}

public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>Whatever is held must be let go, without counting as a click.</summary>
    FocusLost,
    FocusGained,
}

/// <summary>One thing the player did. A position runs from (0, 0) at the picture's bottom left to (1, 1).</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Key Key = Key.None, float Wheel = 0);

/// <summary>The input of this frame, as a list: a press and its release within one frame both count.</summary>
public static class Input
{
    private static readonly List<InputEvent> Posted = [];
    private static readonly List<InputEvent> Current = [];
    private static readonly bool[] KeysDown = new bool[Enum.GetValues<Key>().Length];

    public static ReadOnlySpan<InputEvent> Events => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Current);
    public static Vector2 Pointer { get; private set; }
    public static bool IsPointerHeld { get; private set; }

    /// <summary>The host's way in: the event belongs to the next frame.</summary>
    public static void Post(InputEvent input) => Posted.Add(input);

    /// <summary>Whether the key is down, as this frame's input leaves it.</summary>
    internal static bool IsDown(Key key) => KeysDown[(int)key];

    public static bool WentDown(Key key) => Current.Contains(new InputEvent(InputKind.KeyDown, Key: key));

    /// <summary>Hides a key's press from the rest of this frame.</summary>
    public static void Consume(Key key)
    {
        while (Current.Remove(new InputEvent(InputKind.KeyDown, Key: key)))
        {
        }
    }

    /// <summary>Whether the window has the focus, as the last focus event said.</summary>
    internal static bool HasFocus { get; private set; } = true;

    /// <summary>Whether this frame's input gained or lost the focus.</summary>
    internal static bool FocusChanged { get; private set; }

    internal static void BeginFrame()
    {
        FocusChanged = false;
        Current.Clear();
        Current.AddRange(Posted);
        Posted.Clear();
        for (int i = 0; i < Current.Count; i++)
        {
            InputKind kind = Current[i].Kind;
            if (kind is InputKind.PointerMove or InputKind.PointerDown or InputKind.PointerUp)
                Pointer = Current[i].Position;
            if (kind is InputKind.PointerDown or InputKind.PointerUp or InputKind.FocusLost)
                IsPointerHeld = kind == InputKind.PointerDown;
            if (kind is InputKind.KeyDown or InputKind.KeyUp)
                KeysDown[(int)Current[i].Key] = kind == InputKind.KeyDown;
            if (kind == InputKind.FocusLost)
                Array.Clear(KeysDown);
            if (kind is InputKind.FocusLost or InputKind.FocusGained)
            {
                HasFocus = kind == InputKind.FocusGained;
                FocusChanged = true;
            }
        }
    }

    internal static void Reset()
    {
        Posted.Clear();
        Current.Clear();
        Pointer = new Vector2(-1);
        IsPointerHeld = false;
        Array.Clear(KeysDown);
        HasFocus = true;
        FocusChanged = false;
    }
}
