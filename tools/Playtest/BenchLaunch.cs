using System.Diagnostics;
using Tolvern.Desktop;

namespace Tolvern.Playtest;

/// <summary>
/// A launch as a player meets it: the game runs on the real clock at its frame rate, as the window holds it, and a
/// click goes to the lobby's start button on every frame that nothing covers it, until the button answers. Of that
/// time, what the game's own clock saw pass is the opening's waits and fades, which are meant; the rest is the
/// time spent before the first frame and beyond the frame's budget, which is loading.
/// </summary>
internal static class BenchLaunch
{
    private const float Limit = 60;

    public static void Play(Driver play)
    {
        GameWindow window = play.Window ?? throw new MissedGoal("a window: the bench draws, so it runs with --window");
        long frameTicks = Stopwatch.Frequency / GameStarter.TARGET_FRAME_RATE;
        play.Launch();
        long next = Stopwatch.GetTimestamp();
        Button? start = null;
        bool answered = false;
        double firstFrame = double.NaN;
        double stepping = 0;
        while (!answered)
        {
            play.Expect(Time.ExactUnscaledNow < Limit, $"the lobby's start to answer within {Limit} s");
            if (start == null && StartButton() is { } found)
            {
                start = found;
                start.Clicked += () => answered = true;
            }

            if (start != null && PointerRouter.CanReach((RectNode)start.Node))
            {
                Vector2 point = Driver.PointOf(start.Node);
                Input.Post(new InputEvent(InputKind.PointerMove, point));
                Input.Post(new InputEvent(InputKind.PointerDown, point));
                Input.Post(new InputEvent(InputKind.PointerUp, point));
            }

            // The step is the game's own work on the frame's thread, where loading that overlaps nothing shows.
            long before = Stopwatch.GetTimestamp();
            play.World.Step(play.FrameSeconds);
            long stepped = Stopwatch.GetTimestamp();
            window.Show(play.World);
            stepping += BenchFigures.Milliseconds(before, stepped) / 1000;
            Trace(play, before, stepped);
            if (double.IsNaN(firstFrame))
                firstFrame = BenchFigures.SecondsSinceLaunch();
            next += frameTicks;
            long now = Stopwatch.GetTimestamp();
            if (now < next)
                Thread.Sleep(TimeSpan.FromSeconds((next - now) / (double)Stopwatch.Frequency));
            else
                next = now;
        }

        double launch = BenchFigures.SecondsSinceLaunch();
        BenchFigures.Print("launch", launch);
        BenchFigures.Print("launch.opening", Time.ExactUnscaledNow);
        BenchFigures.Print("launch.loading", launch - Time.ExactUnscaledNow);
        BenchFigures.Print("launch.first-frame", firstFrame);
        BenchFigures.Print("launch.steps", stepping);
        BenchFigures.Print("peak", BenchFigures.PeakMegabytes());
    }

    /// <summary>With --verbose, a frame that took long enough to count as loading, and where the game was.</summary>
    private static void Trace(Driver play, long before, long stepped)
    {
        double step = BenchFigures.Milliseconds(before, stepped);
        double show = BenchFigures.Milliseconds(stepped, Stopwatch.GetTimestamp());
        if (play.Options.IsVerbose && step + show > 1000.0 / GameStarter.TARGET_FRAME_RATE)
            Console.WriteLine($"Frame {Time.Frame} in {Scenes.Active.Name}: step {step:0} ms, show {show:0} ms");
    }

    /// <summary>The main menu's start, whichever run it offers, once the lobby is up.</summary>
    private static Button? StartButton()
    {
        if (Scenes.Active.Name != nameof(KX.SceneNames.Lobby) || !Scenes.Active.IsLoaded)
            return null;
        foreach (Node node in Scenes.AllNodes())
        {
            if (node.Name is "NormalStart" or "HellStart" && node.ActiveInHierarchy && node.Get<Button>() is { } button)
                return button;
        }
        return null;
    }
}
