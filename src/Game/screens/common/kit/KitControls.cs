namespace Tolvern;

/// <summary>The kit's controls. Each shows hover, press and disabled by itself; a key can be bound to any of them.</summary>
public static partial class Kit
{
    /// <summary>A labelled button. Its face takes the touches; its body swells and sinks with them.</summary>
    public static Button Button(RectNode parent, string label, ButtonStyle style, Action? onClick, Anchor anchor,
        Vector2 offset = default, Vector2? size = null, Key key = Key.None,
        KX.SfxUISound sound = KX.SfxUISound.sfx_ui_btn_click)
    {
        RectNode node = Place(new RectNode("Button", parent), anchor, size ?? Theme.ButtonSize, offset);
        RectNode body = Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image
        {
            Sprite = Sprites.Get(style == ButtonStyle.Primary ? Theme.ButtonPrimary : Theme.ButtonSecondary),
            RaycastTarget = true,
        });
        RectNode line = Stretch(new RectNode("Line", body), 20);
        line.AnchoredPosition = new Vector2(0, 4);
        Text(line, label, Surface.Lacquer, Theme.ButtonTextSize);
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding(sound);
        button.Clicked += onClick;
        if (key != Key.None)
            BindKey(button, key);
        return button;
    }

    /// <summary>A round button with a cross, at a panel's top right corner.</summary>
    public static Button CloseButton(RectNode panel, Action? onClick)
    {
        RectNode node = Place(new RectNode("Close", panel), Anchor.TopRight, new Vector2(100), new Vector2(20, 20));
        RectNode body = Stretch(new RectNode("Body", node));
        Image face = body.Add(new Image { Sprite = Sprites.Get(Theme.Close), RaycastTarget = true });
        Button button = node.Add(new Button { Face = face, Body = body }).Sounding();
        button.Clicked += onClick;
        BindKey(button, Key.Escape, showCap: false);
        return button;
    }

    /// <summary>
    /// Gives the button the sound of its press, which comes before whatever the press does, so that a screen's own
    /// answer (an equip, a level-up) sounds after it. A key that presses the button sounds the same.
    /// </summary>
    public static Button Sounding(this Button button, KX.SfxUISound sound = KX.SfxUISound.sfx_ui_btn_click)
    {
        if (sound != KX.SfxUISound.None)
            button.Clicked += () => KX.SoundMgr.PlaySfxUI(sound, 3);
        return button;
    }

    /// <summary>
    /// Lets a key press the control as a touch on its middle would, so the key is blocked whenever a touch is, and
    /// shows the key on a cap at the control's corner.
    /// </summary>
    public static void BindKey(Control control, Key key, bool showCap = true)
    {
        control.Node.Add(new KeyBinding { Key = key });
        if (!showCap)
            return;
        // A long name widens the cap rather than shrinking below reading size.
        string name = KeyName(key);
        Vector2 size = Theme.KeyCapSize with { X = Math.Max(Theme.KeyCapSize.X, 24 + name.Length * Theme.KeyCapTextSize * 0.5f) };
        RectNode cap = Place(new RectNode("KeyCap", control.RectNode), Anchor.BottomRight, size, new Vector2(14, -14));
        cap.Add(new Image { Sprite = Sprites.Get(Theme.KeyCap) });
        RectNode face = Stretch(new RectNode("Face", cap), 6);
        face.AnchoredPosition = new Vector2(0, 3);
        Text(face, name, Surface.Card, Theme.KeyCapTextSize);
    }

    /// <summary>A horizontal slider with a gold filling and a paper knob.</summary>
    public static Slider Slider(RectNode parent, Anchor anchor, float width, Vector2 offset = default)
    {
        RectNode node = Place(new RectNode("Slider", parent), anchor, new Vector2(width, 64), offset);
        RectNode groove = Stretch(new RectNode("Groove", node));
        groove.SizeDelta = new Vector2(0, -24);
        groove.Add(new Image { Sprite = Sprites.Get(Theme.Groove), RaycastTarget = true });
        Image fill = Stretch(new RectNode("Fill", groove)).Add(new Image
        {
            Sprite = Sprites.Get(Theme.Fill),
            FillMethod = FillMethod.Horizontal,
        });
        var handle = new RectNode("Handle", node) { SizeDelta = new Vector2(64) };
        handle.Add(new Image { Sprite = Sprites.Get(Theme.Knob) });
        return node.Add(new Slider { Fill = fill, Handle = handle });
    }

    private static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        >= Key.Digit1 => $"{key - Key.Digit1 + 1}",
        _ => key.ToString(),
    };
}
