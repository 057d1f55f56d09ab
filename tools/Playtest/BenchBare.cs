using System.Diagnostics;
using Tolvern.Desktop;
using Raylib_cs;
using Color = Tolvern.Engine.Color;

namespace Tolvern.Playtest;

/// <summary>
/// The yardstick: the least a frame of this game could cost on this machine. A background and 500 sprites of 96
/// pixels, moving, written straight into a draw list and sent through the same GPU path as the game's frames.
/// </summary>
internal static class BenchBare
{
    public const int Warmup = 120;
    public const int Measured = 900;
    private const int SpriteCount = 500;
    private const float SpritePixels = 96;

    public static void Play(Driver play)
    {
        GameWindow window = play.Window ?? throw new MissedGoal("a window: the bench draws, so it runs with --window");
        Sprite background = Sprites.Get("Sky/hell_air");
        Sprite ball = Sprites.Get("Sky/hell_disc");
        var list = new DrawList();
        var frames = new BenchSamples(Measured);
        Paint paint = Paint.Tint(Color.White);

        int frameCount = Warmup + Measured;
        for (int frame = 0; frame < frameCount; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            int width = Raylib.GetRenderWidth();
            int height = Raylib.GetRenderHeight();
            var size = new Vector2(2 * SpritePixels / width, 2 * SpritePixels / height);
            list.Clear();
            list.Add(background.Texture, DrawList.WholePicture, background.Uv, Matrix3x2.Identity, paint);
            for (int i = 0; i < SpriteCount; i++)
            {
                // Each sprite circles its own point, so every frame's picture differs.
                float angle = frame * 0.05f + i * 0.37f;
                var home = new Vector2(i % 25 / 12.5f - 1, i / 25 / 10f - 1);
                var place = home + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.08f - size / 2;
                list.Add(ball.Texture, new Rect(place, size), ball.Uv, Matrix3x2.Identity, paint);
            }
            Raylib.BeginDrawing();
            window.Gpu.DrawFrame(list, new Rect(0, 0, width, height));
            if (frame == frameCount - 1)
                Shot(play);
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();

            if (frame == 0)
                BenchFigures.Print("launch", BenchFigures.SecondsSinceLaunch());
            if (frame >= Warmup && frame < frameCount - 1)
                frames.Add(BenchFigures.Milliseconds(start, end));
        }

        BenchFigures.Print("frame.median", frames.Percentile(0.5));
        BenchFigures.Print("frame.p99", frames.Percentile(0.99));
        BenchFigures.Print("peak", BenchFigures.PeakMegabytes());
    }

    /// <summary>The last frame's picture, when pictures were asked for: the world's own shot would show nothing here.</summary>
    private static void Shot(Driver play)
    {
        if (play.Options.ShotsFolder is not { } folder)
            return;
        Directory.CreateDirectory(folder);
        Raylib_cs.Image picture = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(picture, Path.Combine(folder, "bench-bare.png"));
        Raylib.UnloadImage(picture);
    }
}
