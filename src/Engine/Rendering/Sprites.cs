namespace Tolvern.Engine;

/// <summary>Finds sprites by "Atlas/name", loading each atlas when it is first asked for.</summary>
public static class Sprites
{
    /// <summary>A sprite needs an atlas that isn't loaded. If no listener loads it, the engine does.</summary>
    public static event Action<string>? AtlasRequested
    {
        add => Data.Requested += value;
        remove => Data.Requested -= value;
    }

    public static event Action<Atlas>? AtlasRegistered
    {
        add => Data.Registered += value;
        remove => Data.Registered -= value;
    }

    private static State Data => World.Current.Get<State>();

    /// <summary>A missing sprite is logged and shows as a white square.</summary>
    public static Sprite Get(string path)
    {
        if (Find(path) is { } sprite)
            return sprite;
        Log.Error($"There is no sprite {path}.");
        return Sprite.White;
    }

    public static Sprite? Find(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0)
            return null;
        string tag = path[..slash];
        if (!Data.Atlases.ContainsKey(tag))
            Data.Requested?.Invoke(tag);
        return LoadAtlas(tag)?.GetSprite(path[(slash + 1)..]);
    }

    public static Atlas? LoadAtlas(string tag)
    {
        if (Data.Atlases.TryGetValue(tag, out Atlas? atlas))
            return atlas;

        atlas = Read(tag);
        if (atlas == null)
            return null;
        Data.Atlases[tag] = atlas;
        Data.Registered?.Invoke(atlas);
        return atlas;
    }

    /// <summary>
    /// Has an atlas's pictures decoded ahead of its first use, so that the frame that first draws it doesn't wait. The
    /// atlas is not registered by this: that stays for the first sprite asked of it.
    /// </summary>
    public static void Prepare(string tag) => Read(tag)?.Prepare();

    // An unloaded atlas comes back with the same textures, which sprites on kept objects still point at.
    private static Atlas? Read(string tag)
    {
        if (!Data.Read.TryGetValue(tag, out Atlas? atlas))
            Data.Read[tag] = atlas = Atlas.Read(tag);
        return atlas;
    }

    /// <summary>Forgets an atlas, so that its next use requests and registers it again. Its sprites stay usable.</summary>
    public static void UnloadAtlas(Atlas atlas) => Data.Atlases.Remove(atlas.Tag);

    private sealed class State
    {
        public readonly Dictionary<string, Atlas> Atlases = [];
        public readonly Dictionary<string, Atlas?> Read = [];
        public Action<string>? Requested;
        public Action<Atlas>? Registered;
    }
}
