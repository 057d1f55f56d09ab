/*
 * Holds one scene controller at a time and steps it each frame, except during a swap. A swap runs
 * the old controller's OnEnd to its finish, creates the next and runs its OnStart, with
 * isSceneReplacing set throughout.
 */
namespace Tolvern.NEW_MS;

public interface ISceneMgr
{
    void ChangeController(Scenes scene, object? args);

    IEnumerator CoChangeConroller(Scenes scene, object? args);

    T? GetCtrl<T>()
        where T : class;
}

/// <summary>Steps the current scene controller and swaps it for another.</summary>
public sealed class SceneMgr : Component, ISceneMgr
{
    public static SceneMgr? inst { get; private set; }

    public ISceneController? controller { get; private set; }

    public bool isSceneReplacing { get; private set; }

    public void ChangeController(Scenes scene, object? args) => StartTask(CoChangeConroller(scene, args));

    public IEnumerator CoChangeConroller(Scenes scene, object? args)
    {
        isSceneReplacing = true;
        try
        {
            if (controller is not null)
            {
                yield return controller.OnEnd();
            }

            // Until here GetCtrl still returns the old controller. A null result leaves no
            // controller, so OnStart is skipped and OnUpdate does nothing.
            controller = SceneControllerFactory.Create(scene);
            if (controller is not null)
            {
                yield return controller.OnStart(args);
            }
        }
        finally
        {
            // In a finally block so that a controller task that throws does not leave the
            // per-frame steps switched off.
            isSceneReplacing = false;
        }
    }

    public T? GetCtrl<T>()
        where T : class => controller as T;

    protected override void OnCreate()
    {
        inst = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (!isSceneReplacing)
        {
            controller?.OnUpdate();
        }
    }
}
