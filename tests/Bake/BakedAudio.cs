using System.Collections.Concurrent;
using Tolvern.Bake;
using Tolvern.Bake.Audio;

namespace Tolvern.Tests;

/// <summary>The game's real sound recipes and scores, baked once for all the tests that listen to them.</summary>
public sealed class BakedAudio : IDisposable
{
    private readonly ConcurrentDictionary<string, Wav?> _read = [];

    public BakedAudio()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder != null && !File.Exists(Path.Combine(folder, "content", AudioStep.InstrumentsFile)))
            folder = Path.GetDirectoryName(folder);
        ContentFolder = Path.Combine(folder ?? throw new DirectoryNotFoundException("no content folder"), "content");

        BakeResult result = new Baker(ContentFolder, OutputFolder).Run([new AudioStep()]);
        Assert.Empty(result.Errors);
    }

    public string ContentFolder { get; }
    public string OutputFolder { get; } = Directory.CreateTempSubdirectory("baked-audio").FullName;

    /// <summary>The sound at a resource path, or null if none was baked.</summary>
    public Wav? Read(string path) => _read.GetOrAdd(path, _ =>
    {
        string file = Path.Combine(OutputFolder, path + ".wav");
        return File.Exists(file) ? Wav.Read(file) : null;
    });

    public void Dispose() => Directory.Delete(OutputFolder, recursive: true);
}
