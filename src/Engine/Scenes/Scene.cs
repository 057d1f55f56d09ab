namespace Tolvern.Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

/// <summary>A set of top-level nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];
}

/// <summary>A requested load or unload. A task may yield it to wait for its end.</summary>
public sealed class SceneOperation : IWait
{
    internal SceneOperation(Scene? scene, LoadMode? mode)
    {
        Scene = scene;
        Mode = mode;
    }

    /// <summary>Null when there is no scene of the requested name.</summary>
    public Scene? Scene { get; }
    public bool IsDone { get; internal set; }

    /// <summary>Null for an unload.</summary>
    internal LoadMode? Mode { get; }
}
