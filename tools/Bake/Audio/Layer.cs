/*
 * Renders one voice of a note: AddTo runs an Oscillator through the optional filters, shapes it
 * with the envelope from Level and adds it to a buffer shared with the instrument's other layers.
 * The settings are read and checked once, in the constructor. Oscillator and filters are made anew
 * in each AddTo call, so threads can render notes from one layer at the same time. End and Level
 * must agree, because Instrument sizes the buffer by End.
 */
namespace Tolvern.Bake.Audio;

/// <summary>One oscillator with its envelope and filters. Instruments and effects are stacks of these.</summary>
internal sealed class Layer
{
    // Pitch, filters and envelope move slowly, so they are worked out once a block.
    private const int Block = 16;
    /// <summary>
    /// e^-6.9 is about 0.001, which is -60 dB: the level left when a decay or release has run its
    /// full time.
    /// </summary>
    private const double SixtyDecibels = 6.9;

    private readonly Sweep _pitch;
    private readonly Sweep? _lowPass;
    private readonly Sweep? _highPass;
    private readonly Sweep? _bandPass;
    private readonly double _glide;
    private readonly double _sweep;
    private readonly double _resonance;
    private readonly double _start;
    private readonly double _attack;
    private readonly double _hold;
    private readonly double _decay;
    private readonly double _release;
    private readonly double _gain;
    private readonly double _drive;
    private readonly (double Rate, double Semitones) _vibrato;
    private readonly (double Rate, double Depth) _tremolo;

    public Layer(AudioLine line)
    {
        if (!Enum.TryParse(line.Keyword, ignoreCase: true, out Wave wave))
            throw line.Error($"unknown wave '{line.Keyword}'");

        Wave = wave;
        // Without a 'pitch' the layer plays the note itself, at a constant multiple of 1.
        _pitch = Sweep.Take(line, "pitch") ?? new Sweep(1, 1, FollowsNote: true);
        _glide = line.Take("glide", 0.1);
        _lowPass = Sweep.Take(line, "lowpass");
        _highPass = Sweep.Take(line, "highpass");
        _bandPass = Sweep.Take(line, "bandpass");
        _sweep = line.Take("sweep", 0.2);
        _resonance = line.Take("q", 0.707);
        _start = line.Take("at", 0);
        _attack = line.Take("attack", 0.001);
        _hold = line.Take("hold", 0);
        _decay = line.Take("decay", double.PositiveInfinity);
        _release = line.Take("release", double.PositiveInfinity);
        _gain = line.Take("gain", 1);
        _drive = line.Take("drive", 0);
        _vibrato = line.TakePair("vibrato");
        _tremolo = line.TakePair("tremolo");
        Modulation = line.TakePair("fm");
        Brightness = line.Take("bright", 0.5);
        line.RejectUnread();
        // With both infinite, End would be infinite too and give no usable buffer length. One
        // infinite value is fine: it adds nothing to the fall in Level and loses the Math.Min in
        // End.
        if (double.IsInfinity(_decay) && double.IsInfinity(_release))
            throw line.Error("a layer needs a 'decay' or a 'release', or it would never end");
        // These are all divisors: the envelope times in Level, 'glide' and 'sweep' in Sweep.At,
        // 'q' in Filter.Tune.
        if (_attack <= 0 || _decay <= 0 || _release <= 0 || _glide <= 0 || _sweep <= 0 || _resonance <= 0)
            throw line.Error("'attack', 'decay', 'release', 'glide', 'sweep' and 'q' must be above zero");
    }

    public Wave Wave { get; }
    public (double Ratio, double Depth) Modulation { get; }
    public double Brightness { get; }

    /// <summary>When the layer falls silent, for a note held this many seconds.</summary>
    public double End(double held) => _start + Math.Min(_attack + _hold + _decay, held + _release);

    public void AddTo(float[] output, double note, double held, int seed)
    {
        var oscillator = new Oscillator(this, seed);
        Filter low = default;
        Filter high = default;
        Filter band = default;
        int first = Stereo.Frames(_start);
        int end = Math.Min(output.Length, Stereo.Frames(End(held)));
        double level = 0;

        for (int block = first; block < end; block += Block)
        {
            // Time counts from the layer's own start, so a layer delayed by 'at' also begins its
            // release that much later.
            double time = (double)(block - first) / Stereo.Rate;
            double frequency = _pitch.At(time, _glide, note) * Vibrato(time);
            // The level climbs in a straight line to the envelope's value at the end of the block.
            // Starting from the level already reached avoids a jump, heard as a click, between
            // blocks.
            double levelStep = (Level(time + (double)Block / Stereo.Rate, held) - level) / Block;
            if (_lowPass is { } lowPass)
                low.Tune(lowPass.At(time, _sweep, note), _resonance);
            if (_highPass is { } highPass)
                high.Tune(highPass.At(time, _sweep, note));
            if (_bandPass is { } bandPass)
                band.Tune(bandPass.At(time, _sweep, note), _resonance);

            for (int i = block; i < Math.Min(block + Block, end); i++)
            {
                double value = oscillator.Next(frequency);
                // An unused filter must be skipped, not run: it was never tuned, and its zero gain
                // would silence the layer.
                if (_bandPass.HasValue)
                    value = band.BandPass(value);
                if (_highPass.HasValue)
                    value = high.HighPass(value);
                if (_lowPass.HasValue)
                    value = low.LowPass(value);
                level += levelStep;
                value *= level;
                // Drive comes after the envelope, so a note distorts less as it fades. Tanh holds
                // the value within 1 before the gain; a drive of 0 has to bypass it, or the result
                // would be silence.
                output[i] += (float)(_gain * (_drive > 0 ? Math.Tanh(value * _drive) : value));
            }
        }
    }

    // A player's vibrato grows into a long note.
    private double Vibrato(double time) => _vibrato.Rate == 0
        ? 1
        : Math.Pow(2, Math.Min(1, time * 2) * _vibrato.Semitones / 12 * Math.Sin(Math.Tau * _vibrato.Rate * time));

    /// <summary>
    /// The loudness at a time, as rise times fall times tremolo. With an attack of 0.01, time 0.005
    /// gives a rise of 0.5, which the curve 0.25 * (3 - 1) leaves at 0.5.
    /// </summary>
    private double Level(double time, double held)
    {
        double rise = Math.Min(1, time / _attack);
        // Release adds to the decay instead of replacing it. A decay of 1 that is half over
        // contributes 0.5, a level of e^-3.45 or about 0.03, and a release then speeds the fall.
        double fall = Math.Max(0, time - _attack - _hold) / _decay + Math.Max(0, time - held) / _release;
        // Starts at 1 and dips to 1 - Depth halfway through each cycle.
        double tremolo = 1 - _tremolo.Depth * (0.5 - 0.5 * Math.Cos(Math.Tau * _tremolo.Rate * time));
        return rise * rise * (3 - 2 * rise) * Math.Exp(-SixtyDecibels * fall) * tremolo;
    }
}
