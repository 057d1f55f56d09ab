namespace Tolvern.Playtest;

/// <summary>
/// A player's hands in a fight, through the keys alone: fire held, the slash when an enemy comes close, the
/// counter when one may be countered, the super shot when the gauge is full, and both boosters once. It looks at
/// the stage to decide, and notes what it has seen happen.
/// </summary>
internal sealed class FighterBot
{
    private const float SLASH_REACH = 2;

    private readonly Dictionary<Key, int> _keysUp = [];
    private bool _isHoldingFire;
    private bool _usedBoosters;
    private int _bulletsBefore = -1;
    private float _soulBefore;

    public FighterBot(Driver play) => play.BeforeFrame += Act;

    /// <summary>Off, the hands let go of everything and the player stands there.</summary>
    public bool IsFighting { get; set; }

    public bool Shot { get; private set; }
    public bool Reloaded { get; private set; }
    public bool Slashed { get; private set; }
    public bool Countered { get; private set; }
    public bool FiredSuperShot { get; private set; }
    public bool GainedSouls { get; private set; }
    public bool UsedBoosters => _usedBoosters;

    /// <summary>Once a frame, before the game's step.</summary>
    private void Act()
    {
        ReleaseTapped();
        Stage? stage = Stage.GetInstance();
        bool canAct = IsFighting && stage is { _isPlaying: true, playerCharacter: { } } && Time.Scale > 0
            && MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true;
        if (!canAct || stage == null)
        {
            HoldFire(false);
            return;
        }

        PlayerCharacter player = stage.playerCharacter!;
        Note(stage, player);

        // The HUD's fire button forgets a hold across its closing, as a finger would have to press again.
        if (_isHoldingFire && !player.pressFire)
            HoldFire(false);
        else
            HoldFire(true);

        if (!_usedBoosters)
        {
            _usedBoosters = true;
            Tap(Key.Digit1);
            Tap(Key.Digit2);
        }

        if (player.data._canSlash.Value && (stage.canCounter || EnemyWithin(player, SLASH_REACH)))
        {
            Countered |= stage.canCounter;
            Slashed = true;
            Tap(Key.K);
        }

        if (stage.model._soul.Value >= CommonEff.SUPERSHOT_GAUGE)
        {
            _soulBefore = stage.model._soul.Value;
            Tap(Key.L);
        }
    }

    public void LetGo() => HoldFire(false);

    private void Note(Stage stage, PlayerCharacter player)
    {
        int bullets = stage.model._remainBullet.Value;
        Shot |= _bulletsBefore > 0 && bullets < _bulletsBefore;
        _bulletsBefore = bullets;
        Reloaded |= player.reloadSlider.HasValue;
        float soul = stage.model._soul.Value;
        GainedSouls |= soul > 0;
        FiredSuperShot |= _soulBefore >= CommonEff.SUPERSHOT_GAUGE && soul < CommonEff.SUPERSHOT_GAUGE;
    }

    private static bool EnemyWithin(PlayerCharacter player, float reach) =>
        Scenes.FindAll<Npc>().Any(npc => npc.isAlive && npc.Node.ActiveInHierarchy
            && MathF.Abs(npc.Node.Position.X - player.Node.Position.X) < reach);

    private void HoldFire(bool isDown)
    {
        if (isDown == _isHoldingFire)
            return;
        _isHoldingFire = isDown;
        if (isDown)
            Driver.KeyDown(Key.J);
        else
            Driver.KeyUp(Key.J);
    }

    /// <summary>A quick press: the key goes down now and up two frames later.</summary>
    private void Tap(Key key)
    {
        if (_keysUp.ContainsKey(key))
            return;
        Driver.KeyDown(key);
        _keysUp[key] = 2;
    }

    private void ReleaseTapped()
    {
        foreach (Key key in _keysUp.Keys.ToList())
        {
            if (--_keysUp[key] > 0)
                continue;
            _keysUp.Remove(key);
            Driver.KeyUp(key);
        }
    }
}
