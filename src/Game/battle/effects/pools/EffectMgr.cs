namespace Tolvern;

/// <summary>One pool for each kind of effect. A full pool ends its oldest item, so the newest always plays.</summary>
public static class EffectMgr
{
    private const int DEFAULT_POOL_SIZE = 3;

    // A kind without a template is kept as null, so that it is reported once.
    private static readonly Dictionary<Effect, PoolInfo?> _effectDic = new(new EffectComparer());

    /// <summary>Makes the kind's pool unless it has one.</summary>
    public static void AddEffect(Effect kind, int size) => GetPool(kind, size);

    /// <summary>Null when the kind has no template.</summary>
    public static EffectPoolItem? Play(Effect kind, Vector3 position, float rotation = 0)
    {
        EffectPoolItem? item = Take(kind);
        item?.Play(position, rotation);
        return item;
    }

    /// <summary>An item for the caller to prepare and play; null when the kind has no template.</summary>
    public static EffectPoolItem? Take(Effect kind)
    {
        PoolInfo? info = GetPool(kind, DEFAULT_POOL_SIZE);
        if (IsMaxPlaying(info))
            info!._pool.usedFirst?.ForcePut();
        return info?._pool.Take();
    }

    /// <summary>Destroys every effect, playing or not.</summary>
    public static void Clear()
    {
        foreach (PoolInfo? info in _effectDic.Values)
            info?._pool.Dispose();
        _effectDic.Clear();
    }

    private static bool IsMaxPlaying(PoolInfo? info) => info != null && info._pool.usedCount >= info._maxPlayer;

    private static PoolInfo? GetPool(Effect kind, int size)
    {
        if (!_effectDic.TryGetValue(kind, out PoolInfo? info))
            _effectDic[kind] = info = CreatePool(kind, size);
        return info;
    }

    private static PoolInfo? CreatePool(Effect kind, int size)
    {
        if (AssetMgr.GetComponent<EffectPoolItem>(AssetType.Effect, kind.ToString()) is { } template)
            return new PoolInfo(new MonoPool<EffectPoolItem>(template, size, null, item =>
            {
                item.type = kind;
                item.Prepare();
            }), size);

        Log.Error($"[Effect::not found template] type: {kind}");
        return null;
    }

    private sealed record PoolInfo(MonoPool<EffectPoolItem> _pool, int _maxPlayer);

    /// <summary>Compares effect kinds by value, without boxing.</summary>
    public sealed class EffectComparer : IEqualityComparer<Effect>
    {
        public bool Equals(Effect x, Effect y) => x == y;

        public int GetHashCode(Effect obj) => obj.GetHashCode();
    }
}
