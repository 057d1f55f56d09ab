namespace Tolvern.Bake.Audio;

/// <summary>A frequency that glides from one value to another: in hertz, or in multiples of the played note.</summary>
internal readonly record struct Sweep(double From, double To, bool FollowsNote)
{
    /// <summary>Reads "440", "900>60", "2x" or "0.95>1x".</summary>
    public static Sweep? Take(AudioLine line, string name)
    {
        if (line.Take(name) is not { } text)
            return null;

        string[] ends = text.TrimEnd('x').Split('>');
        var sweep = new Sweep(line.Number(ends[0]), line.Number(ends[^1]), text.EndsWith('x'));
        return sweep is { From: > 0, To: > 0 } ? sweep : throw line.Error($"'{name}' must be above zero");
    }

    /// <summary>The frequency at a time: fast at first, and nearly there after <paramref name="duration"/>.</summary>
    public double At(double time, double duration, double note)
    {
        double value = From == To ? To : To * Math.Pow(From / To, Math.Exp(-3 * time / duration));
        return FollowsNote ? value * note : value;
    }
}
