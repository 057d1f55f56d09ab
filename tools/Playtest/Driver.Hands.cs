namespace Tolvern.Playtest;

// The player's hands. Everything goes through the same input queue as a person's mouse and keys.
internal sealed partial class Driver
{
    private static readonly Vector2 PictureInUnits = new(19.2f, 10.8f);

    /// <summary>The middle of a control as a pointer position.</summary>
    public static Vector2 PointOf(Node control) =>
        (control is RectNode area ? area.WorldRect.Center : control.Position.AsVector2()) / PictureInUnits + new Vector2(0.5f);

    public static void KeyDown(Key key) => Input.Post(new InputEvent(InputKind.KeyDown, Key: key));

    public static void KeyUp(Key key) => Input.Post(new InputEvent(InputKind.KeyUp, Key: key));

    public void Press(Key key)
    {
        KeyDown(key);
        Step(2);
        KeyUp(key);
        Step();
    }

    public void ClickAt(Vector2 point)
    {
        Input.Post(new InputEvent(InputKind.PointerMove, point));
        Input.Post(new InputEvent(InputKind.PointerDown, point));
        Step(2);
        Input.Post(new InputEvent(InputKind.PointerUp, point));
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        Input.Post(new InputEvent(InputKind.PointerDown, from));
        for (int i = 1; i <= frames; i++)
        {
            Step();
            Input.Post(new InputEvent(InputKind.PointerMove, Vector2.Lerp(from, to, i / (float)frames)));
        }
        Input.Post(new InputEvent(InputKind.PointerUp, to));
        Step();
    }

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        Input.Post(new InputEvent(InputKind.PointerMove, point));
        Input.Post(new InputEvent(InputKind.Wheel, point, Wheel: notches));
        Step();
    }
}
