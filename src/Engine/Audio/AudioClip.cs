namespace Tolvern.Engine;

/// <summary>A baked sound. The engine knows only its length; the audio device reads the samples.</summary>
public sealed class AudioClip(string name, float length, string? file = null)
{
    private const int HeaderSize = 44;
    private const int BytesPerSecondOffset = 28;

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => length;

    /// <summary>The full path of its WAV file.</summary>
    public string? File => file;

    /// <summary>The clip at a resource path, or null. Register this as the resource reader for clips.</summary>
    public static AudioClip? Read(string path)
    {
        if (!Content.Has(path + ".wav"))
            return null;

        string file = Content.FullPath(path + ".wav");
        using var reader = new BinaryReader(System.IO.File.OpenRead(file));
        reader.BaseStream.Position = BytesPerSecondOffset;
        float length = (reader.BaseStream.Length - HeaderSize) / (float)reader.ReadInt32();
        return new AudioClip(Path.GetFileName(path), length, file);
    }
}
