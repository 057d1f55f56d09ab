namespace Tolvern;

/// <summary>The stage's coins. The gold is credited at the kill; the coins are only the show of it.</summary>
public sealed class CoinPool : Component
{
    public const string COIN_PREFAB_PATH = "Etc/Coin";
    private const int POOL_SIZE = 10;

    private MonoPool<Coin>? _coinPool;
    private Vector3? _coinPosition;

    /// <summary>Where an arriving coin brings its gold; the stage hands it over when it is set up.</summary>
    public BattleHud hud { get; set; } = BattleHud.None;

    /// <summary>Where the HUD's coin counter is; the HUD sets it once, and coins fly there.</summary>
    public Vector3 coinPosition
    {
        get => _coinPosition ?? Node.Position;
        set => _coinPosition ??= value;
    }

    public void Play(Vector3 position, int sortingOrder, int gold, bool immediate)
    {
        if (_coinPool == null)
        {
            return;
        }

        Coin coin = _coinPool.Take();
        coin.hud = hud;
        coin.Replay(position, coinPosition, sortingOrder, gold, immediate);
    }

    protected override void OnCreate()
    {
        if (Resources.Load<Template<Coin>>(COIN_PREFAB_PATH) is { } template)
        {
            _coinPool = new MonoPool<Coin>(template, POOL_SIZE, Node);
        }
        else
        {
            Log.Error($"[CoinPool::missing template] {COIN_PREFAB_PATH}");
        }
    }

    /// <summary>Coins still in flight go with the pool, so the HUD shows the run's gold in full.</summary>
    protected override void OnDestroy()
    {
        _coinPool?.Dispose();
        hud.RefreshGold();
    }
}
