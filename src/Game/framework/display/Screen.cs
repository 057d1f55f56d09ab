namespace Tolvern.KX;

/// <summary>The screen as measured once at start-up, and the camera size that fits the design's width into it.</summary>
public static class Screen
{
    private const float ROW_RESOLUTION_THRESHOLD = 900;

    public static readonly Vector2 targetScreenSize = new(1920, 1080);

    public static Vector2 originalScreenSize { get; private set; }

    public static Vector2 fullScreenSize { get; private set; }

    public static Rect safeArea { get; set; }

    /// <summary>The safe area's size, trimmed to 900 rows.</summary>
    public static Vector2 screenSize { get; private set; }

    /// <summary>Half the visible height in world units.</summary>
    public static float orthographicSize { get; set; }

    public static Vector2 worldHalfSize { get; private set; }

    public static bool isInit { get; set; }

    public static Vector2 safeScreenSize => safeArea.Size;

    public static float targetAspect => targetScreenSize.X / targetScreenSize.Y;

    public static float aspect => screenSize.X / screenSize.Y;

    /// <summary>1 at 16:9, less on wider screens, more on narrower ones.</summary>
    public static float aspectScale => targetAspect / aspect;

    /// <summary>The pixels that the safe area leaves out, both sides together.</summary>
    public static Vector2 safeMargin => originalScreenSize - safeScreenSize;

    public static void Init()
    {
        isInit = true;
        safeArea = Display.SafeArea;
        Log.Info($"Safe area: {safeArea.Size} at {safeArea.Min}");
        originalScreenSize = fullScreenSize = new Vector2(Display.Width, Display.Height);
        screenSize = TrimResoultion(safeScreenSize);
        orthographicSize = aspectScale * targetScreenSize.Y / 2 / Sprite.PixelsPerUnit;
        worldHalfSize = new Vector2(orthographicSize * aspect, orthographicSize);

        Vector2 trimmed = TrimResoultion(fullScreenSize, out bool isRow);
        if (isRow)
        {
            Display.SetResolution((int)MathF.Round(trimmed.X), (int)MathF.Round(trimmed.Y));
            Log.Info("[Screen::Set Row Resolution.]");
        }
    }

    public static Vector2 TrimResoultion(Vector2 size) => TrimResoultion(size, out _);

    /// <summary>Scales a size of 900 rows or more down to 900, keeping its aspect.</summary>
    public static Vector2 TrimResoultion(Vector2 size, out bool isRow)
    {
        isRow = size.Y >= ROW_RESOLUTION_THRESHOLD;
        return isRow ? new Vector2(size.X * ROW_RESOLUTION_THRESHOLD / size.Y, ROW_RESOLUTION_THRESHOLD) : size;
    }
}
