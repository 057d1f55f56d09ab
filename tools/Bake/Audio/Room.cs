namespace Tolvern.Bake.Audio;

/// <summary>Reverberation: eight delay lines that feed each other and lose their highs as they go.</summary>
internal static class Room
{
    private const float Dullness = 0.35f;

    // Primes, so that the echoes never line up into a pitch.
    private static readonly int[] Delays = [1013, 1361, 1657, 1999, 2377, 2803, 3299, 3821];
    private static readonly int[] Smears = [142, 379, 107, 277];

    /// <summary>Adds the echo of <paramref name="send"/>. In a loop, the end's echo rings on over the start.</summary>
    public static void AddEcho(Stereo send, Stereo output, double seconds, bool loops)
    {
        float[][] lines = [.. Delays.Select(length => new float[length])];
        float[][] smears = [.. Smears.Select(length => new float[length])];
        float[] feedback = [.. Delays.Select(length => (float)Math.Pow(0.001, length / (seconds * Stereo.Rate)))];
        var taps = new float[Delays.Length];
        Filter rumble = default;
        rumble.Tune(160);

        int total = send.Length + (loops ? Stereo.Frames(seconds * 1.5) : 0);
        for (int frame = 0; frame < total; frame++)
        {
            float input = (float)rumble.HighPass(frame < send.Length ? send.Left[frame] + send.Right[frame] : 0);
            foreach (float[] smear in smears)
            {
                ref float slot = ref smear[frame % smear.Length];
                float stored = input + slot * 0.6f;
                input = slot - stored * 0.6f;
                slot = stored;
            }

            float sum = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                taps[i] = float.Lerp(lines[i][frame % Delays[i]] * feedback[i], taps[i], Dullness);
                sum += taps[i];
            }

            // The tiny offset keeps a dying echo out of the processor's slow range of numbers.
            for (int i = 0; i < lines.Length; i++)
                lines[i][frame % Delays[i]] = taps[i] - sum * 2 / lines.Length + input + 1e-12f;

            output.Left[frame % output.Length] += (taps[0] - taps[3] + taps[4] - taps[7]) * 0.25f;
            output.Right[frame % output.Length] += (taps[1] - taps[2] + taps[5] - taps[6]) * 0.25f;
        }
    }
}
