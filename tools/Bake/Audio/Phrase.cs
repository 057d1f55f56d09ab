/*
 * Parses the text of one 'phrase' or 'beat' into timed notes, all within the constructor. Steps is
 * the write position while reading and the total length afterwards. Score uses Notes to place
 * sounds and Steps to line phrases up one after another.
 */
namespace Tolvern.Bake.Audio;

/// <summary>A run of whole bars for one player. Times are in steps, sixteen to the bar.</summary>
internal sealed class Phrase
{
    public const int StepsPerBar = 16;

    /// <summary>
    /// Carries over to later notes and rests, across bars and lines, until a token gives its own:
    /// after one with ':2', the next without a length also lasts 2 steps.
    /// </summary>
    private double _noteLength = 4;

    public Phrase(AudioLine head)
    {
        // A body line has no keyword: its first word is already a note.
        IEnumerable<(AudioLine, IEnumerable<string>)> rows = head.Body
            .Select(line => (line, line.Words.Prepend(line.Keyword)))
            .Prepend((head, head.Words.Skip(1)));
        foreach ((AudioLine line, IEnumerable<string> tokens) in rows)
        {
            // The added bar sign makes each line end on a whole bar, even where the text leaves
            // the sign out. A doubled sign does no harm, as EndBar only checks.
            foreach (string token in tokens.Append("|"))
            {
                if (token == "|")
                    EndBar(line);
                else if (head.Keyword == "beat")
                    ReadStrokes(line, token);
                else
                    ReadNote(line, token);
            }
        }

        if (Steps == 0)
            throw head.Error("the phrase is empty");
    }

    public List<(double Step, double Length, double Frequency, double Force)> Notes { get; } = [];
    public double Steps { get; private set; }

    private void EndBar(AudioLine line)
    {
        // Steps runs on through the phrase, so the remainder is what the last bar holds: at 30
        // steps the error reports 14 of 16.
        if (Steps % StepsPerBar != 0)
            throw line.Error($"a bar ends after {Steps % StepsPerBar} of its {StepsPerBar} steps");
    }

    private void ReadStrokes(AudioLine line, string strokes)
    {
        foreach (char stroke in strokes)
        {
            double force = stroke switch
            {
                'X' => 1,
                'x' => 0.62,
                'o' => 0.32,
                '.' => 0,
                _ => throw line.Error($"'{stroke}' is not a stroke: use X, x, o or ."),
            };
            if (force > 0)
                Notes.Add((Steps, 1, Instrument.DefaultNote, force));
            // A '.' adds no note but still takes its step.
            Steps++;
        }
    }

    private void ReadNote(AudioLine line, string token)
    {
        string[] parts = token.Split(':');
        if (parts.Length > 1)
            _noteLength = line.Number(parts[1]);
        if (_noteLength <= 0)
            throw line.Error($"'{token}' has no length");

        if (parts[0] != "-")
        {
            // Notes between the beats are played a little lighter.
            double force = Steps % 4 == 0 ? 1 : 0.85;
            // Names joined by '+' form a chord: they share start, length and force, and the
            // position moves on just once below.
            foreach (string name in parts[0].Split('+'))
                Notes.Add((Steps, _noteLength, line.NoteFrequency(name), force));
        }
        Steps += _noteLength;
    }
}
