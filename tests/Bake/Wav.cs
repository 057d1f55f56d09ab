namespace Tolvern.Tests;

/// <summary>A 16-bit stereo WAV file read back, and the measurements that a mastering engineer would take.</summary>
public sealed class Wav(float[] left, float[] right, int rate)
{
    public float[] Left => left;
    public float[] Right => right;
    public int Rate => rate;
    public int Length => left.Length;
    public double Seconds => (double)Length / rate;

    public static Wav Read(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        reader.BaseStream.Position = 22;
        short channels = reader.ReadInt16();
        int rate = reader.ReadInt32();
        reader.BaseStream.Position = 34;
        short bits = reader.ReadInt16();
        Assert.True(channels == 2 && bits == 16, $"{file}: {channels} channels of {bits} bits");
        reader.BaseStream.Position = 40;
        int frames = reader.ReadInt32() / 4;
        var wav = new Wav(new float[frames], new float[frames], rate);
        for (int i = 0; i < frames; i++)
        {
            wav.Left[i] = reader.ReadInt16() / 32768f;
            wav.Right[i] = reader.ReadInt16() / 32768f;
        }
        return wav;
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public double PeakDecibels()
    {
        double peak = 0;
        for (int i = 0; i < Length; i++)
            peak = Math.Max(peak, Peak(i));
        return Decibels(peak);
    }

    /// <summary>The mean loudness over the whole sound, or over its loudest window of that many seconds.</summary>
    public double LoudnessDecibels(double? window = null)
    {
        int size = window is { } seconds ? Math.Min(Length, (int)(seconds * rate)) : Length;
        double sum = 0;
        double most = 0;
        for (int i = 0; i < Length; i++)
        {
            sum += Power(i) - (i >= size ? Power(i - size) : 0);
            most = Math.Max(most, sum);
        }
        return 10 * Math.Log10(Math.Max(most / size, 1e-18));
    }

    /// <summary>
    /// The longest gap, in seconds, in which every 10 ms stays under the level before the sound comes back. The
    /// dying tail of an effect is no gap; that of a loop is, together with any quiet at its start.
    /// </summary>
    public double LongestGap(double decibels, bool loops)
    {
        int block = rate / 100;
        double threshold = Math.Pow(10, decibels / 20);
        int run = 0;
        int leading = -1;
        int longest = 0;
        for (int start = 0; start + block <= Length; start += block)
        {
            double peak = 0;
            for (int i = start; i < start + block; i++)
                peak = Math.Max(peak, Peak(i));
            if (peak < threshold)
            {
                run++;
                continue;
            }
            if (leading < 0)
                leading = run;
            longest = Math.Max(longest, run);
            run = 0;
        }
        if (loops)
            longest = Math.Max(longest, run + Math.Max(leading, 0));
        return longest / 100.0;
    }

    /// <summary>Seconds from the start until the sound first reaches the level.</summary>
    public double Onset(double decibels)
    {
        double threshold = Math.Pow(10, decibels / 20);
        int first = 0;
        while (first < Length && Peak(first) < threshold)
            first++;
        return (double)first / rate;
    }

    /// <summary>
    /// How far a sample jumps from its neighbour where the end runs back into the start, and the largest such jump
    /// in the 20 ms around that seam: a seam that is heard as a click stands far above its neighbours.
    /// </summary>
    public (double Seam, double Around) LoopJumps()
    {
        int reach = rate / 50;
        double around = 0;
        for (int i = 1; i < reach; i++)
            around = Math.Max(around, Math.Max(Jump(i - 1, i), Jump(Length - i - 1, Length - i)));
        return (Jump(Length - 1, 0), around);
    }

    private double Jump(int from, int to) =>
        Math.Max(Math.Abs(left[to] - left[from]), Math.Abs(right[to] - right[from]));

    private double Peak(int i) => Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));

    private double Power(int i) => (left[i] * (double)left[i] + right[i] * (double)right[i]) / 2;
}
