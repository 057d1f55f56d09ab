using System.Diagnostics;
using Raylib_cs;
using Tolvern.Desktop;
using Color = Tolvern.Engine.Color;

namespace Tolvern.Playtest;

/// <summary>
/// The yardstick: the least a frame of this game could cost on this machine. A background and 500 sprites of 96
/// pixels, moving, written straight into a draw list and sent through the same GPU path as the game's frames.
/// </summary>
internal sealed class BenchBare(GameWindow window)
{
    public const int Warmup = 120;
    public const int Measured = 900;
    private const int SpriteCount = 500;
    private const float SpritePixels = 96;

    private readonly DrawList _list = new();
    private readonly Sprite _background = Sprites.Get("Sky/hell_air");
    private readonly Sprite _ball = Sprites.Get("Sky/hell_disc");
    private readonly Paint _paint = Paint.Tint(Color.White);
    private int _frame;

    /// <summary>The bare loop alone, in a process of its own: its launch, its frames and its memory.</summary>
    public static void Play(Driver play)
    {
        var bare = new BenchBare(play.Window ?? throw new MissedGoal("a window: the bench draws, so it runs with --window"));
        var frames = new BenchSamples(Measured);
        for (int frame = 0; frame < Warmup + Measured; frame++)
        {
            double milliseconds = bare.Frame();
            if (frame == 0)
                BenchFigures.Print("launch", BenchFigures.SecondsSinceLaunch());
            if (frame >= Warmup)
                frames.Add(milliseconds);
        }

        bare.Shot(play);
        BenchFigures.Print("frame.median", frames.Percentile(0.5));
        BenchFigures.Print("frame.p99", frames.Percentile(0.99));
        BenchFigures.Print("peak", BenchFigures.PeakMegabytes());
    }

    /// <summary>Draws and shows one frame; its milliseconds.</summary>
    public double Frame()
    {
        long start = Stopwatch.GetTimestamp();
        Draw();
        Raylib.EndDrawing();
        return BenchFigures.Milliseconds(start, Stopwatch.GetTimestamp());
    }

    /// <summary>One more frame, kept as a picture when pictures were asked for: the world's own shot shows nothing.</summary>
    public void Shot(Driver play)
    {
        if (play.Options.ShotsFolder is not { } folder)
            return;
        Directory.CreateDirectory(folder);
        Draw();
        Raylib_cs.Image picture = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(picture, Path.Combine(folder, "bench-bare.png"));
        Raylib.UnloadImage(picture);
        Raylib.EndDrawing();
    }

    private void Draw()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var size = new Vector2(2 * SpritePixels / width, 2 * SpritePixels / height);
        _list.Clear();
        _list.Add(_background.Texture, DrawList.WholePicture, _background.Uv, Matrix3x2.Identity, _paint);
        for (int i = 0; i < SpriteCount; i++)
        {
            // Each sprite circles its own point, so every frame's picture differs.
            float angle = _frame * 0.05f + i * 0.37f;
            var home = new Vector2(i % 25 / 12.5f - 1, i / 25 / 10f - 1);
            var place = home + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.08f - size / 2;
            _list.Add(_ball.Texture, new Rect(place, size), _ball.Uv, Matrix3x2.Identity, _paint);
        }
        _frame++;
        Raylib.BeginDrawing();
        window.Gpu.DrawFrame(_list, new Rect(0, 0, width, height));
    }
}
