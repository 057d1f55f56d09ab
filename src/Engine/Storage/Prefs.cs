using System.Globalization;

namespace Tolvern.Engine;

/// <summary>The player's stored values. All the changes of one frame reach the disk together, in the background.</summary>
public static class Prefs
{
    /// <summary>The file that holds them in the host's data folder.</summary>
    public const string FileName = PrefsStore.FileName;

    /// <summary>Raised at the end of a frame after a write failed. The file then still holds the last good state.</summary>
    public static event Action<Exception>? WriteFailed
    {
        add => Store.WriteFailed += value;
        remove => Store.WriteFailed -= value;
    }

    /// <summary>What the player should be told about a damaged file found at launch, or null.</summary>
    public static string? LoadProblem => Store.LoadProblem;

    private static PrefsStore Store => World.Current.Prefs;

    public static bool HasKey(string key) => Store.Get(key) != null;

    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Store.Get(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static void SetString(string key, string value) => Store.Set(key, value);

    /// <summary>Sets a value from characters laid out elsewhere, without making a string of them.</summary>
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.Set(key, value);

    public static void SetInt(string key, int value)
    {
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        Store.Set(key, text[..length]);
    }

    public static void DeleteAll() => Store.Clear();

    /// <summary>
    /// For a file that reads but whose values the game finds damaged: keeps a copy of it aside and loads the copy
    /// kept before it, when there is one; with none, the newest file's values stay, and the game replaces what it
    /// found damaged. Returns where the damaged file is kept, or null when none was loaded.
    /// </summary>
    public static string? SetAsideLoaded(out bool isOlderLoaded) => Store.SetAsideLoaded(out isOlderLoaded);
}
