namespace Tolvern;

/// <summary>Has the screen camera draw the canvas of its object, and it alone.</summary>
public sealed class UiCameraLoader : Component
{
    private const float PLANE_DISTANCE = 10;

    protected override void OnCreate()
    {
        // A screen built before the cameras exist keeps being drawn by its layer, which only the screen camera sees.
        if (Get<Canvas>() is { } canvas && CameraMgr.exists)
            canvas.RenderThrough(CameraMgr.uiCamera, PLANE_DISTANCE);
    }
}
