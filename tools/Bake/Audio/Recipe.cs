/*
 * Builds one effect from a 'sound' line and its body. The constructor gathers everything into one
 * list of notes, with the sound's own layers wrapped as an instrument that plays at time 0. Render
 * mixes that list into a dry sound and a send for the room, adds the echo, masters the result and
 * trims its silent end.
 */
namespace Tolvern.Bake.Audio;

/// <summary>An effect sound: layers of its own, notes played on instruments, and a room around them.</summary>
internal sealed class Recipe
{
    private readonly List<(Instrument Instrument, double Note, double At, double Held, double Gain)> _notes = [];
    private readonly double _level;
    private readonly (double Amount, double Seconds) _room;

    public Recipe(AudioLine head, IReadOnlyDictionary<string, Instrument> instruments)
    {
        if (head.Keyword != "sound")
            throw head.Error($"expected 'sound', not '{head.Keyword}'");
        if (head.Body.Count == 0)
            throw head.Error("the sound has no layers");

        Name = head.Name;
        _level = head.Take("level", -16);
        _room = head.TakePair("room");
        head.RejectUnread();

        var layers = new Instrument(head.Body.Where(line => line.Keyword != "play"));
        // Held for 0 seconds, so a 'release' in these layers starts at once. If the body has only
        // 'play' lines, this instrument has no layers and yields no samples.
        _notes.Add((layers, Instrument.DefaultNote, 0, 0, 1));
        foreach (AudioLine line in head.Body.Where(line => line.Keyword == "play"))
            ReadNotes(line, instruments);
    }

    public string Name { get; }

    public Stereo Render()
    {
        // Playing the notes here just to measure them costs little, since Instrument keeps the
        // samples for the loop below.
        double seconds = _notes.Max(n => n.At + (double)n.Instrument.Play(n.Note, n.Held).Length / Stereo.Rate);
        // Room for the echo's tail, as Stereo.Add would wrap an overrun to the start. The extra
        // frame keeps the length above zero, which Add divides by.
        var sound = new Stereo(Stereo.Frames(seconds + _room.Seconds) + 1);
        var send = new Stereo(sound.Length);
        foreach ((Instrument instrument, double note, double at, double held, double gain) in _notes)
        {
            float[] samples = instrument.Play(note, held);
            sound.Add(samples, Stereo.Frames(at), gain);
            send.Add(samples, Stereo.Frames(at), gain * _room.Amount);
        }

        if (_room.Seconds > 0)
            Room.AddEcho(send, sound, _room.Seconds, loops: false);
        Mastering.Finish(sound, _level, loops: false);
        // Trimming follows mastering, so that its threshold applies to the final loudness.
        return sound.Trimmed();
    }

    private void ReadNotes(AudioLine line, IReadOnlyDictionary<string, Instrument> instruments)
    {
        Instrument instrument = instruments.GetValueOrDefault(line.Name)
            ?? throw line.Error($"unknown instrument '{line.Name}'");
        double at = line.Take("at", 0);
        double every = line.Take("every", 0);
        double held = line.Take("length", 0.3);
        double gain = line.Take("gain", 1);
        line.RejectUnread();

        // The first word is the instrument. With 'at' 0.5 and 'every' 0.1, three notes start at
        // 0.5, 0.6 and 0.7; with 'every' 0 they form a chord. No notes means one at the default
        // pitch.
        foreach (double note in line.Words.Skip(1).Select(line.NoteFrequency).DefaultIfEmpty(Instrument.DefaultNote))
        {
            _notes.Add((instrument, note, at, held, gain));
            at += every;
        }
    }
}
