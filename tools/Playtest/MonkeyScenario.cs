using System.Diagnostics;
using System.Globalization;

namespace Tolvern.Playtest;

/// <summary>
/// Seeded random clicks, drags, keys, focus changes and long frames, from a new save and from an advanced one.
/// It fails on a logged error, on gold below nothing, on a screen that neither the back key nor a visible close
/// button leaves, and on live objects in the quiet lobby that grow all along.
/// <para>
/// "monkey" is the short form, "--variant long" plays a million frames and "--variant N" plays N. The frames are
/// shared among streams that play side by side, each with a profile of its own; a stream plays in sittings, one
/// process each, and a sitting that quits the game is followed by another on the same profile.
/// </para>
/// </summary>
internal sealed class MonkeyScenario : Scenario
{
    private const long SHORT_FRAMES = 100_000;
    private const long LONG_FRAMES = 1_000_000;
    private const long SITTING_FRAMES = 250_000;

    /// <summary>A stream whose sittings fail this often stops: the same fault would only repeat.</summary>
    private const int FAULTS_PER_STREAM = 3;

    /// <summary>After this long on one state, in real seconds, the monkey tries to leave it.</summary>
    private const double STUCK_AFTER = 40;

    /// <summary>A state that neither the back key nor a close button has left in this long can't be left.</summary>
    private const double STUCK_LIMIT = 150;

    private const double PROBE_EVERY = 15;
    private const float PROBE_WAIT = 2;

    private const string NEW_SAVE = "new";
    private const string ADVANCED_SAVE = "advanced";
    private const string PREPARE = "prepare";

    private readonly object _gate = new();

    public override void Play(Driver play)
    {
        string variant = play.Options.Variant ?? "short";
        if (variant == PREPARE)
        {
            MonkeySave.PrepareAdvanced(play);
            return;
        }
        if (variant.Split(':') is [NEW_SAVE or ADVANCED_SAVE, var length] && long.TryParse(length, out long sitting))
        {
            Sit(play, sitting);
            return;
        }

        long frames = variant switch
        {
            "short" => SHORT_FRAMES,
            "long" => LONG_FRAMES,
            _ when long.TryParse(variant, CultureInfo.InvariantCulture, out long count) && count > 0 => count,
            _ => throw new MissedGoal($"a variant of short, long or a count of frames, not {variant}"),
        };
        Conduct(play, frames);
    }

    /// <summary>Plays the frames in streams side by side, then prints the figures of them all.</summary>
    private void Conduct(Driver play, long frames)
    {
        int streams = frames < SITTING_FRAMES ? 2 : Math.Clamp(Environment.ProcessorCount - 2, 2, 12) / 2 * 2;
        var total = new MonkeyFigures();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, streams, new ParallelOptions { MaxDegreeOfParallelism = streams }, stream =>
        {
            MonkeyFigures figures = PlayStream(play.Options, stream, frames / streams);
            lock (_gate)
                total.Add(figures);
        });

