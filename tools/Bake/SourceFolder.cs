namespace Tolvern.Bake;

/// <summary>The content folder. It lists in a fixed order, so that equal sources give equal output.</summary>
internal sealed class SourceFolder(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Full paths of the files in and below <paramref name="folder"/>, which need not exist.</summary>
    public string[] Files(string folder, string pattern = "*")
    {
        string path = Path.Combine(Root, folder);
        if (!Directory.Exists(path))
            return [];
        return [.. Directory.GetFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
    }

    /// <summary>The path below the content folder, with forward slashes.</summary>
    public string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');
}
