namespace Tolvern.Bake.Audio;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    Crackle,
    Pluck,
    Metal,
}

/// <summary>The raw signal of one layer, a sample at a time.</summary>
internal sealed class Oscillator(Layer layer, int seed)
{
    private const int StringLength = 4096;

    // The modes of a struck plate: no two are in tune with each other.
    private static readonly double[] MetalModes = [1, 1.483, 2.137, 2.756, 3.911, 5.404];

    private readonly Random _random = new(seed);
    private readonly double[] _string = layer.Wave == Wave.Pluck ? new double[StringLength] : [];
    private double _cycles;
    private double _previous;
    private int _sample;

    public double Next(double frequency)
    {
        double step = frequency / Stereo.Rate;
        double phase = _cycles - Math.Floor(_cycles);
        double value = layer.Wave switch
        {
            Wave.Sine when layer.Modulation.Depth > 0 =>
                Sin(phase + layer.Modulation.Depth * Sin(_cycles * layer.Modulation.Ratio) / Math.Tau),
            Wave.Sine => Sin(phase),
            Wave.Triangle => 1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5),
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw((phase + 0.5) % 1, step),
            Wave.Noise => Noise(),
            Wave.Crackle => _random.NextDouble() < step ? Noise() * 6 : 0,
            Wave.Pluck => Pluck(1 / step),
            _ => Metal(step),
        };
        _cycles += step;
        _sample++;
        return value;
    }

    private static double Sin(double cycles) => MathF.Sin((float)(cycles - Math.Floor(cycles)) * MathF.Tau);

    // The jump is rounded off over two samples, or high notes would alias.
    private static double Saw(double phase, double step)
    {
        double value = 2 * phase - 1;
        if (phase < step)
            return value + Math.Pow(1 - phase / step, 2);
        if (phase > 1 - step)
            return value - Math.Pow(1 - (1 - phase) / step, 2);
        return value;
    }

    private double Noise() => _random.NextDouble() * 2 - 1;

    private double Metal(double step)
    {
        double sum = 0;
        for (int i = 0; i < MetalModes.Length && MetalModes[i] * step < 0.45; i++)
            sum += Sin(_cycles * MetalModes[i]) / (2 + i + i * i * _sample * 3.0 / Stereo.Rate);
        return sum;
    }

    // A delay line one period long that dulls on every round. It starts with the shape of a string pulled aside
    // near the bridge, roughened with noise for the scrape of the pick.
    private double Pluck(double period)
    {
        const double PickPoint = 0.11;
        double damping = 0.5 * (1 - layer.Brightness);
        double delay = Math.Clamp(period - damping, 2, StringLength - 2);
        double read = _sample - delay + StringLength;
        int index = (int)read;
        double returned = double.Lerp(_string[index % StringLength], _string[(index + 1) % StringLength], read - index);
        double value = double.Lerp(returned, _previous, damping);
        _previous = returned;
        if (_sample < period)
            value += (_sample < period * PickPoint ? 1 - PickPoint : -PickPoint) * 1.5 + Noise() * 0.25;
        _string[_sample % StringLength] = value;
        return value;
    }
}
