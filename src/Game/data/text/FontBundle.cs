namespace Tolvern;

/// <summary>
/// Stands in for a bundle of font assets: it holds the baked faces of its folder whose names begin with its own
/// (the bundle "akaposse" holds "akaPosse-SDF", "notosans-kr" holds "NotoSans-kr"). Unloaded, it hands out nothing
/// more; the faces taken from it stay.
/// </summary>
public sealed class FontBundle
{
    private readonly string _folder;
    private readonly string _name;

    private FontBundle(string path)
    {
        this.path = path;
        _folder = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        _name = Path.GetFileName(path);
    }

    public string path { get; }

    public bool isLoaded { get; private set; } = true;

    /// <summary>A load that a task waits for by yielding it; its asset is the bundle.</summary>
    public static AssetRequest LoadAsync(string path) => new(() => new FontBundle(path));

    /// <summary>The face of that name, or null when the bundle doesn't hold it.</summary>
    public FontFace? LoadAsset(string name)
    {
        if (!isLoaded || !name.StartsWith(_name, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        // A bundle gives the same asset each time; a face is read once a world.
        return FontFace.Fallbacks.Find(face => face.Name == name) ?? FontFace.Read($"{_folder}/{name}");
    }

    public void Unload() => isLoaded = false;
}
