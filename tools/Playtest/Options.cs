/*
 * Turns the command line into an immutable set of options and back into words. Parse starts from
 * the defaults below and folds the words in from left to right, each option giving a new copy, so
 * a repeated option keeps its last value. ToWords writes the set out in the form that Parse reads.
 * The scenario's name is taken as it comes and isn't checked here.
 */
namespace Tolvern.Playtest;

/// <summary>The command line.</summary>
internal sealed record Options(string Scenario)
{
    public const string Usage =
        "Usage: Playtest SCENARIO [--seed N] [--window] [--shots DIR] [--size WxH] [--fps N] [--variant NAME]"
        + " [--profile DIR] [--verbose]";

    public int Seed { get; init; } = 1;

    /// <summary>Whether the command line named the seed, for a scenario that plays several seeds unless told one.</summary>
    public bool IsSeedChosen { get; init; }
    public bool HasWindow { get; init; }
    public string? ShotsFolder { get; init; }
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Picks one of a scenario's forms or stages.</summary>
    public string? Variant { get; init; }

    /// <summary>A profile to play in and keep, in place of a temporary one.</summary>
    public string? ProfileFolder { get; init; }

    public bool IsVerbose { get; init; }

    /// <summary>Null when the words make no sense.</summary>
    public static Options? Parse(ReadOnlySpan<string> words)
    {
        Options? options = words.IsEmpty ? null : new Options(words[0]);
        for (int i = 1; i < words.Length && options != null; i++)
        {
            string name = words[i];
            // The two flags take no value; any other name consumes the next word, even one that
            // starts with dashes. A name that ends the line gets null, so "run --seed" is refused
            // below.
            string? value = name is "--window" or "--verbose" || i + 1 == words.Length ? null : words[++i];
            // The flags must come before the null case, as their value is null too. A failed guard
            // falls through to the last case: "--fps 0" or "--size 1280" ends the loop with null.
            options = (name, value) switch
            {
                ("--window", _) => options with { HasWindow = true },
                ("--verbose", _) => options with { IsVerbose = true },
                (_, null) => null,
                ("--seed", _) when int.TryParse(value, out int seed) => options with { Seed = seed, IsSeedChosen = true },
                ("--fps", _) when int.TryParse(value, out int rate) && rate > 0 => options with { FramesPerSecond = rate },
                ("--size", _) when value.Split('x') is [var w, var h] && int.TryParse(w, out int width)
                    && int.TryParse(h, out int height) => options with { WindowSize = (width, height) },
                ("--shots", _) => options with { ShotsFolder = value },
                ("--variant", _) => options with { Variant = value },
                ("--profile", _) => options with { ProfileFolder = value },
                _ => null,
            };
        }
        return options;
    }

    /// <summary>
    /// The seed is always written, so options parsed from these words have IsSeedChosen set.
    /// </summary>
    public IEnumerable<string> ToWords() =>
    [
        Scenario, "--seed", $"{Seed}", "--fps", $"{FramesPerSecond}", "--size", $"{WindowSize.Width}x{WindowSize.Height}",
        .. Flag("--window", HasWindow), .. Flag("--verbose", IsVerbose),
        .. Pair("--shots", ShotsFolder), .. Pair("--variant", Variant), .. Pair("--profile", ProfileFolder),
    ];

    private static string[] Flag(string name, bool isSet) => isSet ? [name] : [];

    private static string[] Pair(string name, string? value) => value == null ? [] : [name, value];
}
