namespace Tolvern.Engine;

/// <summary>The drawing size in pixels. The host fits the picture into its window, whatever the window's shape.</summary>
public static class Display
{
    public static int Width => World.Current.Host.Resolution.Width;
    public static int Height => World.Current.Host.Resolution.Height;
    public static float Aspect => Width / (float)Height;

    /// <summary>A desktop has no notches, so all of the picture is safe.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Sets the drawing size; it never takes over the display.</summary>
    public static void SetResolution(int width, int height) => World.Current.Host.Resolution = (width, height);
}
