namespace Tolvern;

/// <summary>
/// What the fight shows of itself on the battle manager's screens: damage numbers, enemy hit-point bars, the coin
/// counter, the warning sign, the slash flash and the portal's notice. The stage makes one when it is set up and
/// hands it to what it creates, so nothing in the fight looks the screens up. A stage without a battle manager gets
/// one that shows nothing.
/// </summary>
public sealed class BattleHud
{
    public static readonly BattleHud None = new(manager: null);

    private readonly BattleUI? _battle;
    private readonly DamageNoticeUI? _numbers;
    private readonly HpHudUI? _bars;
    private readonly MainMgr? _manager;

    /// <summary>The screens of the battle manager, registered by the time the stage is set up.</summary>
    public BattleHud(MainMgr? manager)
        : this(manager?.Load<BattleUI>(MainUIType.BattleUI), manager?.Load<DamageNoticeUI>(MainUIType.DamageNoticeUI),
            manager?.Load<HpHudUI>(MainUIType.HpHud), manager)
    {
    }

    public BattleHud(BattleUI? battle, DamageNoticeUI? numbers = null, HpHudUI? bars = null, MainMgr? manager = null)
    {
        _battle = battle;
        _numbers = numbers;
        _bars = bars;
        _manager = manager;
    }

    /// <summary>The battle manager, for the sequences that the fight starts: the rest, the end of a run, the ending.</summary>
    public MainMgr? manager => _manager.Exists() ? _manager : null;

    public BattleUI? battle => _battle.Exists() ? _battle : null;

    /// <summary>A hit's number, rising from where it landed.</summary>
    public void ShowDamage(Vector3 at, float damage, bool isCritical)
    {
        if (_numbers.Exists())
            _numbers.Play(new Vector2(at.X, at.Y), damage, isCritical);
    }

    /// <summary>Lends an enemy a hit-point bar on its first damage.</summary>
    public Slider? TakeBar() => _bars.Exists() ? _bars.Take() : null;

    public void PutBar(Slider bar)
    {
        if (_bars.Exists())
            _bars.Put(bar);
    }

    public void PlayCoin(int gold) => battle?.PlayCoin(gold);

    public void RefreshGold() => battle?.RefreshGold();

    public void PlayWarning() => battle?.PlayWarning();

    public void PlaySlashUI() => battle?.PlaySlashUI();

    public void Open() => battle?.Open();

    public void Close() => battle?.Close();

    /// <summary>The crowd is beaten: the toast says the portal can be broken.</summary>
    public static void PortalBreakable() => BattleToast.PortalBreakable();
}
