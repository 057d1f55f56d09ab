using System.Text.Json;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The achievement progress and best scores that the games service keeps for the local player. Like the service,
/// it keeps the highest progress and the best score it was told of; a lower report changes nothing.
/// </summary>
internal sealed class RecordBook(string path)
{
    private static readonly JsonSerializerOptions JSON = new() { WriteIndented = true };

    private Records? _records;

    public IReadOnlyDictionary<string, double> achievements => book.achievements;
    public IReadOnlyDictionary<string, long> scores => book.scores;

    private Records book => _records ??= ReadRecords();

    public void ReportProgress(string id, double percent)
    {
        if (double.IsFinite(percent) && percent > book.achievements.GetValueOrDefault(id))
            Keep(() => book.achievements[id] = percent);
    }

    public void ReportScore(string id, long score)
    {
        if (!book.scores.TryGetValue(id, out long best) || score > best)
            Keep(() => book.scores[id] = score);
    }

    private void Keep(Action change)
    {
        change();
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(book, JSON));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The service's reports have no answer; a lost one is sent again with the next, newer value.
            Log.Warning($"The records could not be kept in {path}: {error.Message}");
        }
    }

    private Records ReadRecords()
    {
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
