namespace Tolvern.Playtest;

/// <summary>
/// A person's hands in a fight, through the keys alone and with a person's limits. The eyes take in what is drawn
/// (the slash button ready, the counter mark, enemies close by or winding up, the full gauge); the hands answer a
/// reaction time later, drawn for each decision, and a finger that has let go of a key needs a moment before it
/// presses that key again. One chance to counter in five goes by unnoticed, and now and then an enemy's wind-up
/// draws a press before the counter mark is there. It holds fire, slashes what comes close, counters what may be
/// countered and fires the super shot when the gauge is full. The fire-only player never touches the sword.
/// Between fights it takes its time over each choice. Everything is drawn from the seed.
/// </summary>
internal sealed class PersonBot
{
    public const float QUICKEST_REACTION = 0.2f;
    public const float SLOWEST_REACTION = 0.45f;
    public const float LEAST_REST = 0.12f;
    public const int MISSED_COUNTER_ONE_IN = 5;
    public const int EARLY_PRESS_ONE_IN = 15;
    private const float SLASH_REACH = 2;
    private const float SHORTEST_TAP = 0.06f;
    private const float LONGEST_TAP = 0.11f;
    private const float MOST_REST = 0.2f;

    private readonly FightKeys _keys = new();
    private readonly Random _random;
    private readonly Dictionary<Key, Intent> _intents = [];
    private readonly HashSet<Npc> _windingUp = [];
    private readonly List<Npc> _windUpsNow = [];
    private Sight _before;
    private bool _ignoresThisCounter;
    private float _rest;

    public PersonBot(Driver play, int seed, bool usesTheSword)
    {
        _random = new Random(seed);
        UsesTheSword = usesTheSword;
        _rest = DrawRest();
        play.BeforeFrame += Act;
    }

    /// <summary>Off, the hands let go of everything.</summary>
    public bool IsFighting { get; set; }

    public bool UsesTheSword { get; }

    public int CountersSeen { get; private set; }
    public int CountersMissed { get; private set; }
    public int CountersTried { get; private set; }
    public int EarlyPresses { get; private set; }
    public int Presses { get; private set; }

    public double ReactionSum { get; private set; }

    /// <summary>The shortest time a key was up between two presses of it, in seconds.</summary>
    public double QuickestRepress => _keys.QuickestRepress;

    /// <summary>What the eyes take in on one frame.</summary>
    private readonly record struct Sight(bool CanSlash, bool IsCounterShown, bool IsClose, bool IsGaugeFull);

    /// <summary>A press the person has decided on, and when the finger gets there.</summary>
    private readonly record struct Intent(double At, bool IsCounter, bool IsEarly);

    /// <summary>A pause to read a screen and choose: a second or two, longer for a choice that costs gold.</summary>
    public void Think(Driver play, bool isWeighty = false) =>
        play.Wait(isWeighty ? 2 + 2.5f * (float)_random.NextDouble() : 1 + (float)_random.NextDouble());

    private void Act()
    {
        _keys.ReleaseTapped();
        Stage? stage = IsFighting ? FightKeys.StageToFightOn() : null;
        if (stage == null)
        {
            _intents.Clear();
            _windingUp.Clear();
            _before = default;
            _keys.HoldFire(false);
            return;
        }

        PlayerCharacter player = stage.playerCharacter!;
        var now = new Sight(player.data._canSlash.Value, player.data._canSlash.Value && stage.canCounter,
            FightKeys.EnemyWithin(player, SLASH_REACH), stage.model._soul.Value >= CommonEff.SUPERSHOT_GAUGE);
        bool windUp = SeeNewWindUps();

        // The HUD's fire button forgets a hold across its closing, as a finger would have to press again.
        if (_keys.IsHoldingFire && !player.pressFire)
            _keys.HoldFire(false);
        else if (!_keys.IsHoldingFire && _keys.IsRested(Key.J, _rest))
            _keys.HoldFire(true);

        if (now.IsCounterShown && !_before.IsCounterShown)
        {
            CountersSeen++;
            _ignoresThisCounter = _random.Next(MISSED_COUNTER_ONE_IN) == 0;
            CountersMissed += _ignoresThisCounter ? 1 : 0;
        }

        if (UsesTheSword)
        {
            if (now.IsCounterShown && !_ignoresThisCounter)
                Decide(Key.K, isCounter: true, isEarly: false);
            else if (now.CanSlash && now.IsClose)
                Decide(Key.K, isCounter: false, isEarly: false);
            else if (now.CanSlash && windUp && _random.Next(EARLY_PRESS_ONE_IN) == 0)
                Decide(Key.K, isCounter: false, isEarly: true);
        }

        if (now.IsGaugeFull)
            Decide(Key.L, isCounter: false, isEarly: false);

        Press(Key.K);
        Press(Key.L);
        _before = now;
    }

    /// <summary>Whether an enemy has begun an attack since the last look: its wind-up is drawn before any counter mark.</summary>
    private bool SeeNewWindUps()
    {
        _windUpsNow.Clear();
        foreach (Npc npc in Scenes.FindAll<Npc>())
        {
            if (npc.isAlive && npc.Node.ActiveInHierarchy && npc.IsState<KX.HFSM.NpcAttackSelector>())
                _windUpsNow.Add(npc);
        }
        bool isNew = _windUpsNow.Exists(npc => !_windingUp.Contains(npc));
        _windingUp.Clear();
        _windingUp.UnionWith(_windUpsNow);
        return isNew;
    }

    /// <summary>Once the finger is free and no press is on its way, what was seen now is answered a reaction later.</summary>
    private void Decide(Key key, bool isCounter, bool isEarly)
    {
        if (_intents.ContainsKey(key) || !_keys.IsRested(key, _rest))
            return;
        float reaction = QUICKEST_REACTION + (SLOWEST_REACTION - QUICKEST_REACTION) * (float)(_random.NextDouble() + _random.NextDouble()) / 2;
        ReactionSum += reaction;
        _intents[key] = new Intent(Time.ExactUnscaledNow + reaction, isCounter, isEarly);
    }

    private void Press(Key key)
    {
        if (!_intents.TryGetValue(key, out Intent intent) || intent.At > Time.ExactUnscaledNow)
            return;
        _intents.Remove(key);
        Presses++;
        if (key == Key.K)
        {
            CountersTried += intent.IsCounter ? 1 : 0;
            EarlyPresses += intent.IsEarly ? 1 : 0;
            _ignoresThisCounter |= intent.IsCounter;
        }
        _keys.Tap(key, SHORTEST_TAP + (LONGEST_TAP - SHORTEST_TAP) * (float)_random.NextDouble());
        _rest = DrawRest();
    }

    private float DrawRest() => LEAST_REST + (MOST_REST - LEAST_REST) * (float)_random.NextDouble();

    public void LetGo()
    {
        IsFighting = false;
        _keys.HoldFire(false);
    }
}
