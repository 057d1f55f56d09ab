using System.Text;

namespace Tolvern;

/// <summary>
/// Text preferences stored with a checksum, which shows damage and casual editing. It hides nothing: the value is
/// stored as it is.
/// </summary>
public static class CheckedPrefs
{
    private const string CHECKSUM_SUFFIX = "_encryption_check";
    private const string SALT_SUFFIX = "_used_key";
    private const string TYPE_WORD = "string";

    private static readonly Dictionary<string, (string Checksum, string Salt)> _entries = [];
    private static byte[] _signed = [];

    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Whether any of the key's entries is stored: a value lost while its checksum stayed is damage.</summary>
    public static bool HasAnyEntry(string key) =>
        Prefs.HasKey(key) || Prefs.HasKey(key + CHECKSUM_SUFFIX) || Prefs.HasKey(key + SALT_SUFFIX);

    /// <summary>The three entries change in one frame, so they reach the disk together.</summary>
    public static void SetString(string key, string value) => SetString(key, value.AsSpan());

    /// <summary>As the text's form, from characters laid out elsewhere: a fight's saves make no garbage.</summary>
    public static void SetString(string key, ReadOnlySpan<char> value)
    {
        // Not the rules' generator: saving must not change what a seeded run draws next.
        int salt = Random.Shared.Next(GameSettings.current.checksumSalts.Length);
        Span<char> checksum = stackalloc char[2 * Md5.HashSizeInBytes];
        Checksum(value, salt, checksum);
        (string checksumEntry, string saltEntry) = EntriesOf(key);
        Prefs.SetString(key, value);
        Prefs.SetString(checksumEntry, checksum);
        Prefs.SetInt(saltEntry, salt);
    }

    /// <summary>The value, or the empty text when it fails its check.</summary>
    public static string GetString(string key)
    {
        string value = Prefs.GetString(key);
        int salt = Prefs.GetInt(key + SALT_SUFFIX);
        bool isSound = salt >= 0
            && salt < GameSettings.current.checksumSalts.Length
            && IsChecksum(Prefs.GetString(key + CHECKSUM_SUFFIX), value, salt);
        return isSound ? value : "";
    }

    /// <summary>Copies a key's entries under a name that nothing overwrites, and returns that name.</summary>
    public static string SetAside(string key)
    {
        string keptAs = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{key}_damaged_{number}")
            .First(name => !Prefs.HasKey(name));
        foreach (string suffix in (string[])["", CHECKSUM_SUFFIX, SALT_SUFFIX])
        {
            Prefs.SetString(keptAs + suffix, Prefs.GetString(key + suffix));
        }

        return keptAs;
    }

    /// <summary>The names of a key's checksum and salt entries, made once: a fight saves often.</summary>
    private static (string Checksum, string Salt) EntriesOf(string key)
    {
        if (!_entries.TryGetValue(key, out (string, string) names))
        {
            _entries[key] = names = (key + CHECKSUM_SUFFIX, key + SALT_SUFFIX);
        }

        return names;
    }

    private static bool IsChecksum(string stored, string value, int salt)
    {
        Span<char> checksum = stackalloc char[2 * Md5.HashSizeInBytes];
        Checksum(value, salt, checksum);
        return stored.AsSpan().SequenceEqual(checksum);
    }

    // The signed text is "{type}_{key}_{salt}_{value}" in UTF-8, laid out in a buffer kept between saves; the checksum
    // is its MD5 in lower-case hex.
    private static void Checksum(ReadOnlySpan<char> value, int salt, Span<char> checksum)
    {
        GameSettings settings = GameSettings.current;
        ReadOnlySpan<string> parts = [TYPE_WORD, settings.checksumKey, settings.checksumSalts[salt]];
        int most = parts.Length + Encoding.UTF8.GetMaxByteCount(value.Length);
        foreach (string part in parts)
        {
            most += Encoding.UTF8.GetMaxByteCount(part.Length);
        }

        if (_signed.Length < most)
        {
            // With room to spare, so that a value that grows by a digit finds the buffer big enough.
            _signed = new byte[Math.Max(most + most / 2, 2 * _signed.Length)];
        }

        int length = 0;
        foreach (string part in parts)
        {
            length += Encoding.UTF8.GetBytes(part, _signed.AsSpan(length));
            _signed[length++] = (byte)'_';
        }

        length += Encoding.UTF8.GetBytes(value, _signed.AsSpan(length));
        Span<byte> hash = stackalloc byte[Md5.HashSizeInBytes];
        Md5.HashData(_signed.AsSpan(0, length), hash);
        Convert.TryToHexStringLower(hash, checksum, out _);
    }
}
