namespace Tolvern;

/// <summary>The atlases that are dropped at each change of game state. A value's name is the atlas's tag.</summary>
public enum AtlasType
{
    None,
    LobbyObject,
    LobbyUI,
    CommonUI,
    MainBattleUI,
}

/// <summary>Hands out sprites by name from the atlases that the engine has registered.</summary>
public static class AtlasMgr
{
    private static readonly Dictionary<AtlasType, Atlas> _atlasDic = new(new AtlasTypeComparere());
    private static readonly Dictionary<AtlasType, Dictionary<string, Sprite?>> _spriteDic = new(new AtlasTypeComparere());

    /// <summary>Starts listening for atlases; those registered earlier are not seen.</summary>
    public static void Bind() => Sprites.AtlasRegistered += OnAtlasRegistered;

    public static void Load(AtlasType type)
    {
        if (AssetMgr.Get<Atlas>(AssetType.Atlas, type.ToString()) is { } atlas)
        {
            OnAtlasRegistered(atlas);
        }
    }

    /// <summary>Null when the atlas lacks the sprite or isn't registered yet.</summary>
    public static Sprite? GetSprite(AtlasType type, string name)
    {
        Dictionary<string, Sprite?> sprites = _spriteDic.GetSafeValue(type);
        if (!sprites.TryGetValue(name, out Sprite? sprite) && _atlasDic.TryGetValue(type, out Atlas? atlas))
        {
            sprites[name] = sprite = atlas.GetSprite(name);
        }

        return sprite;
    }

    /// <summary>Answers a request for an atlas that the game names, handing it to the action when there is one.</summary>
    public static void Request(string tag, Action<Atlas>? action)
    {
        if (!Enum.TryParse(tag, ignoreCase: false, out AtlasType _))
            return;
        Log.Info($"[Atlas::Request Atlas {tag}");
        if (action != null && AssetMgr.Get<Atlas>(AssetType.Atlas, tag) is { } atlas)
            action(atlas);
    }

    public static void UnloadAll()
    {
        _spriteDic.Clear();
        foreach (Atlas atlas in _atlasDic.Values)
        {
            Log.Debug($"unload atlas {atlas.Tag}");
            Sprites.UnloadAtlas(atlas);
        }

        _atlasDic.Clear();
    }

    private static void OnAtlasRegistered(Atlas atlas)
    {
        // Figures, effects and scenery have atlases of their own, which the engine looks after.
        if (Enum.TryParse(atlas.Tag, out AtlasType type))
        {
            _atlasDic.TryAdd(type, atlas);
        }
    }

    public sealed class AtlasTypeComparere : EnumComparer<AtlasType>;
}
