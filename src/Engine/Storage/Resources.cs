namespace Tolvern.Engine;

/// <summary>Assets by resource path: those the game registers, and files that a reader for their kind finds.</summary>
public static class Resources
{
    public static IEnumerable<string> Paths => Data.Assets.Keys;

    private static State Data => World.Current.Get<State>();

    public static void Register(string path, object asset) => Data.Assets[path] = asset;

    /// <summary>Registers a template under its own name in a folder.</summary>
    public static void RegisterIn(string folder, Template template) => Register($"{folder}/{template.Name}", template);

    /// <summary>Says how to read assets of a kind that aren't registered. What it reads is kept.</summary>
    public static void RegisterReader<T>(Func<string, T?> read) where T : class => Data.Readers[typeof(T)] = read;

    /// <summary>Null when there is no such asset, or it is of another kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (Data.Assets.TryGetValue(path, out object? asset))
            return asset as T;
        if (!Data.Readers.TryGetValue(typeof(T), out Func<string, object?>? read) || read(path) is not T loaded)
            return null;
        Data.Assets[path] = loaded;
        return loaded;
    }

    /// <summary>
    /// Lets the graphics device drop the pictures that no loaded scene shows, and collects what the scenes left behind
    /// while the change of scene hides the pause: the heap then starts the next one small.
    /// </summary>
    public static void UnloadUnused()
    {
        World.Current.Host.Graphics?.ReleaseUnused();
        GC.Collect();
    }

    private sealed class State
    {
        public readonly Dictionary<string, object> Assets = [];
        public readonly Dictionary<Type, Func<string, object?>> Readers = [];
    }
}
