namespace Tolvern.Playtest;

/// <summary>The keys under a bot's fingers: fire held down, and quick taps that let go by themselves.</summary>
internal sealed class FightKeys
{
    private const int QUICK_TAP_FRAMES = 2;

    private readonly Dictionary<Key, double> _upAt = [];
    private readonly Dictionary<Key, double> _wentUpAt = [];

    public bool IsHoldingFire { get; private set; }

    /// <summary>The shortest time a key was up between two presses of it, in seconds.</summary>
    public double QuickestRepress { get; private set; } = double.PositiveInfinity;

    /// <summary>The stage, while a fight is on there that a finger on the HUD could join; otherwise null.</summary>
    public static Stage? StageToFightOn()
    {
        Stage? stage = Stage.GetInstance();
        bool canAct = stage is { _isPlaying: true, playerCharacter: { } } && Time.Scale > 0
            && MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true;
        return canAct ? stage : null;
    }

    public static bool EnemyWithin(PlayerCharacter player, float reach) =>
        Scenes.FindAll<Npc>().Any(npc => npc.isAlive && npc.Node.ActiveInHierarchy
            && MathF.Abs(npc.Node.Position.X - player.Node.Position.X) < reach);

    public void HoldFire(bool isDown)
    {
        if (isDown == IsHoldingFire)
            return;
        IsHoldingFire = isDown;
        if (isDown)
        {
            Down(Key.J);
        }
        else
        {
            Driver.KeyUp(Key.J);
            _wentUpAt[Key.J] = Time.ExactUnscaledNow;
        }
    }

    /// <summary>A quick press: the key goes down now and up two frames later.</summary>
    public void Tap(Key key) => Tap(key, QUICK_TAP_FRAMES * Time.UnscaledDelta);

    /// <summary>A press held for that long; none while the key is still down.</summary>
    public void Tap(Key key, float holdSeconds)
    {
        if (_upAt.ContainsKey(key))
            return;
        Down(key);
        _upAt[key] = Time.ExactUnscaledNow + holdSeconds;
    }

    /// <summary>Whether the key is up and has been for at least that long: a finger needs a moment before it presses again.</summary>
    public bool IsRested(Key key, float restSeconds)
    {
        bool isDown = _upAt.ContainsKey(key) || (key == Key.J && IsHoldingFire);
        return !isDown && (!_wentUpAt.TryGetValue(key, out double at) || Time.ExactUnscaledNow - at >= restSeconds);
    }

    private void Down(Key key)
    {
        if (_wentUpAt.TryGetValue(key, out double at))
            QuickestRepress = Math.Min(QuickestRepress, Time.ExactUnscaledNow - at);
        Driver.KeyDown(key);
    }

    /// <summary>Once a frame, before anything is pressed: lets go of the taps whose time is up.</summary>
    public void ReleaseTapped()
    {
        // Half a frame early, so that a tap of two frames lets go on its second frame whatever the rounding.
        double now = Time.ExactUnscaledNow + Time.UnscaledDelta / 2;
        foreach ((Key key, double upAt) in _upAt.ToList())
        {
            if (upAt > now)
                continue;
            _upAt.Remove(key);
            _wentUpAt[key] = Time.ExactUnscaledNow;
            Driver.KeyUp(key);
        }
    }
}
