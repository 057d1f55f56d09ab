using System.Globalization;

namespace Tolvern.Bake.Audio;

/// <summary>One line of a recipe or a score: a keyword, plain words, and <c>name=value</c> settings.</summary>
internal sealed class AudioLine
{
    private readonly string _file;
    private readonly int _number;
    private readonly Dictionary<string, string> _settings = [];

    private AudioLine(string file, int number, string text)
    {
        _file = file;
        _number = number;
        IsIndented = char.IsWhiteSpace(text[0]);

        string[] tokens = text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);
        Keyword = tokens[0];
        foreach (string token in tokens.Skip(1))
        {
            if (token.Split('=') is not [string name, string value])
                Words.Add(token);
            else if (!_settings.TryAdd(name, value))
                throw Error($"'{name}' is set twice");
        }
    }

    public string Keyword { get; }
    public List<string> Words { get; } = [];

    /// <summary>The indented lines below this one.</summary>
    public List<AudioLine> Body { get; } = [];

    public string Name => Words.Count > 0 ? Words[0] : throw Error($"'{Keyword}' needs a value");

    private bool IsIndented { get; }

    /// <summary>Splits a file into its unindented lines, each with its body. "//" starts a comment.</summary>
    public static List<AudioLine> Read(string file, string text)
    {
        List<AudioLine> heads = [];
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string code = raw.Split("//")[0].TrimEnd();
            if (code.Length == 0)
                continue;

            var line = new AudioLine(file, number, code);
            if (!line.IsIndented)
                heads.Add(line);
            else if (heads.Count > 0)
                heads[^1].Body.Add(line);
            else
                throw line.Error("this indented line belongs to nothing");
        }
        return heads;
    }

    /// <summary>Takes a setting off the line, so that <see cref="RejectUnread"/> finds the misspelt ones.</summary>
    public string? Take(string name) => _settings.Remove(name, out string? value) ? value : null;

    public double Take(string name, double fallback) => Take(name) is { } text ? Number(text) : fallback;

    /// <summary>Takes a setting written as two numbers with a comma between them.</summary>
    public (double, double) TakePair(string name) => Take(name)?.Split(',') switch
    {
        null => (0, 0),
        [string first, string second] => (Number(first), Number(second)),
        _ => throw Error($"'{name}' needs two numbers, as in {name}=5,0.3"),
    };

    public void RejectUnread()
    {
        if (_settings.Count > 0)
            throw Error($"unknown setting '{_settings.Keys.First()}'");
    }

    public double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? value
            : throw Error($"'{text}' is not a number");

    /// <summary>The frequency of a note name such as "A4", "Eb3" or "F#5".</summary>
    public double NoteFrequency(string name)
    {
        int semitone = name.Length is 2 or 3 ? "C D EF G A B".IndexOf(name[0]) : -1;
        string accidental = semitone < 0 ? "" : name[1..^1];
        if (semitone < 0 || !char.IsAsciiDigit(name[^1]) || accidental is not ("" or "#" or "b"))
            throw Error($"'{name}' is not a note");

        semitone += accidental switch { "#" => 1, "b" => -1, _ => 0 };
        return 440 * Math.Pow(2, name[^1] - '4' + (semitone - 9) / 12.0);
    }

    public Exception Error(string message) => new SourceException(_file, _number, message);
}
