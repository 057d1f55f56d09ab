using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tolvern.Playtest;

/// <summary>
/// Kills the game while it saves and checks what it finds when it starts again. The variant "kills-N" plays N
/// sittings, each ended by SIGKILL at a random moment: most while the gold changes every frame, some during the
/// start-up. After each kill the stored state must parse, pass its checksum and lag the gold the game last had by
/// no more than a second. The sittings themselves are the variant "earn", in a process of their own.
/// </summary>
internal sealed class SavesScenario : Scenario
{
    public const string EarnedLog = "earned.log";
    private const double MAX_LOSS_SECONDS = 1;
    private const double STARTUP_KILL_SHARE = 0.2;
    private const double MAX_EARNING_SECONDS = 3;
    private const float LOAD_LIMIT_SECONDS = 30;

    // What a process ended by SIGKILL exits with.
    private const int KILLED = 128 + 9;

    public override void Play(Driver play)
    {
        switch (play.Options.Variant)
        {
            case "earn":
                Earn(play, keepsEarning: true);
                break;
            case "load":
                Earn(play, keepsEarning: false);
                break;
            case { } variant when variant.StartsWith("kills-") && int.TryParse(variant[6..], out int kills) && kills > 0:
                Kill(play, kills);
                break;
            default:
                throw new MissedGoal("a variant: earn, load or kills-N");
        }
    }

    /// <summary>
    /// Starts the game and, once the saver runs, raises the gold every frame, held to real time as the window holds
    /// it. Each frame's value goes to a log with the time, before the frame that saves it.
    /// </summary>
    private static void Earn(Driver play, bool keepsEarning)
    {
        using var log = new StreamWriter(Path.Combine(play.Profile.Folder, EarnedLog), append: false) { AutoFlush = true };
        play.Launch();
        play.WaitUntil(() => Scenes.FindAll<PlayerSaver>().Any(), "the saver", LOAD_LIMIT_SECONDS);
        log.WriteLine($"L {Model._gold.Value}");
        if (!keepsEarning)
            return;

        long frameTicks = (long)(play.FrameSeconds * Stopwatch.Frequency);
        long due = Stopwatch.GetTimestamp();
        while (true)
        {
            Model._gold.Value++;
            log.WriteLine($"G {Stopwatch.GetTimestamp()} {Model._gold.Value}");
            play.Step();
            due += frameTicks;
            long early = due - Stopwatch.GetTimestamp();
            if (early > 0)
                Thread.Sleep(TimeSpan.FromSeconds((double)early / Stopwatch.Frequency));
        }
    }

