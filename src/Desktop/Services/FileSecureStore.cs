using System.Text.Json;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The device's secure store on a desktop: one file of texts by key that only the user may read or write. A file
/// that others could read is closed to them before it is used.
/// </summary>
internal sealed class FileSecureStore(string path) : ISecureStore
{
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public string Get(string key) => ReadAll().GetValueOrDefault(key) ?? "";

    public void Set(string key, string value)
    {
        Dictionary<string, string> values = ReadAll();
        values[key] = value;
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values), isPrivate: true);
    }

    private Dictionary<string, string> ReadAll()
    {
        if (!File.Exists(path))
            return [];
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OWNER_ONLY)
            File.SetUnixFileMode(path, OWNER_ONLY);
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
    }
}
