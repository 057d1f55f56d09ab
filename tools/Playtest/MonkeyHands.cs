namespace Tolvern.Playtest;

/// <summary>
/// A careless player's hands: seeded random clicks, drags, wheel turns, taps and holds of every key, bursts of
/// taps within one frame, the window losing and regaining the focus, and long frames. Everything goes through
/// the driver's input queue and its step, as a person's mouse, keys and host would.
/// </summary>
internal sealed class MonkeyHands
{
    // Every key, the back key as often as any other: it is the way out of every screen, and in the lobby the way
    // to the quit question.
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.None)];

    private readonly Driver _play;
    private readonly Random _random;
    private readonly Dictionary<Key, long> _keysUpAt = [];
    private readonly float _frameSeconds;

    public MonkeyHands(Driver play, int seed)
    {
        _play = play;
        _random = new Random(seed);
        _frameSeconds = play.FrameSeconds;
        play.BeforeFrame += ReleaseDueKeys;
    }

    public MonkeyFigures Figures { get; } = new();

    /// <summary>Does one random thing, which takes one frame or more.</summary>
    public void Act()
    {
        if (Scenes.Active.Name == nameof(KX.SceneNames.Main) && _random.Next(100) < 85)
            Fight();
        else
            Fumble();
    }

    /// <summary>
    /// In a battle, the thumbs mostly stay on its controls, in a rhythm: fire held, slashes, the super shot,
    /// boosters. Otherwise the pause button, which every fumble may hit, would end most runs on their first floor.
    /// </summary>
    private void Fight()
    {
        int roll = _random.Next(100);
        if (roll < 55)
            HoldKey(Key.J, _random.Next(60, 900));
        else if (roll < 80)
            TapKey(Key.K);
        else if (roll < 90)
            TapKey(Key.L);
        else
            TapKey(_random.Next(2) == 0 ? Key.Digit1 : Key.Digit2);
        _play.Step(_random.Next(4, 30));
    }

    private void Fumble()
    {
        int roll = _random.Next(100);
        switch (roll)
        {
            case < 28:
                ClickAControl();
                break;
            case < 40:
                Count("click");
                _play.ClickAt(RandomPoint());
                break;
            case < 48:
                Drag();
                break;
            case < 51:
                Count("wheel");
                _play.Scroll(RandomPoint(), _random.Next(-4, 5));
                break;
            case < 65:
                TapKey(Keys[_random.Next(Keys.Length)]);
                break;
            case < 72:
                HoldKey(Keys[_random.Next(Keys.Length)], _random.Next(10, 400));
                break;
            case < 75:
                Burst();
                break;
            case < 78:
                LoseFocus();
                break;
            case < 82:
                LongFrame();
                break;
            default:
                _play.Step(_random.Next(1, 90));
                break;
        }
    }

    /// <summary>The back key, pressed and let go as a person would.</summary>
    public void Back()
    {
        Count("key");
        _play.Press(Key.Escape);
    }

    public void Click(RectNode control)
    {
        Count("control");
        _play.ClickAt(PointerRouter.PositionOf(control));
    }

    /// <summary>Lets go of every held key, as a player does before putting the game away.</summary>
    public void LetGo()
    {
        foreach (Key key in _keysUpAt.Keys.ToList())
            Driver.KeyUp(key);
        _keysUpAt.Clear();
        _play.Step();
    }

    /// <summary>The controls that a touch on their middle would reach now: shown, in the picture and not covered.</summary>
    public static List<Button> ReachableButtons() =>
        [.. Scenes.FindAll<Button>().Where(button => button.Node.ActiveInHierarchy && PointerRouter.CanReach(button.RectNode))];

    private void ClickAControl()
    {
        List<Button> buttons = ReachableButtons();
        if (buttons.Count == 0)
        {
            _play.Step();
            return;
        }

        Button chosen = buttons[_random.Next(buttons.Count)];
        Click(chosen.RectNode);
    }

    private void Drag()
    {
        Count("drag");
        Vector2 from = RandomPoint();
        if (_random.Next(2) == 0 && ReachableButtons() is { Count: > 0 } buttons)
            from = PointerRouter.PositionOf(buttons[_random.Next(buttons.Count)].RectNode);
        _play.Drag(from, RandomPoint(), _random.Next(1, 40));
    }

    private void TapKey(Key key)
    {
        Count("key");
        Driver.KeyDown(key);
        _play.Step(_random.Next(1, 4));
        Driver.KeyUp(key);
        _play.Step();
    }

    /// <summary>Puts a key down and leaves it there for a while, as other things go on.</summary>
    private void HoldKey(Key key, int frames)
    {
        Count("key");
        if (_keysUpAt.ContainsKey(key))
            return;
        Driver.KeyDown(key);
        _keysUpAt[key] = Time.Frame + frames;
        _play.Step();
    }

    /// <summary>Two or more presses and releases within one frame: a double tap faster than any frame.</summary>
    private void Burst()
    {
        Count("burst");
        int taps = _random.Next(2, 5);
        if (_random.Next(2) == 0)
        {
            Key key = Keys[_random.Next(Keys.Length)];
            for (int i = 0; i < taps; i++)
            {
                Driver.KeyDown(key);
                Driver.KeyUp(key);
            }
        }
        else
        {
            List<Button> buttons = ReachableButtons();
            Vector2 point = buttons.Count > 0 ? PointerRouter.PositionOf(buttons[_random.Next(buttons.Count)].RectNode) : RandomPoint();
            Input.Post(new InputEvent(InputKind.PointerMove, point));
            for (int i = 0; i < taps; i++)
            {
                Input.Post(new InputEvent(InputKind.PointerDown, point));
                Input.Post(new InputEvent(InputKind.PointerUp, point));
            }
        }
        _play.Step();
    }

    /// <summary>
    /// The window goes to the background, sometimes with a finger still down, and comes back. The host goes on
    /// stepping meanwhile; the first frame back is often a long one.
    /// </summary>
    private void LoseFocus()
    {
        Count("focus");
        if (_random.Next(3) == 0)
            Input.Post(new InputEvent(InputKind.PointerDown, RandomPoint()));
        Input.Post(new InputEvent(InputKind.FocusLost));
        _play.Step(_random.Next(1, 120));
        Input.Post(new InputEvent(InputKind.FocusGained));
        if (_random.Next(2) == 0)
            LongFrame();
        else
            _play.Step();
    }

    /// <summary>One frame that took far longer than it should: a stall, a slow disk, a window being dragged.</summary>
    private void LongFrame()
    {
        Count("long frame");
        _play.FrameSeconds = _random.Next(3) switch
        {
            0 => _frameSeconds * _random.Next(2, 8),
            1 => (float)_random.NextDouble() * 0.5f + 0.1f,
            _ => (float)_random.NextDouble() * 5 + 0.5f,
        };
        try
        {
            _play.Step();
        }
        finally
        {
            _play.FrameSeconds = _frameSeconds;
        }
    }

    private void ReleaseDueKeys()
    {
        if (_keysUpAt.Count == 0)
            return;
        foreach (Key key in Keys)
        {
            if (!_keysUpAt.TryGetValue(key, out long frame) || frame > Time.Frame)
                continue;
            Driver.KeyUp(key);
            _keysUpAt.Remove(key);
        }
    }

    /// <summary>Anywhere in the picture, now and then a little outside it.</summary>
    private Vector2 RandomPoint() =>
        new((float)_random.NextDouble() * 1.04f - 0.02f, (float)_random.NextDouble() * 1.04f - 0.02f);

    private void Count(string what) => Figures.Count(what);
}
