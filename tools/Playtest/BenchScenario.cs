using System.Diagnostics;
using System.Globalization;

namespace Tolvern.Playtest;

/// <summary>
/// Measures the game against a bare loop on the same machine and fails where a goal is missed. Not a play test of
/// the suite: it needs a display with software GL, and its figures are for people. The bare loop, the launch and
/// each floor run in processes of their own, each floor from its own copy of one prepared save, so that launch time
/// and peak memory are their own:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" Playtest bench</c>. To look into one floor, "--variant prepare
/// --profile DIR" writes the save, and a side runs alone on a copy of it: "--variant hell --profile COPY --window".
/// </summary>
internal sealed class BenchScenario : Scenario
{
    private const string Bare = "bare";
    private const string Launch = "launch";
    private static readonly string[] Floors = ["hell", "normal", "boss"];

    private static readonly Dictionary<string, string> FloorNames = new()
    {
        ["hell"] = $"Hell {BenchBattle.HellFloor + 1}F",
        ["normal"] = $"Normal {BenchBattle.NormalFloor + 1}F",
        ["boss"] = "The boss",
    };

    private static IEnumerable<Goal> Goals()
    {
        yield return new("Launch to the lobby's first touch (s)", "launch.launch", null, double.NaN);
        yield return new("  of it the opening's waits and fades (s)", "launch.launch.opening", null, double.NaN);
        yield return new("  of it loading (s), against the bare loop's start", "launch.launch.loading", "bare.launch", 2.5);
        foreach (string floor in Floors)
        {
            string name = FloorNames[floor];
            // Against the bare frames drawn between the game's, so that both meet the same load of the machine.
            yield return new($"{name}: whole frame, median", $"{floor}.frame.median", $"{floor}.bare.median", 1.2);
            yield return new($"{name}: rules and draw list, median", $"{floor}.rules.median", $"{floor}.bare.median", 0.05);
            yield return new($"{name}: garbage in a fight frame, most (bytes)", $"{floor}.garbage.max", null, 0);
            yield return new($"{name}: garbage in a fight frame, mean (bytes)", $"{floor}.garbage.mean", null, double.NaN);

            // Not garbage, and shown so that nothing is hidden: the copies that pools made and keep, because all were out.
            yield return new($"{name}: kept by growing pools (bytes)", $"{floor}.kept.bytes", null, double.NaN);
            yield return new($"{name}:   in frames", $"{floor}.kept.frames", null, double.NaN);
            yield return new($"{name}: full collections on the floor", $"{floor}.collections.full", null, 0);
            yield return new($"{name}: peak memory (MB)", $"{floor}.peak", "bare.peak", 1.5);
        }
    }

    public override void Play(Driver play)
    {
        switch (play.Options.Variant)
        {
            case Bare:
                BenchBare.Play(play);
                return;
            case Launch:
                BenchLaunch.Play(play);
                return;
            case "prepare":
                BenchBattle.PrepareProfile(play);
                return;
            case { } floor when Floors.Contains(floor):
                BenchBattle.Play(play, floor);
                return;
        }

        BenchBattle.PrepareProfile(play);
        play.World.Dispose();
        var figures = new Dictionary<string, double>();
        List<string> failed = [.. ((string[])[Bare, Launch, .. Floors]).Where(side => !Measure(play, side, figures))];
        Report(figures);
        play.Expect(failed.Count == 0, $"every side of the bench to run through, but {string.Join(", ", failed)} failed");
    }

    /// <summary>Runs one side in a window of its own, on a copy of the prepared save, and collects what it prints; whether it passed.</summary>
    private static bool Measure(Driver play, string side, Dictionary<string, double> figures)
    {
        string profile = Path.Combine(play.Profile.Folder, "..", $"{Path.GetFileName(play.Profile.Folder)}-{side}");
        CopyFolder(play.Profile.Folder, profile);
        Options child = play.Options with { Variant = side, HasWindow = true, ProfileFolder = profile };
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
        Directory.Delete(profile, recursive: true);
        return process.ExitCode == 0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (string folder in Directory.GetDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private static void Report(Dictionary<string, double> figures)
    {
        var table = new List<string>();
        foreach ((string name, double value) in figures.OrderBy(pair => pair.Key))
            table.Add(string.Create(CultureInfo.InvariantCulture, $"{name} = {value:0.###}"));
        table.Add("Figure | Game | Bare | Ratio | Goal | Met");
        var missed = new List<string>();
        foreach (Goal goal in Goals())
        {
            double game = figures.GetValueOrDefault(goal.Game, double.NaN);
            double bare = goal.Bare == null ? 1 : figures.GetValueOrDefault(goal.Bare, double.NaN);
            double ratio = game / bare;
            bool hasGoal = !double.IsNaN(goal.Limit);
            bool met = !hasGoal || ratio <= goal.Limit;
            string against = goal.Bare == null ? "-" : bare.ToString("0.###", CultureInfo.InvariantCulture);
            string shown = goal.Bare == null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{ratio:0.###} x");
            string unit = goal.Bare == null ? "" : " x";
            string limit = hasGoal ? string.Create(CultureInfo.InvariantCulture, $"<= {goal.Limit}{unit}") : "-";
            table.Add(string.Create(CultureInfo.InvariantCulture,
                $"{goal.Name} | {game:0.###} | {against} | {shown} | {limit} | {(!hasGoal ? "-" : met ? "yes" : "NO")}"));
            if (!met)
                missed.Add(goal.Name);
        }
        table.ForEach(Console.WriteLine);
        if (missed.Count > 0)
            throw new MissedGoal($"the bench's goals, but missed: {string.Join("; ", missed)}");
    }

    /// <summary>
    /// A goal: the game's figure divided by the bare loop's (or taken alone) must stay within the limit; a figure
    /// without a limit is shown for what it says.
    /// </summary>
    private sealed record Goal(string Name, string Game, string? Bare, double Limit);
}