    private static void Kill(Driver play, int kills)
    {
        string profile = Directory.CreateTempSubdirectory("tolvern-kills-").FullName;
        try
        {
            var random = new Random(play.Options.Seed);
            var tally = new Tally();
            int? stored = null;
            for (int kill = 0; kill < kills; kill++)
            {
                Sitting sitting = Sitting.Start(play, profile, "earn", kill);
                bool isDuringStartUp = random.NextDouble() < STARTUP_KILL_SHARE;
                if (isDuringStartUp)
                    Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * 1.5));
                else
                {
                    sitting.WaitForLoad(stored);
                    Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * MAX_EARNING_SECONDS));
                }

                long killedAt = sitting.Kill();
                int? now = ReadStored(play, profile);
                double loss = sitting.Loss(stored, now, killedAt);
                if (play.Options.IsVerbose)
                    Console.WriteLine($"kill {kill}: stored {now}, lost {loss:0.000} s");
                tally.Add(loss, isDuringStartUp);
                stored = now;
            }

            Sitting last = Sitting.Start(play, profile, "load", kills);
            last.WaitForLoad(stored);
            last.WaitForPass();
            Console.WriteLine(tally.Summary(kills));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// The gold of the stored state, read as the game reads it: the file, its entries, the checksum. Null before the
    /// first save.
    /// </summary>
    private static int? ReadStored(Driver play, string profile)
    {
        string path = Path.Combine(profile, Prefs.FileName);
        Prefs.DeleteAll();
        if (File.Exists(path))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
                Prefs.SetString(entry.Name, entry.Value.GetString()!);
        }

        if (!CheckedPrefs.HasAnyEntry(Player.PLAYER_DATA_KEY))
            return null;

        string json = CheckedPrefs.GetString(Player.PLAYER_DATA_KEY);
        play.Expect(json.Length > 0, "the stored state to pass its checksum");
        return Player.FromJson(json)._gold;
    }

    /// <summary>The worst of the losses.</summary>
    private sealed class Tally
    {
        private double _worst;
        private int _startUpKills;

        public void Add(double loss, bool isDuringStartUp)
        {
            if (loss > MAX_LOSS_SECONDS)
                throw new MissedGoal($"a kill to lose no more than {MAX_LOSS_SECONDS} s, not {loss:0.000} s");
            _worst = Math.Max(_worst, loss);
            _startUpKills += isDuringStartUp ? 1 : 0;
        }

        public string Summary(int kills) => string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills ({_startUpKills} during the start-up): worst loss {_worst:0.000} s, no corrupt file");
    }

    /// <summary>One run of the game in its own process, on the shared profile.</summary>
    private sealed class Sitting(Driver play, Process process, string log, int number)
    {
        private readonly ConcurrentQueue<string> _output = [];
        private int? _loaded;

        public static Sitting Start(Driver play, string profile, string variant, int number)
        {
            string log = Path.Combine(profile, EarnedLog);
            File.Delete(log);
            Options options = play.Options with { Variant = variant, ProfileFolder = profile, Seed = number + 1 };
            var start = new ProcessStartInfo(Environment.ProcessPath!, options.ToWords())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var process = Process.Start(start)!;
            var sitting = new Sitting(play, process, log, number);
            process.OutputDataReceived += sitting.Keep;
            process.ErrorDataReceived += sitting.Keep;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return sitting;
        }

        /// <summary>Waits for the game to report what it loaded, which must be what the last kill left.</summary>
        public void WaitForLoad(int? stored)
        {
            for (var clock = Stopwatch.StartNew(); _loaded == null; Thread.Sleep(10))
            {
                // Exited is read before the log: a quick sitting may report its load and end between two looks.
                bool hasExited = process.HasExited;
                _loaded = Entries().Loaded;
                if (_loaded != null)
                    break;
                if (hasExited)
                    throw new MissedGoal($"sitting {number} to load, not exit with {process.ExitCode}:\n{Output()}");
                play.Expect(clock.Elapsed.TotalSeconds < LOAD_LIMIT_SECONDS, $"sitting {number} to load in time");
            }

            play.Expect(stored == null || _loaded == stored, $"sitting {number} to load the stored {stored}, not {_loaded}");
        }

        public void WaitForPass()
        {
            process.WaitForExit();
            play.Expect(process.ExitCode == 0, $"sitting {number} to pass:\n{Output()}");
        }

        /// <summary>Sends SIGKILL and returns when, on the clock that the log uses.</summary>
        public long Kill()
        {
            long killedAt = Stopwatch.GetTimestamp();
            process.Kill();
            process.WaitForExit();
            play.Expect(process.ExitCode == KILLED, $"sitting {number} to be killed, not to end with {process.ExitCode}:\n{Output()}");
            return killedAt;
        }

        /// <summary>
        /// The seconds of earning that the stored gold leaves out: from the frame that first went past it to the
        /// kill. Null gold is nothing stored, which only a new game that has earned nothing may lose.
        /// </summary>
        public double Loss(int? storedBefore, int? stored, long killedAt)
        {
            (int? loaded, List<(long At, int Gold)> earned) = Entries();
            play.Expect(stored != null || storedBefore == null, $"sitting {number} to keep the saved game");
            int? had = earned.Count > 0 ? earned[^1].Gold : loaded ?? storedBefore;
            if (had == stored || (earned.Count == 0 && storedBefore == null))
                return 0;
            play.Expect(stored == null || stored < had, $"sitting {number} to store no more than the {had} it had, not {stored}");
            foreach ((long at, int gold) in earned)
            {
                if (stored == null || gold > stored)
                    return (double)(killedAt - at) / Stopwatch.Frequency;
            }

            throw new MissedGoal($"sitting {number} to keep at least the {loaded ?? storedBefore} it began with, not {stored}");
        }

        private void Keep(object sender, DataReceivedEventArgs line)
        {
            if (line.Data != null)
                _output.Enqueue(line.Data);
        }

        private string Output() => string.Join("\n", _output.TakeLast(20));

        /// <summary>The log's complete lines; the last may have been cut by the kill.</summary>
        private (int? Loaded, List<(long At, int Gold)> Earned) Entries()
        {
            int? loaded = null;
            List<(long, int)> earned = [];
            if (!File.Exists(log))
                return (loaded, earned);
            foreach (string line in File.ReadAllText(log).Split('\n')[..^1])
            {
                string[] words = line.Split(' ');
                if (words is ["L", var gold])
                    loaded = int.Parse(gold, CultureInfo.InvariantCulture);
                else if (words is ["G", var at, var value])
                    earned.Add((long.Parse(at, CultureInfo.InvariantCulture), int.Parse(value, CultureInfo.InvariantCulture)));
            }

            return (loaded, earned);
        }
    }
}
