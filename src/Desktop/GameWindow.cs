using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvern.Desktop;

/// <summary>The window. It shows the picture as large as fits, with black bars where the shapes differ.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly DrawList _list = new();
    private readonly WindowInput _input = new();
    private int _frameRate = -1;

    public unsafe GameWindow(int width = 1280, int height = 720, bool waitsForDisplay = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (waitsForDisplay ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, "Tolvern");
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Gpu = new Gpu();
    }

    public Gpu Gpu { get; }
    public bool WantsToClose => Raylib.WindowShouldClose();
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>0 runs as fast as the machine can.</summary>
    public void HoldFrameRate(int rate)
    {
        if (rate != _frameRate)
            Raylib.SetTargetFPS(_frameRate = rate);
    }

    public void PostInput() => _input.Post(Picture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Draws the world and shows it, saving a PNG of it if a path is given.</summary>
    public void Show(World world, string? screenshotPath = null)
    {
        world.Draw(_list);
        Raylib.BeginDrawing();
        Gpu.DrawFrame(_list, Picture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        if (screenshotPath != null)
        {
            Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(shot, screenshotPath);
            Raylib.UnloadImage(shot);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _input.Dispose();
        Raylib.CloseWindow();
    }

    private static Rect Picture(int width, int height)
    {
        var window = new Vector2(width, height);
        var size = Vector2.Round(Vector2.Min(window, new Vector2(height * Display.Aspect, width / Display.Aspect)));
        return new Rect(Vector2.Round((window - size) / 2), Vector2.Max(size, Vector2.One));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* format, sbyte* arguments)
    {
        // After these the library goes on into a crash, so this is the last chance to say something useful.
        string text = Marshal.PtrToStringUTF8((nint)format) ?? "";
        if (text.StartsWith("GLFW: Failed to initialize") || level == (int)TraceLogLevel.Fatal)
            Environment.Exit(new LaunchException("there is no display with OpenGL 3.3 to open its window on.").Report());
    }
}
