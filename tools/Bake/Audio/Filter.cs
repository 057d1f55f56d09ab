/*
 * Splits a signal into low, band or high parts by advancing two stored values per sample, so an
 * instance needs Tune before its first sample, serves one signal, and gets one output call a
 * sample.
 */
namespace Tolvern.Bake.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off moves.</summary>
internal struct Filter
{
    private double _damping;
    private double _gain;
    private double _norm;
    private double _band;
    private double _low;

    public void Tune(double frequency, double resonance = 0.707)
    {
        // The tangent runs to infinity at half the sample rate. The cap tunes anything above 19845
        // Hz (0.45 * 44100) as 19845 Hz.
        _gain = Math.Tan(Math.PI * Math.Min(frequency / Stereo.Rate, 0.45));
        _damping = 1 / resonance;
        _norm = 1 / (1 + _gain * (_gain + _damping));
    }

    public double LowPass(double input) => Step(input).Low;

    /// <summary>
    /// Scaling by the damping keeps the peak at the same height whatever the resonance.
    /// </summary>
    public double BandPass(double input) => Step(input).Band * _damping;

    public double HighPass(double input)
    {
        (double low, double band) = Step(input);
        return input - band * _damping - low;
    }

    private (double Low, double Band) Step(double input)
    {
        double band = _norm * (_band + _gain * (input - _low));
        double low = _low + _gain * band;
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        return (low, band);
    }
}
