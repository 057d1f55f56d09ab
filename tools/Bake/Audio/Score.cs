/*
 * Reads a score in one pass, then renders it as a seamless loop. Tracks and phrases are looked up
 * as soon as a section names them, so they must be defined above it. Sections are flattened into
 * _entries, each a phrase at an absolute step. Render places the notes of those entries in a
 * buffer exactly one loop long, where tails and echo wrap round to the start.
 */
namespace Tolvern.Bake.Audio;

/// <summary>A piece of music: tracks play phrases, sections follow each other, and the whole is a loop.</summary>
internal sealed class Score
{
    /// <summary>
    /// How many noise variants a short note can have. Each is rendered and kept separately by
    /// Instrument, so more takes cost time and memory.
    /// </summary>
    private const int Takes = 2;

    private readonly Dictionary<string, Track> _tracks = [];
    private readonly Dictionary<string, Phrase> _phrases = [];
    /// <summary>
    /// Step counts from the start of the piece, and Transpose is a frequency ratio, not semitones.
    /// </summary>
    private readonly List<(Track Track, Phrase Phrase, double Step, double Transpose, double Gain)> _entries = [];
    private readonly double _stepSeconds;
    private readonly double _level;
    private readonly double _roomSeconds;
    /// <summary>
    /// The start of the section being read, and in the end the length of the whole piece.
    /// </summary>
    private double _steps;

    public Score(List<AudioLine> lines, IReadOnlyDictionary<string, Instrument> instruments)
    {
        AudioLine head = lines[0];
        if (head.Keyword != "music")
            throw head.Error("a score starts with a 'music' line");

        Name = head.Name;
        // A beat is four steps: at tempo 120 a step lasts 0.125 seconds and a bar of sixteen 2
        // seconds.
        _stepSeconds = 60 / head.Take("tempo", 120) / 4;
        _level = head.Take("level", -23);
        _roomSeconds = head.Take("room", 2);
        head.RejectUnread();

        foreach (AudioLine line in lines.Skip(1))
        {
            if (line.Keyword == "section")
                ReadSection(line);
            else if (line.Keyword == "track")
                Define(_tracks, line, ReadTrack(line, instruments));
            else if (line.Keyword is "phrase" or "beat")
                Define(_phrases, line, new Phrase(line));
            else
                throw line.Error($"unknown keyword '{line.Keyword}'");
            line.RejectUnread();
        }

        // Also catches sections of 0 bars, which would leave Render with an empty buffer.
        if (_steps == 0)
            throw head.Error("the score has no section");
    }

    public string Name { get; }

    public Stereo Render()
    {
        var mix = new Stereo(Stereo.Frames(_steps * _stepSeconds));
        var send = new Stereo(mix.Length);
        // The fixed seed makes the same score render the same way. Draws happen in note order, so
        // adding a note or another draw shifts the timing and volume of the notes after it.
        var looseness = new Random(1);
        foreach ((Track track, Phrase phrase, double start, double transpose, double gain) in _entries)
        {
            foreach ((double step, double length, double frequency, double force) in phrase.Notes)
            {
                // No player hits two notes alike: each comes a hair late and a little softer.
                int at = Stereo.Frames((start + step) * _stepSeconds + looseness.NextDouble() * 0.005);
                double volume = track.Gain * gain * force * (1 - looseness.NextDouble() * 0.12);
                // Only notes of up to 2 steps vary their noise; longer ones share take 0, and so
                // one kept rendering for each pitch and length.
                int take = length <= 2 ? looseness.Next(Takes) : 0;
                float[] samples = track.Instrument.Play(frequency * transpose, length * _stepSeconds, take);
                mix.Add(samples, at, volume, track.Pan);
                // Sent without pan, because Room sums both channels into one input and a pan would
                // merely change how loud the echo is.
                if (track.Room > 0)
                    send.Add(samples, at, volume * track.Room);
            }
        }

        // The echo goes in before mastering, so that it counts towards the measured loudness and
        // its peaks are limited too.
        Room.AddEcho(send, mix, _roomSeconds, loops: true);
        Mastering.Finish(mix, _level, loops: true);
        return mix;
    }

    private static void Define<T>(Dictionary<string, T> known, AudioLine line, T value)
    {
        if (!known.TryAdd(line.Name, value))
            throw line.Error($"'{line.Name}' is defined twice");
    }

    private static Track ReadTrack(AudioLine line, IReadOnlyDictionary<string, Instrument> instruments)
    {
        // A track that names no instrument uses the one that shares its own name.
        string name = line.Take("instrument") ?? line.Name;
        Instrument instrument = instruments.GetValueOrDefault(name) ?? throw line.Error($"unknown instrument '{name}'");
        return new Track(instrument, line.Take("gain", 1), line.Take("pan", 0), line.Take("room", 0.2));
    }

    private void ReadSection(AudioLine section)
    {
        double steps = section.Take("bars", 8) * Phrase.StepsPerBar;
        foreach (AudioLine line in section.Body)
        {
            Track track = _tracks.GetValueOrDefault(line.Keyword)
                ?? throw line.Error($"unknown track '{line.Keyword}'");
            double gain = line.Take("gain", 1);
            line.RejectUnread();

            // Every line starts again at the section's beginning, so the tracks of a section sound
            // together.
            double step = 0;
            foreach (string word in line.Words)
            {
                // The '@' part must come before the '*' part. 'riff@-12*3' splits into 'riff@-12'
                // and '3', then 'riff' and '-12': three entries in a row at ratio 2^(-12/12) =
                // 0.5, an octave down.
                string[] repeated = word.Split('*');
                string[] shifted = repeated[0].Split('@');
                Phrase phrase = _phrases.GetValueOrDefault(shifted[0])
                    ?? throw line.Error($"unknown phrase '{shifted[0]}'");
                double transpose = shifted.Length > 1 ? Math.Pow(2, line.Number(shifted[1]) / 12) : 1;
                for (double left = repeated.Length > 1 ? line.Number(repeated[1]) : 1; left > 0; left--)
                {
                    _entries.Add((track, phrase, _steps + step, transpose, gain));
                    step += phrase.Steps;
                }
            }

            // A track may be left out of a section, but one that is listed must fill it exactly,
            // or its phrases would drift into the next.
            if (step != steps)
                throw line.Error($"{step / Phrase.StepsPerBar} bars in a section of {steps / Phrase.StepsPerBar}");
        }
        // Moves on only after all lines are read, since they share this start.
        _steps += steps;
    }

    private sealed record Track(Instrument Instrument, double Gain, double Pan, double Room);
}
