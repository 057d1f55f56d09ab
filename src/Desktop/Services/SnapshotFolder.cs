using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tolvern.Desktop.Services;

/// <summary>
/// Named saved games in a folder, one file each, replaced atomically. A folder shared between machines may also
/// hold conflicting copies of one name ("NAME.anything.snapshot"); opening the name keeps the copy with the longest
/// played time and removes the others.
/// </summary>
internal sealed partial class SnapshotFolder(string folder)
{
    private const string EXTENSION = ".snapshot";
    private const int MAX_FILE_BYTES = 8 << 20;

    private static readonly JsonSerializerOptions JSON = new() { WriteIndented = true };

    public string Folder => folder;

    public static bool IsValidName(string name) => ValidName().IsMatch(name);

    /// <summary>The snapshot after its conflicts are settled; one with no played time when there is none yet.</summary>
    public SnapshotInfo Open(string name)
    {
        string main = PathOf(name);
        List<(string Path, Stored Copy)> copies = [];
        List<string> damaged = [];
        foreach (string path in CopiesOf(name))
        {
            if (Read(path, damaged) is { } copy)
                copies.Add((path, copy));
        }
        string damagedKeptAs = string.Join("\n", damaged);
        if (copies.Count == 0)
            return new SnapshotInfo(name, TimeSpan.Zero, "", default, damagedKeptAs);

        // Of equal played times the copy under the plain name stays, so that a settled folder never changes.
        (string Path, Stored Copy) kept = copies.OrderByDescending(entry => entry.Copy.playedTicks)
            .ThenBy(entry => entry.Path == main ? 0 : 1)
            .ThenByDescending(entry => entry.Copy.lastModified)
            .First();
        if (kept.Path != main)
            Write(main, kept.Copy);
        foreach ((string path, _) in copies)
        {
            if (path != main)
                File.Delete(path);
        }
        return kept.Copy.ToInfo(name) with { damagedKeptAs = damagedKeptAs };
    }

    public SnapshotInfo Commit(string name, TimeSpan playedTime, string description, byte[] data, DateTime now)
    {
        var stored = new Stored(playedTime.Ticks, description, now, Convert.ToBase64String(data));
        Write(PathOf(name), stored);
        return stored.ToInfo(name);
    }

    /// <summary>The bytes under the plain name; none when nothing was saved.</summary>
    public byte[] ReadData(string name) =>
        Read(PathOf(name), []) is { } stored ? Convert.FromBase64String(stored.data) : [];

    private string PathOf(string name) => Path.Combine(folder, name + EXTENSION);

    private IEnumerable<string> CopiesOf(string name)
    {
        if (!Directory.Exists(folder))
            return [];
        string main = PathOf(name);
        return Directory.EnumerateFiles(folder, $"{name}*{EXTENSION}")
            .Where(path => path == main || Path.GetFileName(path).StartsWith(name + ".", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// A copy that can't be read is moved aside under a name of its own, where a person can still find it, and
    /// counts as none.
    /// </summary>
    private static Stored? Read(string path, List<string> damaged)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            if (new FileInfo(path).Length > MAX_FILE_BYTES)
                throw new InvalidDataException("it is larger than any saved game");
            Stored stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path), JSON)
                ?? throw new InvalidDataException("it is empty");
            if (stored.data == null)
                throw new InvalidDataException("it holds no data");
            Convert.FromBase64String(stored.data);
            if (stored.playedTicks < 0)
                throw new InvalidDataException("its played time is negative");
            return stored with { description = stored.description ?? "" };
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidDataException)
        {
            string aside = DamagedFile.NameFor(path);
            File.Move(path, aside);
            damaged.Add(aside);
            Log.Error($"The saved game {path} can't be read ({error.Message}), so it was moved to {aside}.");
            return null;
        }
    }

    private static void Write(string path, Stored stored) =>
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(stored, JSON));

    [GeneratedRegex("^[A-Za-z0-9_-]{1,100}$")]
    private static partial Regex ValidName();

    private sealed record Stored(long playedTicks, string description, DateTime lastModified, string data)
    {
        public SnapshotInfo ToInfo(string name) => new(name, TimeSpan.FromTicks(playedTicks), description, lastModified);
    }
}
