namespace Tolvern.Bake.Audio;

/// <summary>Brings a sound to its written loudness and keeps its peaks under the ceiling.</summary>
internal static class Mastering
{
    private const float Ceiling = 0.84f; // -1.5 dBFS

    /// <summary>Music is measured over its whole length, an effect over its loudest fifth of a second.</summary>
    public static void Finish(Stereo sound, double level, bool loops)
    {
        int window = loops ? sound.Length : Stereo.Frames(0.2);

        // Limiting takes some loudness away again, most of all from a sharp attack: a second round wins it back.
        for (int round = 0; round < (loops ? 1 : 2); round++)
            Limit(sound, (float)Math.Pow(10, (level - Loudness(sound, window)) / 20), loops);
    }

    /// <summary>The decibels of the loudest window, not counting the deep bass that the ear hardly hears.</summary>
    public static double Loudness(Stereo sound, int window)
    {
        Filter left = default;
        left.Tune(90, 0.5);
        Filter right = left;
        var power = new float[sound.Length];
        double sum = 0;
        double most = 1e-12;
        for (int i = 0; i < sound.Length; i++)
        {
            double l = left.HighPass(sound.Left[i]);
            double r = right.HighPass(sound.Right[i]);
            power[i] = (float)((l * l + r * r) / 2);
            sum += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, sum);
        }
        return 10 * Math.Log10(most / window);
    }

    // Each peak's dip in gain is spread a little before it and longer after it, so that it is not heard as a click.
    private static void Limit(Stereo sound, float gain, bool loops)
    {
        int length = sound.Length;
        var dips = new float[length];
        for (int i = 0; i < length; i++)
        {
            float peak = gain * Math.Max(Math.Abs(sound.Left[i]), Math.Abs(sound.Right[i]));
            dips[i] = peak > Ceiling ? 1 - Ceiling / peak : 0;
        }

        Spread(dips, 1f / Stereo.Frames(loops ? 0.15 : 0.015), loops);
        Array.Reverse(dips);
        Spread(dips, 1f / Stereo.Frames(0.003), loops);
        Array.Reverse(dips);
        for (int i = 0; i < length; i++)
        {
            sound.Left[i] *= gain * (1 - dips[i]);
            sound.Right[i] *= gain * (1 - dips[i]);
        }
    }

    private static void Spread(float[] dips, float recovery, bool loops)
    {
        float dip = 0;
        for (int pass = 0; pass < (loops ? 2 : 1); pass++)
        {
            for (int i = 0; i < dips.Length; i++)
            {
                dip = Math.Max(dips[i], dip - recovery);
                dips[i] = dip;
            }
        }
    }
}
