namespace Tolvern.KX;

/// <summary>Loads and unloads the game's scenes, and refuses to load one twice.</summary>
public static class SceneMgr
{
    public const string EMPTY_SCENE = "Empty";

    private static readonly Dictionary<SceneNames, Scene> scenesHashSet = new(new SceneNamesComparer());

    static SceneMgr() => Scenes.Loaded += OnSceneLoaded;

    /// <summary>Requests a load, which the engine carries out at the start of the next frame.</summary>
    public static void LoadScene(SceneNames sceneName, LoadMode mode)
    {
        if (HasScene(sceneName))
        {
            Log.Error($"Load Scene {sceneName}. but, already loaded scene.");
            return;
        }

        if (mode == LoadMode.Single)
        {
            Scenes.Load(EMPTY_SCENE);
            scenesHashSet.Clear();
        }

        Log.Debug($"Load Scene {sceneName}");
        Record(sceneName, Scenes.Load(sceneName.ToString(), mode));
    }

    /// <summary>A task that ends when the load does. A scene that failed to load is not listed.</summary>
    public static IEnumerator LoadSceneAsync(SceneNames sceneName, LoadMode mode, Action? onSceneLoaded = null)
    {
        if (HasScene(sceneName))
        {
            Log.Error($"Load Scene Async {sceneName}. but, already loaded scene.");
            yield break;
        }

        Log.Debug($"Load Scene Async {sceneName}");
        if (mode == LoadMode.Single)
        {
            yield return Scenes.Load(EMPTY_SCENE);
            scenesHashSet.Clear();
        }

        SceneOperation load = Scenes.Load(sceneName.ToString(), mode);
        yield return load;

        // A change of game state in the same frame may already have unloaded it again.
        if (load.Scene is { IsLoaded: true })
        {
            Record(sceneName, load);
        }

        onSceneLoaded?.Invoke();
    }

    /// <summary>Null when the scene is not listed.</summary>
    public static SceneOperation? UnloadScene(SceneNames sceneName)
    {
        if (!scenesHashSet.Remove(sceneName))
        {
            Log.Error($"Unload Scene {sceneName}. but, not loaded scene.");
            return null;
        }

        Log.Debug($"Unload Scene {sceneName}");
        return Scenes.Unload(sceneName.ToString());
    }

    public static bool HasScene(SceneNames sceneName) => scenesHashSet.ContainsKey(sceneName);

    /// <summary>The engine's scene of that name, listed here or not.</summary>
    public static Scene? GetScene(SceneNames sceneName) => Scenes.Find(sceneName.ToString());

    public static bool GetLoadedScene(SceneNames sceneName, out Scene? scene) =>
        scenesHashSet.TryGetValue(sceneName, out scene);

    /// <summary>Switches every root of a listed scene on or off.</summary>
    public static void SetActive(SceneNames sceneName, bool isActive)
    {
        if (!scenesHashSet.TryGetValue(sceneName, out Scene? scene))
        {
            Log.Error($"SetActive Scene {sceneName}: {isActive}. but, not loaded scene.");
            return;
        }

        Log.Debug($"SetActive Scene {sceneName}: {isActive}");
        foreach (Node root in scene.Roots.ToArray())
        {
            root.SetActive(isActive);
        }
    }

    private static void Record(SceneNames sceneName, SceneOperation load)
    {
        if (load.Scene != null)
        {
            scenesHashSet.TryAdd(sceneName, load.Scene);
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (mode == LoadMode.Single && scene.Name != EMPTY_SCENE)
        {
            Scenes.Active = scene;
            SoundMgr.ClearAllSources();
            Resources.UnloadUnused();
        }
    }
}
