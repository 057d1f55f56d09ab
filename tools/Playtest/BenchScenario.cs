using System.Diagnostics;
using System.Globalization;

namespace Tolvern.Playtest;

/// <summary>
/// Measures the game against a bare loop on the same machine and fails where a goal is missed. Not a play test of
/// the suite: it needs a display with software GL, and its figures are for people. Each side runs in its own
/// process, so that launch time and peak memory are its own:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" Playtest bench</c>.
/// </summary>
internal sealed class BenchScenario : Scenario
{
    private const string Bare = "bare";
    private const string Game = "game";

    private static readonly Goal[] Goals =
    [
        // Against the bare frames drawn between the game's, so that both meet the same load of the machine.
        new("Whole frame, median", "game.frame.median", "game.bare.median", 1.5),
        new("Rules and draw list, median", "game.rules.median", "game.bare.median", 0.1),
        new("Rules and draw list, 99th percentile", "game.rules.p99", "game.bare.median", 0.3),
        new("Garbage a frame, mean (bytes)", "game.garbage.mean", null, 1024, IsBelow: true),
        new("Full collections during the floor", "game.collections.full", null, 0),
        new("Launch to first picture", "game.launch", "bare.launch", 2.5),
        new("Peak memory", "game.peak", "bare.peak", 2),
    ];

    public override void Play(Driver play)
    {
        switch (play.Options.Variant)
        {
            case Bare:
                BenchBare.Play(play);
                return;
            case Game:
                BenchBattle.Play(play);
                return;
        }

        BenchBattle.PrepareProfile(play);
        play.World.Dispose();
        var figures = new Dictionary<string, double>();
        Measure(play, Bare, figures);
        Measure(play, Game, figures);
        Report(figures);
    }

    /// <summary>Runs one side in a window of its own and collects what it prints, prefixed by its side.</summary>
    private static void Measure(Driver play, string side, Dictionary<string, double> figures)
    {
        Options child = play.Options with { Variant = side, HasWindow = true, ProfileFolder = play.Profile.Folder };
        var start = new ProcessStartInfo(Environment.ProcessPath!, child.ToWords()) { RedirectStandardOutput = true };
        using Process process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (BenchFigures.TryRead(line, out string name, out double value))
                figures[$"{side}.{name}"] = value;
            else
                Console.WriteLine($"[{side}] {line}");
        }
        process.WaitForExit();
        play.Expect(process.ExitCode == 0, $"the {side} side of the bench to run through");
    }

    private static void Report(Dictionary<string, double> figures)
    {
        var table = new List<string>();
        foreach ((string name, double value) in figures.OrderBy(pair => pair.Key))
            table.Add(string.Create(CultureInfo.InvariantCulture, $"{name} = {value:0.###}"));
        table.Add("Figure | Game | Bare | Ratio | Goal | Met");
        var missed = new List<string>();
        foreach (Goal goal in Goals)
        {
            double game = figures.GetValueOrDefault(goal.Game, double.NaN);
            double bare = goal.Bare == null ? 1 : figures.GetValueOrDefault(goal.Bare, double.NaN);
            double ratio = game / bare;
            bool met = goal.IsBelow ? ratio < goal.Limit : ratio <= goal.Limit;
            string against = goal.Bare == null ? "-" : bare.ToString("0.###", CultureInfo.InvariantCulture);
            string shown = goal.Bare == null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{ratio:0.###} x");
            string unit = goal.Bare == null ? "" : " x";
            string limit = string.Create(CultureInfo.InvariantCulture, $"{(goal.IsBelow ? "<" : "<=")} {goal.Limit}{unit}");
            table.Add(string.Create(CultureInfo.InvariantCulture,
                $"{goal.Name} | {game:0.###} | {against} | {shown} | {limit} | {(met ? "yes" : "NO")}"));
            if (!met)
                missed.Add(goal.Name);
        }
        table.ForEach(Console.WriteLine);
        if (missed.Count > 0)
            throw new MissedGoal($"the bench's goals, but missed: {string.Join("; ", missed)}");
    }

    /// <summary>A goal: the game's figure divided by the bare loop's (or taken alone) must stay within the limit.</summary>
    private sealed record Goal(string Name, string Game, string? Bare, double Limit, bool IsBelow = false);
}
