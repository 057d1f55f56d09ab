namespace Tolvern.KX.UI;

/// <summary>
/// Delivers the screens that live in scenes of their own: the first request loads the scene behind the loading
/// overlay, later ones get the same screen at once, and requests made during a load wait for it.
/// </summary>
public sealed class SceneUIMgr : Component
{
    private static SceneUIMgr? _instance;

    private readonly Dictionary<SceneNames, IUI> _uiDic = new(new SceneNamesComparer());
    private readonly HashSet<SceneNames> _processSceneSet = [];
    private readonly Dictionary<SceneNames, List<Delegate?>> messageQueue = [];

    public static void Load<S>(SceneNames uiType, Action<S?>? onLoadComplete) where S : UIBase
    {
        if (_instance is not { } registry)
        {
            Log.Error($"[UI::SceneUIMgr is not ready] {uiType}");
            return;
        }
        if (registry._processSceneSet.Contains(uiType))
        {
            registry.messageQueue.GetSafeValue(uiType).Add(onLoadComplete);
            return;
        }
        registry.StartTask(registry.CoLoad(uiType, onLoadComplete));
    }

    /// <summary>Reads the remembered screen's flag, even when that screen is gone.</summary>
    public static bool IsOpen(SceneNames uiType) =>
        _instance != null && _instance._uiDic.TryGetValue(uiType, out IUI? screen) && screen.isOpen;

    public IEnumerator CoLoad<S>(SceneNames uiType, Action<S?>? onLoadComplete) where S : UIBase
    {
        if (_uiDic.TryGetValue(uiType, out IUI? known) && known is S { IsDestroyed: false } remembered)
        {
            onLoadComplete?.Invoke(remembered);
            yield break;
        }

        _processSceneSet.Add(uiType);
        Preload.GetInstance()?.Show();
        yield return StartTask(SceneMgr.LoadSceneAsync(uiType, LoadMode.Additive));
        Preload.GetInstance()?.Hide();

        S? screen = FindScreen<S>(uiType);
        _processSceneSet.Remove(uiType);
        if (screen != null)
        {
            screen.OnAwake();
            _uiDic[uiType] = screen;
        }
        onLoadComplete?.Invoke(screen);

        // Whoever asked meanwhile is answered in turn; with no screen, each hears so rather than waiting for ever.
        if (messageQueue.TryGetValue(uiType, out List<Delegate?>? waiting))
        {
            Delegate?[] callbacks = [.. waiting];
            waiting.Clear();
            foreach (Delegate? callback in callbacks)
            {
                if (callback is Action<S?> typed)
                    typed(screen);
            }
        }
    }

    protected override void OnCreate()
    {
        _instance = this;
        Node.KeepAcrossScenes();
    }

    private static S? FindScreen<S>(SceneNames uiType) where S : UIBase
    {
        if (SceneMgr.GetScene(uiType) is not { } scene)
            return null;
        foreach (Node root in scene.Roots)
        {
            if (!root.IsDestroyed && root.Get<S>() is { } screen)
                return screen;
        }
        return null;
    }
}
