namespace Tolvern.Engine;

/// <summary>Loads and unloads scenes. Requests are carried out in order at the start of the next frame.</summary>
public static class Scenes
{
    public static event Action<Scene, LoadMode>? Loaded
    {
        add => Data.Loaded += value;
        remove => Data.Loaded -= value;
    }

    /// <summary>The scene that receives new top-level nodes.</summary>
    public static Scene Active
    {
        get => Data.Active;
        set => Data.Active = value;
    }

    /// <summary>The loaded scenes; the first holds the nodes that are kept across scenes.</summary>
    public static IReadOnlyList<Scene> All => Data.Scenes;

    internal static Scene Persistent => Data.Scenes[0];
    internal static Scene Receiving => Data.Building ?? Data.Active;

    private static State Data => World.Current.SceneState;

    /// <summary>Names a scene. Every top-level node that <paramref name="build"/> makes belongs to it.</summary>
    public static void Register(string name, Action build) => Data.Builders[name] = build;

    /// <summary>Requests a load. An unknown name is logged and gives an operation without a scene.</summary>
    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Single)
    {
        bool isKnown = Data.Builders.ContainsKey(name);
        if (!isKnown)
            Log.Error($"There is no scene named {name}.");
        return Request(new SceneOperation(isKnown ? new Scene(name) : null, mode));
    }

    public static SceneOperation Unload(string name) => Request(new SceneOperation(Find(name), null));

    /// <summary>The newest scene of that name that is loaded or requested.</summary>
    public static Scene? Find(string name) =>
        Data.Requests.LastOrDefault(request => request.Mode != null && request.Scene?.Name == name)?.Scene
        ?? Data.Scenes.FindLast(scene => scene.Name == name);

    /// <summary>Every node of every scene, active or not. Too slow for per-frame code.</summary>
    public static IEnumerable<Node> AllNodes() =>
        Data.Scenes.SelectMany(scene => scene.RootList).SelectMany(root => root.SelfAndDescendants());

    /// <summary>Every component of a kind, active or not. Too slow for per-frame code.</summary>
    public static IEnumerable<T> FindAll<T>() => AllNodes().SelectMany(node => node.Components).OfType<T>();

    internal static void CarryOutRequests()
    {
        for (int due = Data.Requests.Count; due > 0; due--)
        {
            SceneOperation request = Data.Requests.Dequeue();
            if (request is { Scene: { } scene, Mode: { } mode })
                Build(scene, mode);
            else if (request.Scene is { IsLoaded: true })
                TearDown(request.Scene);
            request.IsDone = true;
        }
    }

    private static SceneOperation Request(SceneOperation request)
    {
        Data.Requests.Enqueue(request);
        return request;
    }

    private static void Build(Scene scene, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            while (Data.Scenes.Count > 1)
                TearDown(Data.Scenes[1]);
            Data.Active = scene;
            // Before the build: what the new scene asks for ahead then waits until the pictures of those just torn
            // down are gone, rather than decoding beside them.
            World.Current.Host.Graphics?.ReleaseUnused();
        }
        Data.Scenes.Add(scene);
        World.Current.HitTargetChanges++;
        World.Current.DrawOrderChanges++;
        scene.IsLoaded = true;
        try
        {
            using (World.Current.Construct())
            {
                Data.Building = scene;
                try
                {
                    Data.Builders[scene.Name]();
                }
                finally
                {
                    Data.Building = null;
                }
            }
            Data.Loaded?.Invoke(scene, mode);
        }
        catch (Exception error)
        {
            Log.Exception(error, $"scene {scene.Name}");
        }
    }

    private static void TearDown(Scene scene)
    {
        // Everything is switched off first, so no disable step meets a destroyed neighbour.
        foreach (Node root in scene.RootList.ToArray())
            root.SetActive(false);
        while (scene.RootList.Count > 0)
            scene.RootList[0].DestroyNow();
        scene.IsLoaded = false;
        Data.Scenes.Remove(scene);
        World.Current.HitTargetChanges++;
        World.Current.DrawOrderChanges++;
        if (Data.Active == scene)
            Data.Active = Data.Scenes[^1];
    }

    internal sealed class State
    {
        public readonly Dictionary<string, Action> Builders = [];
        public readonly List<Scene> Scenes = [new Scene("Persistent") { IsLoaded = true }];
        public readonly Queue<SceneOperation> Requests = [];
        public Action<Scene, LoadMode>? Loaded;
        public Scene Active;
        public Scene? Building;

        public State() => Active = Scenes[0];
    }
}
