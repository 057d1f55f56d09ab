using System.Text.Json;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The achievement progress and best scores that the games service keeps for the local player. Like the service,
/// it keeps the highest progress and the best score it was told of; a lower report changes nothing.
/// </summary>
internal sealed class RecordBook(string path)
{
    private static readonly JsonSerializerOptions JSON = new() { WriteIndented = true };

    // A kill can raise a record, so the book reaches the disk off the frame, at most this often; a slow disk skips states.
    private const int WRITE_EVERY_MS = 1000;

    // Books changed and not yet written, so that a book read afterwards, in this process, waits for them.
    private static int _unwritten;

    private readonly object _gate = new();

    // The writer's and the exit's writes go one at a time.
    private readonly object _writing = new();
    private Records? _records;
    private bool _isDirty;
    private bool _isClosed;
    private Thread? _writer;

    public IReadOnlyDictionary<string, double> achievements => book.achievements;
    public IReadOnlyDictionary<string, long> scores => book.scores;

    private Records book => _records ??= ReadRecords();

    public void ReportProgress(string id, double percent)
    {
        if (!double.IsFinite(percent) || percent <= book.achievements.GetValueOrDefault(id))
            return;
        lock (_gate)
            book.achievements[id] = percent;
        Keep();
    }

    public void ReportScore(string id, long score)
    {
        if (book.scores.TryGetValue(id, out long best) && score <= best)
            return;
        lock (_gate)
            book.scores[id] = score;
        Keep();
    }

    /// <summary>Has the book written by its writer, which starts with the first change and also writes at exit.</summary>
    private void Keep()
    {
        lock (_gate)
        {
            if (!_isDirty)
                Interlocked.Increment(ref _unwritten);
            _isDirty = true;
            Monitor.Pulse(_gate);
        }
        if (_isClosed)
        {
            Write();
            return;
        }
        if (_writer != null)
            return;
        _writer = new Thread(WriteUntilClosed) { IsBackground = true, Name = "Records" };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
        _writer.Start();
    }

    private void WriteUntilClosed()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_isDirty && !_isClosed)
                    Monitor.Wait(_gate);
                if (_isClosed)
                    return;
            }
            Write();
            // A change pulses too; only closing cuts the rest short.
            long until = Environment.TickCount64 + WRITE_EVERY_MS;
            lock (_gate)
            {
                for (long left = WRITE_EVERY_MS; left > 0 && !_isClosed; left = until - Environment.TickCount64)
                    Monitor.Wait(_gate, (int)left);
            }
        }
    }

    /// <summary>Writes what is not yet written, and returns once it is on the disk.</summary>
    public void Flush() => Write();

    /// <summary>
    /// Ends the writer and writes what is left, so that once this returns nothing more reaches the folder behind the
    /// caller's back (a later report is written at once).
    /// </summary>
    public void Close()
    {
        lock (_gate)
        {
            _isClosed = true;
            Monitor.PulseAll(_gate);
        }
        _writer?.Join();
        Write();
    }

    private void Write()
    {
        lock (_writing)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (!_isDirty)
                    return;
                _isDirty = false;
                bytes = JsonSerializer.SerializeToUtf8Bytes(book, JSON);
            }
            try
            {
                AtomicFile.Write(path, bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The service's reports have no answer; a lost one is sent again with the next, newer value.
                Log.Warning($"The records could not be kept in {path}: {error.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref _unwritten);
            }
        }
    }

    private Records ReadRecords()
    {
        while (Volatile.Read(ref _unwritten) > 0)
            Thread.Sleep(1);
        if (!File.Exists(path))
            return new Records();
        try
        {
            return JsonSerializer.Deserialize<Records>(File.ReadAllBytes(path), JSON) ?? new Records();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The records in {path} can't be read, so they start again: {error.Message}");
            return new Records();
        }
    }

    private sealed class Records
    {
        public Dictionary<string, double> achievements { get; init; } = [];
        public Dictionary<string, long> scores { get; init; } = [];
    }
}
