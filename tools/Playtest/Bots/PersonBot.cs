namespace Tolvern.Playtest;

/// <summary>
/// A person's hands in a fight, through the keys alone and with a person's limits: each decision is taken on what
/// the stage looked like a reaction time ago, and one chance to counter in five goes by unnoticed, drawn from the
/// seed. It holds fire, slashes what comes close, counters what may be countered and fires the super shot when the
/// gauge is full. The fire-only player never touches the sword.
/// </summary>
internal sealed class PersonBot
{
    public const float REACTION_SECONDS = 0.25f;
    public const int MISSED_COUNTER_ONE_IN = 5;
    private const float SLASH_REACH = 2;

    private readonly Queue<(double At, Sight What)> _seen = [];
    private readonly FightKeys _keys = new();
    private readonly Random _random;
    private Sight _acting;
    private bool _ignoresThisCounter;

    public PersonBot(Driver play, int seed, bool usesTheSword)
    {
        _random = new Random(seed);
        UsesTheSword = usesTheSword;
        play.BeforeFrame += Act;
    }

    /// <summary>Off, the hands let go of everything.</summary>
    public bool IsFighting { get; set; }

    public bool UsesTheSword { get; }

    public int CountersSeen { get; private set; }
    public int CountersMissed { get; private set; }
    public int CountersTried { get; private set; }

    /// <summary>What the eyes take in on one frame.</summary>
    private readonly record struct Sight(bool CanAct, bool CanSlash, bool CanCounter, bool IsClose, bool IsGaugeFull);

    private void Act()
    {
        _keys.ReleaseTapped();
        Stage? stage = Stage.GetInstance();
        bool canAct = IsFighting && stage is { _isPlaying: true, playerCharacter: { } } && Time.Scale > 0
            && MainMgr.GetInstance()?.IsOpen(MainUIType.BattleUI) == true;
        if (!canAct || stage == null)
        {
            _seen.Clear();
            _acting = default;
            _keys.HoldFire(false);
            return;
        }

        PlayerCharacter player = stage.playerCharacter!;
        double now = Time.ExactUnscaledNow;
        _seen.Enqueue((now, new Sight(true, player.data._canSlash.Value, stage.canCounter, FightKeys.EnemyWithin(player, SLASH_REACH),
            stage.model._soul.Value >= CommonEff.SUPERSHOT_GAUGE)));
        Sight before = _acting;
        while (_seen.Count > 0 && _seen.Peek().At <= now - REACTION_SECONDS)
            _acting = _seen.Dequeue().What;
        if (!_acting.CanAct)
            return;

        // The HUD's fire button forgets a hold across its closing, as a finger would have to press again.
        _keys.HoldFire(!(_keys.IsHoldingFire && !player.pressFire));

        if (_acting.CanCounter && !before.CanCounter)
        {
            CountersSeen++;
            _ignoresThisCounter = _random.Next(MISSED_COUNTER_ONE_IN) == 0;
            CountersMissed += _ignoresThisCounter ? 1 : 0;
        }

        bool counters = _acting.CanCounter && !_ignoresThisCounter;
        if (UsesTheSword && _acting.CanSlash && (counters || _acting.IsClose))
        {
            CountersTried += counters ? 1 : 0;
            _ignoresThisCounter |= counters;
            _keys.Tap(Key.K);
        }

        if (_acting.IsGaugeFull)
            _keys.Tap(Key.L);
    }

    public void LetGo()
    {
        IsFighting = false;
        _keys.HoldFire(false);
    }
}
