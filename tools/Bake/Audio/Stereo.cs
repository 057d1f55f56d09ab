namespace Tolvern.Bake.Audio;

/// <summary>A stretch of two-channel sound.</summary>
internal sealed class Stereo(int length)
{
    public const int Rate = 44100;

    public float[] Left { get; } = new float[length];
    public float[] Right { get; } = new float[length];
    public int Length => Left.Length;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Mixes samples in. What runs past the end goes on at the start, so a loop has no seam.</summary>
    public void Add(float[] samples, int at, double gain, double pan = 0)
    {
        double angle = (pan + 1) * Math.PI / 4;
        float left = (float)(gain * Math.Cos(angle));
        float right = (float)(gain * Math.Sin(angle));
        int frame = at % Length;
        foreach (float sample in samples)
        {
            Left[frame] += sample * left;
            Right[frame] += sample * right;
            if (++frame == Length)
                frame = 0;
        }
    }

    /// <summary>The sound up to where it has died away, with its last moment faded.</summary>
    public Stereo Trimmed()
    {
        const float Inaudible = 0.002f;
        int end = Length;
        while (end > 1 && Math.Max(Math.Abs(Left[end - 1]), Math.Abs(Right[end - 1])) < Inaudible)
            end--;

        var trimmed = new Stereo(end);
        for (int i = 0; i < end; i++)
        {
            float fade = Math.Min(1, (end - 1f - i) / Frames(0.01));
            trimmed.Left[i] = Left[i] * fade;
            trimmed.Right[i] = Right[i] * fade;
        }
        return trimmed;
    }

    /// <summary>The bytes of a 16-bit WAV file.</summary>
    public byte[] ToWav()
    {
        const int HeaderSize = 44;
        const short FrameSize = 4;
        var bytes = new byte[HeaderSize + Length * FrameSize];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        writer.Write("RIFF"u8);
        writer.Write(bytes.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16); // size of the format chunk
        writer.Write((short)1); // plain samples
        writer.Write((short)2); // channels
        writer.Write(Rate);
        writer.Write(Rate * FrameSize);
        writer.Write(FrameSize);
        writer.Write((short)16); // bits a sample
        writer.Write("data"u8);
        writer.Write(Length * FrameSize);
        for (int i = 0; i < Length; i++)
        {
            writer.Write((short)MathF.Round(Left[i] * short.MaxValue));
            writer.Write((short)MathF.Round(Right[i] * short.MaxValue));
        }
        return bytes;
    }
}
