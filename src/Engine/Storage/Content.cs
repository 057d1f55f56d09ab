namespace Tolvern.Engine;

/// <summary>The baked files, by their path inside the content folder.</summary>
public static class Content
{
    private const string StampFile = "baked.txt";

    /// <summary>Finds the baked content beside the executable or above it, where a build leaves it.</summary>
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, StampFile)))
                return candidate;
        }
        return null;
    }

    public static string FullPath(string path) => Path.Combine(World.Current.Host.ContentFolder, path);

    public static bool Has(string path) => File.Exists(FullPath(path));

    /// <summary>Null when there is no such file.</summary>
    public static string? ReadText(string path) => Has(path) ? File.ReadAllText(FullPath(path)) : null;

    /// <summary>Null when there is no such file.</summary>
    public static byte[]? ReadBytes(string path) => Has(path) ? File.ReadAllBytes(FullPath(path)) : null;
}
