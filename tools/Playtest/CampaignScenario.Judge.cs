/*
 * Runs the campaign in child processes, one per seed for each of the two players, and judges the
 * balance from the text they print. Judge builds the children's options, RunAndRead starts each
 * child and collects its output, and Campaign.Read turns the "CAMPAIGN run" and "CAMPAIGN end"
 * lines into figures. Those lines are the only channel between the processes, so their wording in
 * PlayCampaign and the parsing here must change together. The four figures are printed before the
 * final check, so a missed one can still be read.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolvern.Playtest;

// The long form: five seeds of both players, side by side in processes of their own, and the four figures.
internal sealed partial class CampaignScenario
{
    /// <summary>
    /// Held for each write made while children run in parallel, so that a multi-line failure report
    /// is not split by another child's lines.
    /// </summary>
    private static readonly object _printing = new();

    private static void Judge(Driver play)
    {
        int[] seeds = play.Options.IsSeedChosen ? [play.Options.Seed] : [.. Enumerable.Range(1, SEEDS)];
        // The order matters: with n seeds, child i is the person and child i + n the fire-only
        // player on the same seed, which the slicing and Zip below rely on.
        Options[] children =
        [
            .. seeds.Select(seed => play.Options with { Variant = "person", Seed = seed }),
            .. seeds.Select(seed => play.Options with { Variant = "fire-only", Seed = seed }),
        ];
        var logs = new List<string>[children.Length];
        var failed = new bool[children.Length];
        // Each child writes only to its own index, so the arrays need no lock, and the call
        // returns only once every child has ended.
        Parallel.For(0, children.Length, new ParallelOptions { MaxDegreeOfParallelism = AT_ONCE },
            i => (logs[i], failed[i]) = RunAndRead(children[i]));

        List<Campaign> people = [.. Enumerable.Range(0, seeds.Length).Select(i => Campaign.Read(children[i].Seed, logs[i], failed[i]))];
        List<Campaign> shooters = [.. Enumerable.Range(seeds.Length, seeds.Length).Select(i => Campaign.Read(children[i].Seed, logs[i], failed[i]))];

        Console.WriteLine("seed  first run  boss at   runs  longest dry spell  best after 10: counters / fire only");
        foreach ((Campaign person, Campaign shooter) in people.Zip(shooters))
        {
            Console.WriteLine($"{person.Seed,4}  {person.FirstFloor,5}F     {Hours(person.BossSeconds),7}  {person.Runs.Count,4}"
                + $"  {person.LongestDrySpell,10} runs      {person.BestAfter(FIRE_ONLY_RUNS),6}F / {shooter.BestAfter(FIRE_ONLY_RUNS)}F"
                + (person.Failed || shooter.Failed ? "  (a process failed)" : ""));
        }

        double countering = people.Average(person => person.BestAfter(FIRE_ONLY_RUNS));
        // Both means count a campaign without runs as 0. If countering averages 10F, firing may
        // average at most 8F, and must also be lower on each seed.
        double firing = shooters.Average(shooter => shooter.BestAfter(FIRE_ONLY_RUNS));
        (string Figure, bool IsMet)[] figures =
        [
            ($"the first run ends between {FIRST_RUN_LOWEST}F and {FIRST_RUN_HIGHEST}F: "
                + string.Join(", ", people.Select(person => $"{person.FirstFloor}F")),
                people.All(person => person.FirstFloor is >= FIRST_RUN_LOWEST and <= FIRST_RUN_HIGHEST)),
            ($"the boss falls after {BOSS_EARLIEST_HOURS} to {BOSS_LATEST_HOURS} h of game time: "
                + string.Join(", ", people.Select(person => Hours(person.BossSeconds))),
                people.All(person => person.BossSeconds / 3600 is >= BOSS_EARLIEST_HOURS and <= BOSS_LATEST_HOURS)),
            ($"no {RUNS_WITHOUT_PROGRESS} runs in a row without an upgrade or a new best floor: longest "
                + string.Join(", ", people.Select(person => person.LongestDrySpell)),
                people.All(person => person.Runs.Count > 0 && person.LongestDrySpell < RUNS_WITHOUT_PROGRESS)),
            ($"holding fire alone does clearly worse: best floor after {FIRE_ONLY_RUNS} runs {firing:F1} against {countering:F1}"
                + $" (at most {FIRE_ONLY_SHARE:P0}, and lower on every seed)",
                firing <= FIRE_ONLY_SHARE * countering
                && people.Zip(shooters).All(pair => pair.Second.BestAfter(FIRE_ONLY_RUNS) < pair.First.BestAfter(FIRE_ONLY_RUNS))),
        ];
        foreach ((string figure, bool isMet) in figures)
            Console.WriteLine($"{(isMet ? "met   " : "MISSED")} {figure}");
        // The exit codes count separately, since a child may fail after printing lines that meet
        // the figures.
        play.Expect(figures.All(figure => figure.IsMet) && !failed.Any(it => it), "every figure met and every campaign played out");
    }

    /// <summary>
    /// NaN stands for a boss that never fell; it also fails the range test above, so that figure is
    /// missed. 9000 seconds gives 2.50 h.
    /// </summary>
    private static string Hours(double seconds) => double.IsNaN(seconds) ? "never" : $"{seconds / 3600:F2} h";

    /// <summary>Plays a child to its end, echoing its run lines as they come, and keeps all it printed.</summary>
    private static (List<string> Lines, bool Failed) RunAndRead(Options options)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string word in options.ToWords())
            start.ArgumentList.Add(word);
        List<string> lines = [];
        using Process child = Process.Start(start)!;
        // Errors arrive on another thread while the loop below reads standard output, hence the
        // lock on the list. Draining both streams at once keeps the child from blocking on a full
        // pipe. A null line marks the end of the stream.
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                lock (lines)
                    lines.Add(line.Data);
        };
        child.BeginErrorReadLine();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lock (lines)
                lines.Add(line);
            if (line.StartsWith("CAMPAIGN", StringComparison.Ordinal) || line.StartsWith("FAIL", StringComparison.Ordinal))
                lock (_printing)
                    Console.WriteLine(line);
        }
        // Without a time limit this also waits for the last error lines, so the list is complete
        // and can be read without the lock afterwards.
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            lock (_printing)
                Console.WriteLine($"{options.Variant} seed {options.Seed} failed:\n{string.Join("\n", lines.TakeLast(30))}");
        }
        return (lines, child.ExitCode != 0);
    }

    /// <summary>One process's campaign, read back from its lines.</summary>
    private sealed partial record Campaign(int Seed, List<Campaign.Run> Runs, double BossSeconds, bool Failed)
    {
        /// <summary>
        /// 0 when no run was read, which lies below the lowest allowed floor and so misses the
        /// figure.
        /// </summary>
        public int FirstFloor => Runs.Count > 0 ? Runs[0].Floor : 0;

        /// <summary>The most runs in a row that brought neither a purchase nor a new best floor.</summary>
        public int LongestDrySpell
        {
            get
            {
                // Progress, none, none, progress, none counts 0, 1, 2, 0, 1 and gives 2.
                int longest = 0, current = 0;
                foreach (Run run in Runs)
                {
                    current = run.IsProgress ? 0 : current + 1;
                    longest = Math.Max(longest, current);
                }
                return longest;
            }
        }

        /// <summary>
        /// Takes what runs there are when fewer were played, and gives 0 for none.
        /// </summary>
        public int BestAfter(int runs) => Runs.Take(runs).Select(run => run.Best).DefaultIfEmpty(0).Max();

        public static Campaign Read(int seed, List<string> lines, bool failed)
        {
            List<Run> runs = [];
            double boss = double.NaN;
            foreach (string line in lines)
            {
                // A key may occur only once in a line, because ToDictionary throws on a repeat.
                Dictionary<string, string> words = Pairs().Matches(line).ToDictionary(match => match.Groups[1].Value, match => match.Groups[2].Value);
                if (line.StartsWith(RUN, StringComparison.Ordinal))
                {
                    // The run that fells the boss prints no new-best, and a missing value differs
                    // from "False", so that run counts as progress.
                    runs.Add(new Run(Number(words["floor"]), Number(words["best"]),
                        words.GetValueOrDefault("new-best") != "False" || words["bought"] != "-"));
                }
                else if (line.StartsWith(END, StringComparison.Ordinal) && words["boss"] != "-")
                {
                    boss = Number(words["boss"]);
                }
            }
            return new Campaign(seed, runs, boss, failed);
        }

        private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

        /// <summary>
        /// A value ends at the first white space, which is why PlayCampaign turns spaces in the
        /// bought names into underscores. The hyphen in the key lets new-best match whole.
        /// </summary>
        [GeneratedRegex(@"([\w-]+)=(\S+)")]
        private static partial Regex Pairs();

        public sealed record Run(int Floor, int Best, bool IsProgress);
    }
}
