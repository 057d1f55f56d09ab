namespace Tolvern.NEW_MS;

public enum Scenes
{
    None,
}

/// <summary>Runs one scene: a task to enter it, a step each frame and a task to leave it.</summary>
public interface ISceneController
{
    IEnumerator OnStart(object? args);

    void OnUpdate();

    IEnumerator OnEnd();
}

public abstract class SceneController : ISceneController
{
    public abstract IEnumerator OnStart(object? args);

    public virtual void OnUpdate()
    {
    }

    public abstract IEnumerator OnEnd();
}

public static class SceneControllerFactory
{
    /// <summary>The controller of a scene. No scene has one yet.</summary>
    public static ISceneController? Create(Scenes scene) => null;
}
