namespace Tolvern.Playtest;

/// <summary>
/// A player's hands in a fight, through the keys alone: fire held, the slash when an enemy comes close, the
/// counter when one may be countered, the super shot when the gauge is full, and both boosters once. It looks at
/// the stage to decide, and notes what it has seen happen.
/// </summary>
internal sealed class FighterBot
{
    private const float SLASH_REACH = 2;

    private readonly FightKeys _keys = new();
    private bool _usedBoosters;
    private int _bulletsBefore = -1;
    private float _soulBefore;

    public FighterBot(Driver play) => play.BeforeFrame += Act;

    /// <summary>Off, the hands let go of everything and the player stands there.</summary>
    public bool IsFighting { get; set; }

    /// <summary>When it says no, the hands hold back the fire, and still slash and counter.</summary>
    public Func<bool>? MayShoot { get; set; }

    /// <summary>Off, the sword comes out for counters alone and the fire is never broken off for a slash.</summary>
    public bool SlashesNearby { get; set; } = true;

    /// <summary>When it says no, the hands keep a full gauge for later.</summary>
    public Func<bool>? MaySuperShot { get; set; }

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
        _keys.ReleaseTapped();
        Stage? stage = IsFighting ? FightKeys.StageToFightOn() : null;
        if (stage == null)
        {
            _keys.HoldFire(false);
            return;
        }

        PlayerCharacter player = stage.playerCharacter!;
        Note(stage, player);

        bool mayShoot = MayShoot?.Invoke() ?? true;

        // The HUD's fire button forgets a hold across its closing, as a finger would have to press again.
        if (!mayShoot || (_keys.IsHoldingFire && !player.pressFire))
            _keys.HoldFire(false);
        else
            _keys.HoldFire(true);

        if (!_usedBoosters)
        {
            _usedBoosters = true;
            _keys.Tap(Key.Digit1);
            _keys.Tap(Key.Digit2);
        }

        if (player.data._canSlash.Value && (stage.canCounter || (SlashesNearby && FightKeys.EnemyWithin(player, SLASH_REACH))))
        {
            Countered |= stage.canCounter;
            Slashed = true;
            _keys.Tap(Key.K);
        }

        if ((MaySuperShot?.Invoke() ?? true) && stage.model._soul.Value >= CommonEff.SUPERSHOT_GAUGE)
        {
            _soulBefore = stage.model._soul.Value;
            _keys.Tap(Key.L);
        }
    }

    public void LetGo() => _keys.HoldFire(false);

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
}
