namespace Tolvern;

/// <summary>A camera component with empty steps, which nothing uses.</summary>
public class ICameraMgr : Component
{
    protected override void OnStart() { }

    protected override void OnUpdate() { }
}
