using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tolvern.Engine;

/// <summary>The preferences file: one JSON object of texts, with the last good copy beside it.</summary>
internal sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupName = "prefs.last-good.json";

    private readonly string? _folder;
    private readonly Dictionary<string, PrefText> _values = [];
    private readonly object _gate = new();

    // The values handed to the writer, in buffers kept from one write to the next.
    private readonly List<(string Key, PrefText Value)> _queued = [];
    private int _queuedCount;

    // The first copy that read, whose values stay when every copy is found damaged.
    private readonly StoredCopy? _newest;
    private bool _hasQueued;
    private bool _isClosing;
    private bool _isChanged;
    private Thread? _writer;
    private Exception? _failure;
    private StoredCopy? _loaded;
    private StoredCopy? _older;

    public PrefsStore(string? folder)
    {
        _folder = folder;
        if (folder == null)
            return;

        List<string> damaged = [];
        _loaded = Read(Path.Combine(folder, FileName), damaged);

        // A damaged copy of a state that reads well is worth nothing, so it is left for the next write to replace.
        _older = Read(Path.Combine(folder, BackupName), _loaded == null ? damaged : null);
        if (_loaded == null)
            (_loaded, _older) = (_older, null);
        _newest = _loaded;
        TakeValues(_loaded);
        if (damaged.Count == 0)
            return;
        _isChanged = _loaded != null;
        LoadProblem = "The saved game could not be read, so "
            + (_loaded != null ? "the last good copy was loaded." : "a new one was started.")
            + $" The damaged data is kept as {string.Join(" and ", damaged)}.";
        Log.Error(LoadProblem);
    }

    public event Action<Exception>? WriteFailed;

    public string? LoadProblem { get; }

    public string? Get(string key) => _values.GetValueOrDefault(key)?.Text;

    public void Set(string key, string? value)
    {
        if (value == null)
            _isChanged |= _values.Remove(key);
        else
            _isChanged |= ValueOf(key).Set(value);
    }

    /// <summary>Sets a value from characters laid out elsewhere; once the key's buffer is big enough, it makes no garbage.</summary>
    public void Set(string key, ReadOnlySpan<char> value) => _isChanged |= ValueOf(key).Set(value);

    /// <summary>The key's value, added empty, and so a change, when the key is new.</summary>
    private PrefText ValueOf(string key)
    {
        if (!_values.TryGetValue(key, out PrefText? value))
        {
            _values[key] = value = new PrefText();
            _isChanged = true;
        }
        return value;
    }

    public void Clear()
    {
        _values.Clear();
        _isChanged = true;
    }

    /// <summary>Hands the frame's changes to the writer, and reports a write that has failed since the last frame.</summary>
    public void EndFrame()
    {
        QueueChanges();
        ReportFailure();
    }

    public void Dispose()
    {
        QueueChanges();
        lock (_gate)
        {
            _isClosing = true;
            Monitor.Pulse(_gate);
        }
        _writer?.Join();
        ReportFailure();
    }

    /// <summary>
    /// For a file that reads but whose contents the caller finds damaged: keeps a copy of it aside and loads the
    /// copy kept before it, when there is one. With none left, the newest file's values stay, for the caller to
    /// replace only what it found damaged: the rest are the player's choices, and sound.
    /// </summary>
    /// <returns>Where the damaged file is kept, or null when nothing was loaded from a file.</returns>
    public string? SetAsideLoaded(out bool isOlderLoaded)
    {
        isOlderLoaded = false;
        if (_loaded is not { } damaged)
            return null;
        string keptAs = KeepCopy(damaged);
        (_loaded, _older) = (_older, null);
        isOlderLoaded = _loaded != null;
        TakeValues(_loaded ?? _newest);
        _isChanged = true;
        return keptAs;
    }

    private void TakeValues(StoredCopy? copy)
    {
        _values.Clear();
        foreach ((string key, string value) in copy?.Values ?? [])
        {
            var text = new PrefText();
            text.Set(value);
            _values[key] = text;
        }
    }

    /// <summary>The file's values, or null when it is missing or damaged; a damaged one is set aside.</summary>
    private static StoredCopy? Read(string path, List<string>? damaged)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(bytes);
            Dictionary<string, string> values = [];
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetString() ?? "";
            return new StoredCopy(path, bytes, values);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || IsDiskError(error))
        {
            damaged?.Add(SetAside(path));
            return null;
        }
    }

    /// <summary>Writes the bytes as they were read, since the file itself may have been rewritten since.</summary>
    private static string KeepCopy(StoredCopy copy)
    {
        string keptAs = DamagedFile.NameFor(copy.Path);
        try
        {
            AtomicFile.Write(keptAs, copy.Bytes);
            return keptAs;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // The folder refuses writes, so the file itself stays as it is.
            return copy.Path;
        }
    }

    /// <summary>Moves a damaged file out of the way of later writes.</summary>
    private static string SetAside(string path)
    {
        string keptAs = DamagedFile.NameFor(path);
        try
        {
            File.Move(path, keptAs);
            return keptAs;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return path;
        }
    }

    private void QueueChanges()
    {
        if (!_isChanged || _folder == null)
            return;
        _isChanged = false;
        lock (_gate)
        {
            // A slow disk skips states; it never queues them up.
            _queuedCount = 0;
            foreach ((string key, PrefText value) in _values)
                CopyInto(_queued, _queuedCount++, key, value.Chars);
            _hasQueued = true;
            Monitor.Pulse(_gate);
        }
        if (_writer != null)
            return;
        _writer = new Thread(WriteUntilClosed) { IsBackground = true, Name = "Preferences" };
        _writer.Start();
    }

    private void ReportFailure()
    {
        if (Interlocked.Exchange(ref _failure, null) is not { } failure)
            return;
        Log.Error($"The game could not be saved in {_folder}: {failure.Message}");
        WriteFailed?.Invoke(failure);
    }

    private void WriteUntilClosed()
    {
        string path = Path.Combine(_folder!, FileName);
        string backup = Path.Combine(_folder!, BackupName);
        var bytes = new ArrayBufferWriter<byte>();
        var style = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var json = new Utf8JsonWriter(bytes, style);
        List<(string Key, PrefText Value)> entries = [];
        while (TakeQueued(entries, out int count))
        {
            bytes.ResetWrittenCount();
            json.Reset();
            json.WriteStartObject();
            for (int i = 0; i < count; i++)
                json.WriteString(entries[i].Key, entries[i].Value.Chars);
            json.WriteEndObject();
            json.Flush();
            try
            {
                AtomicFile.Write(path, bytes.WrittenSpan, keepOldAs: backup);
            }
            catch (Exception error) when (IsDiskError(error))
            {
                Volatile.Write(ref _failure, error);
            }
        }
    }

    private bool TakeQueued(List<(string Key, PrefText Value)> entries, out int count)
    {
        lock (_gate)
        {
            count = 0;
            while (!_hasQueued && !_isClosing)
                Monitor.Wait(_gate);
            if (!_hasQueued)
                return false;
            for (; count < _queuedCount; count++)
                CopyInto(entries, count, _queued[count].Key, _queued[count].Value.Chars);
            _hasQueued = false;
            return true;
        }
    }

    /// <summary>Copies a value into the list's buffer at that place, making one only for a list that grows.</summary>
    private static void CopyInto(List<(string Key, PrefText Value)> entries, int at, string key, ReadOnlySpan<char> value)
    {
        if (at == entries.Count)
            entries.Add((key, new PrefText()));
        else if (!ReferenceEquals(entries[at].Key, key))
            entries[at] = (key, entries[at].Value);
        entries[at].Value.Set(value);
    }

    private static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    private sealed record StoredCopy(string Path, byte[] Bytes, Dictionary<string, string> Values);
}
