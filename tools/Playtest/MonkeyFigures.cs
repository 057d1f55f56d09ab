/*
 * Tallies a monkey run and carries the tally between processes. Within a sitting, MonkeyHands
 * counts actions and MonkeyWatch notes states, gold and live objects in one shared instance. The
 * sitting prints it through ToLine, the parent process reads it back with FromLine, and Add folds
 * it into the stream's figures and then the run's total, which Report turns into text. Nothing
 * here locks, so callers that share a total across threads must do so themselves.
 */
using System.Text.Json;

namespace Tolvern.Playtest;

/// <summary>What one sitting of the monkey did and saw; the sittings of a long run add up to its report.</summary>
internal sealed class MonkeyFigures
{
    public const string LinePrefix = "monkey figures: ";

    public long Frames { get; set; }
    public int Sittings { get; set; }
    public int Quits { get; set; }
    /// <summary>
    /// Filled by the parent process, from a child's exit code and its last FAIL line, not by the
    /// sitting itself.
    /// </summary>
    public List<string> Faults { get; set; } = [];
    public SortedDictionary<string, long> Actions { get; set; } = [];

    /// <summary>Each screen or state, as the scene and its open screens, with how often it was entered.</summary>
    public SortedDictionary<string, int> States { get; set; } = [];

    /// <summary>
    /// One long stay can be probed several times, so this may exceed the sum of the three ways out
    /// below.
    /// </summary>
    public int StuckProbes { get; set; }
    public int LeftByBack { get; set; }
    public int LeftByClose { get; set; }
    public int LeftByItself { get; set; }
    /// <summary>
    /// The extremes start reversed so that the first gold noted replaces both, and adding a sitting
    /// that noted none changes neither.
    /// </summary>
    public int LeastGold { get; set; } = int.MaxValue;
    public int MostGold { get; set; } = int.MinValue;

    /// <summary>The live objects in the quiet lobby: the first sample, the last, the most and how many.</summary>
    public int FirstLiveNodes { get; set; } = -1;
    /// <summary>
    /// -1 means no sample yet.
    /// </summary>
    public int LastLiveNodes { get; set; } = -1;
    public int MostLiveNodes { get; set; }
    public int LiveNodeSamples { get; set; }

    public void Count(string action) => Actions[action] = Actions.GetValueOrDefault(action) + 1;

    public void Enter(string state) => States[state] = States.GetValueOrDefault(state) + 1;

    public void NoteGold(int gold)
    {
        LeastGold = Math.Min(LeastGold, gold);
        MostGold = Math.Max(MostGold, gold);
    }

    public string ToLine() => LinePrefix + JsonSerializer.Serialize(this);

    /// <summary>
    /// Gives null for ordinary output, so a caller can try every line; broken JSON after the prefix
    /// throws.
    /// </summary>
    public static MonkeyFigures? FromLine(string line) =>
        line.StartsWith(LinePrefix, StringComparison.Ordinal)
            ? JsonSerializer.Deserialize<MonkeyFigures>(line.AsSpan(LinePrefix.Length))
            : null;

    /// <summary>
    /// The first and last live-object samples are left alone, as they describe a single sitting.
    /// </summary>
    public void Add(MonkeyFigures other)
    {
        Frames += other.Frames;
        Sittings += other.Sittings;
        Quits += other.Quits;
        Faults.AddRange(other.Faults);
        foreach ((string action, long count) in other.Actions)
            Actions[action] = Actions.GetValueOrDefault(action) + count;
        foreach ((string state, int count) in other.States)
            States[state] = States.GetValueOrDefault(state) + count;
        StuckProbes += other.StuckProbes;
        LeftByBack += other.LeftByBack;
        LeftByClose += other.LeftByClose;
        LeftByItself += other.LeftByItself;
        LeastGold = Math.Min(LeastGold, other.LeastGold);
        MostGold = Math.Max(MostGold, other.MostGold);
        MostLiveNodes = Math.Max(MostLiveNodes, other.MostLiveNodes);
        LiveNodeSamples += other.LiveNodeSamples;
    }

    public IEnumerable<string> Report()
    {
        yield return $"{Frames:N0} frames in {Sittings} sittings ({Quits} ended by quitting), {Faults.Count} faults";
        yield return "actions: " + string.Join(", ", Actions.Select(pair => $"{pair.Key} {pair.Value:N0}"));
        yield return $"gold from {LeastGold:N0} to {MostGold:N0}; live objects in the quiet lobby up to {MostLiveNodes:N0}"
            + $" over {LiveNodeSamples} samples";
        yield return $"stuck for long {StuckProbes} times: left by the back key {LeftByBack}, a close button"
            + $" {LeftByClose}, by itself {LeftByItself}";
        yield return $"{States.Count} states visited:";
        foreach ((string state, int count) in States)
            yield return $"  {count,6} x {state}";
        foreach (string fault in Faults)
            yield return $"fault: {fault}";
    }
}
