using System.Collections.Concurrent;

namespace Tolvern;

/// <summary>A kind of asset; each kind has its own resource folder.</summary>
public enum AssetType
{
    None,
    Table,
    Npc,
    Player,
    Bgm,
    Sfx,
    SfxUI,
    SfxIngame,
    Effect,
    Stage,
    Atlas,
    Gun,
    GunSprite,
    Font,
    Boss,
}

/// <summary>Loads assets by kind and name. A missing one is null, and logged in debug builds.</summary>
public static class AssetMgr
{
    private static readonly Dictionary<AssetType, string> PATH = new(new AssetTypeComparer())
    {
        [AssetType.None] = "",
        [AssetType.Table] = "Table/",
        [AssetType.Npc] = "Npc/",
        [AssetType.Player] = "Player/",
        [AssetType.Bgm] = "Sound/BGM/",
        [AssetType.Sfx] = "Sound/Sfx/",
        [AssetType.SfxUI] = "Sound/Sfx/UI/",
        [AssetType.SfxIngame] = "Sound/Sfx/in_game/",
        [AssetType.Effect] = "Effect/",
        [AssetType.Stage] = "Stage/",
        [AssetType.Atlas] = "Atlas/",
        [AssetType.Gun] = "Weapon/Gun/",
        [AssetType.GunSprite] = "Weapon/Gun/Texture/",
        [AssetType.Boss] = "Npc/Boss/",
    };

    // Each path joined once, so that an asset asked for again in a fight (a sound each shot) builds no string.
    private static readonly ConcurrentDictionary<(AssetType Type, string Name), string> _paths = new();

    public static T? Get<T>(AssetType type, string name)
        where T : class
    {
        string path = _paths.GetOrAdd((type, name), static key => PATH[key.Type] + key.Name);
        T? asset = type == AssetType.Atlas ? Sprites.LoadAtlas(name) as T : Resources.Load<T>(path);
        if (asset == null && App.IsDebugBuild)
        {
            Log.Error($"[LoadAsset::찾을 수 없는 에셋입니다. path: {path}");
        }

        return asset;
    }

    /// <summary>An asset of whatever class its kind holds.</summary>
    public static object? Get(AssetType type, string name) =>
        type is AssetType.Bgm or AssetType.Sfx or AssetType.SfxUI or AssetType.SfxIngame
            ? Get<AudioClip>(type, name)
            : Get<object>(type, name);

    /// <summary>A template whose root component is a <typeparamref name="T"/>, without building a copy.</summary>
    public static Template<T>? GetComponent<T>(AssetType type, string name)
        where T : Component => Get<Template>(type, name)?.Typed<T>();

    /// <summary>Builds a copy at the origin, unrotated and unscaled. The caller owns it.</summary>
    public static T? GetInstantiated<T>(AssetType type, string name)
        where T : Component
    {
        Node? node = Get<Template>(type, name)?.InstantiateNode();
        if (node?.Get<T>() is not { } copy)
        {
            node?.DestroyNow();
            return null;
        }

        node.Reset();
        return copy;
    }

    /// <summary>Loads on the next frame; a task may yield the request.</summary>
    public static AssetRequest GetAsync(AssetType type, string name) => new(() => Get(type, name));

    public sealed class AssetTypeComparer : EnumComparer<AssetType>;
}

/// <summary>A load that is carried out when it is first waited for or read.</summary>
public sealed class AssetRequest(Func<object?> load) : IWait
{
    private readonly Lazy<object?> _asset = new(load);

    public object? asset => _asset.Value;

    public bool IsDone
    {
        get
        {
            _ = asset;
            return true;
        }
    }
}