        Console.WriteLine($"monkey: {streams} streams in {clock.Elapsed.TotalSeconds:F0} s");
        foreach (string line in total.Report())
            Console.WriteLine($"monkey: {line}");
        play.Expect(total.Faults.Count == 0, $"no fault in {total.Frames:N0} frames, yet the first is: {total.Faults.FirstOrDefault()}");
        play.Expect(total.Frames >= frames, $"{frames:N0} frames played, not {total.Frames:N0}");
    }

    private MonkeyFigures PlayStream(Options options, int stream, long frames)
    {
        string save = stream % 2 == 0 ? NEW_SAVE : ADVANCED_SAVE;
        string profile = Directory.CreateTempSubdirectory("tolvern-monkey-").FullName;
        var figures = new MonkeyFigures();
        try
        {
            int seed = options.Seed * 1000 + stream * 100;
            if (save == ADVANCED_SAVE
                && RunSitting(options with { Variant = PREPARE, ProfileFolder = profile, Seed = seed }).Fault is { } unprepared)
            {
                figures.Faults.Add(unprepared);
                return figures;
            }
            for (int sitting = 1; figures.Frames < frames && figures.Faults.Count < FAULTS_PER_STREAM; sitting++)
            {
                long left = Math.Min(frames - figures.Frames, SITTING_FRAMES);
                Sitting result = RunSitting(options with { Variant = $"{save}:{left}", ProfileFolder = profile, Seed = seed + sitting });
                if (result.Figures is { } played)
                    figures.Add(played);
                if (result.Fault is { } fault)
                    figures.Faults.Add(fault);
                else if (result.Figures is not { Frames: > 0 })
                    figures.Faults.Add($"a sitting of stream {stream} played no frame");
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
        return figures;
    }

    /// <summary>One process. Its output is printed whole when it failed, else only its last line.</summary>
    private Sitting RunSitting(Options options)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, options.ToWords()) { RedirectStandardOutput = true };
        using Process child = Process.Start(start)!;
        List<string> lines = [];
        while (child.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        child.WaitForExit();

        MonkeyFigures? figures = lines.Select(MonkeyFigures.FromLine).LastOrDefault(found => found != null);
        List<string> shown = [.. lines.Where(line => !line.StartsWith(MonkeyFigures.LinePrefix, StringComparison.Ordinal))];
        lock (_gate)
        {
            foreach (string line in child.ExitCode == 0 ? shown.TakeLast(1) : shown)
                Console.WriteLine(line);
        }
        if (child.ExitCode == 0)
            return new Sitting(figures, null);
        return new Sitting(figures, shown.LastOrDefault(line => line.StartsWith("FAIL", StringComparison.Ordinal))
            ?? $"{options.Variant} with seed {options.Seed} ended with the code {child.ExitCode}");
    }

    /// <summary>One sitting with the game: launch, then the monkey's hands until the frames are played or it quits.</summary>
    private static void Sit(Driver play, long frames)
    {
        var hands = new MonkeyHands(play, play.Options.Seed);
        MonkeyFigures figures = hands.Figures;
        figures.Sittings = 1;
        var watch = new MonkeyWatch(play, figures);
        double probedAt = double.MinValue;
        bool failedToLeave = false;
        try
        {
            play.Launch();
            while (Time.Frame < frames)
            {
                if (play.World.Host.WantsToQuit)
                {
                    figures.Quits++;
                    break;
                }
                if (failedToLeave && watch.StateAge < STUCK_AFTER)
                {
                    figures.LeftByItself++;
                    failedToLeave = false;
                }
                if (watch.StateAge > STUCK_AFTER && Time.ExactUnscaledNow - probedAt > PROBE_EVERY)
                {
                    probedAt = Time.ExactUnscaledNow;
                    failedToLeave = !TryToLeave(play, hands, watch, figures);
                    continue;
                }
                hands.Act();
            }
            if (watch.Growth() is { } growth)
                throw new MissedGoal(growth);
        }
        catch (Exception)
        {
            foreach (string step in watch.Trail)
                Console.WriteLine($"monkey trail: {step}");
            throw;
        }
        finally
        {
            figures.Frames = Time.Frame;
            Console.WriteLine(figures.ToLine());
        }
    }

    /// <summary>The back key first, then each visible close button, as a lost player would try them.</summary>
    private static bool TryToLeave(Driver play, MonkeyHands hands, MonkeyWatch watch, MonkeyFigures figures)
    {
        figures.StuckProbes++;
        string stuck = watch.State;
        double age = watch.StateAge;
        hands.LetGo();
        hands.Back();
        if (Left(play, watch, stuck))
        {
            figures.LeftByBack++;
            return true;
        }

        foreach (Button close in MonkeyHands.ReachableButtons().Where(IsClose))
        {
            hands.Click(close.RectNode);
            if (Left(play, watch, stuck))
            {
                figures.LeftByClose++;
                return true;
            }
        }

        if (age > STUCK_LIMIT)
            throw new MissedGoal($"a way out of {stuck} after {age:F0} s, but neither the back key nor a close button leaves it;"
                + $" the controls within reach: {string.Join(", ", MonkeyHands.ReachableButtons().Select(button => button.Node))}");
        return false;
    }

    private static bool Left(Driver play, MonkeyWatch watch, string stuck)
    {
        for (double until = Time.ExactUnscaledNow + PROBE_WAIT; Time.ExactUnscaledNow < until; play.Step())
        {
            watch.LookNow();
            if (watch.State != stuck)
                return true;
        }
        return false;
    }

    private static bool IsClose(Button button) =>
        button.Node.Name == "Close" || button.Node.Get<KeyBinding>() is { Key: Key.Escape };

    private sealed record Sitting(MonkeyFigures? Figures, string? Fault);
}
