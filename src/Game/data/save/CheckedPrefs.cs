using System.Security.Cryptography;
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

    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Whether any of the key's entries is stored: a value lost while its checksum stayed is damage.</summary>
    public static bool HasAnyEntry(string key) =>
        Prefs.HasKey(key) || Prefs.HasKey(key + CHECKSUM_SUFFIX) || Prefs.HasKey(key + SALT_SUFFIX);

    /// <summary>The three entries change in one frame, so they reach the disk together.</summary>
    public static void SetString(string key, string value)
    {
        // Not the rules' generator: saving must not change what a seeded run draws next.
        int salt = Random.Shared.Next(GameSettings.current.checksumSalts.Length);
        string checksum = Checksum(value, salt);
        Prefs.SetString(key, value);
        Prefs.SetString(key + CHECKSUM_SUFFIX, checksum);
        Prefs.SetInt(key + SALT_SUFFIX, salt);
    }

    /// <summary>The value, or the empty text when it fails its check.</summary>
    public static string GetString(string key)
    {
        string value = Prefs.GetString(key);
        int salt = Prefs.GetInt(key + SALT_SUFFIX);
        bool isSound = salt >= 0
            && salt < GameSettings.current.checksumSalts.Length
            && Prefs.GetString(key + CHECKSUM_SUFFIX) == Checksum(value, salt);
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

    private static string Checksum(string value, int salt)
    {
        GameSettings settings = GameSettings.current;
        string signed = $"{TYPE_WORD}_{settings.checksumKey}_{settings.checksumSalts[salt]}_{value}";
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
    }
}
