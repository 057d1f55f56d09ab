namespace Tolvern;

/// <summary>Draws chosen layers of a camera into a sprite.</summary>
public static class CaptureHelper
{
    private static Sprite? _capturedSprite;

    /// <summary>A task that captures at the end of the frame. The caller owns, and releases, the texture.</summary>
    public static IEnumerator Capture(Camera camera, int width, int height, float pixelPerUnit, params string[] layers)
    {
        Log.Debug($"[Capture::Width: {width}, Height: {height}, PixelPerUnit: {pixelPerUnit}]");
        yield return Wait.EndOfFrame;

        int savedMask = camera.LayerMask;
        camera.LayerMask = Layers.Mask(layers);
        _capturedSprite = Sprite.Whole("Capture", camera.Capture(width, height), pixelPerUnit);
        camera.LayerMask = savedMask;
    }

    /// <summary>The sprite of the last capture.</summary>
    public static Sprite? GetSprite() => _capturedSprite;
}
