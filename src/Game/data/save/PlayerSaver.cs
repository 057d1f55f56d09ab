namespace Tolvern;

/// <summary>Writes the saved state at the end of each frame in which it changed.</summary>
public sealed class PlayerSaver : Component
{
    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        Prefs.WriteFailed += OnWriteFailed;
    }

    protected override void OnLateUpdate() => Player.GetInstance()?.Save();

    protected override void OnDestroy() => Prefs.WriteFailed -= OnWriteFailed;

    /// <summary>The file still holds the last good state; playing on would only earn progress that is lost.</summary>
    private static void OnWriteFailed(Exception error) => App.Quit();
}
