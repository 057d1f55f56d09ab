using System.Collections.Concurrent;
using System.Text;

namespace Tolvern.Bake;

/// <summary>Takes one job's files, from any thread, and remembers them so that stale ones can be found later.</summary>
internal sealed class BakeOutput(string folder)
{
    private readonly ConcurrentBag<string> _written = [];

    public string[] Written => [.. _written.Order(StringComparer.Ordinal)];

    /// <param name="path">Below the output folder, with forward slashes.</param>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        _written.Add(path);
    }

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));
}
