namespace Tolvern;

/// <summary>Writes the saved state at the end of each frame in which it changed.</summary>
public sealed class PlayerSaver : Component
{
    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnLateUpdate() => Player.GetInstance()?.Save();
}
