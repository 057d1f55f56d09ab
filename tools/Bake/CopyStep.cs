/*
 * Plans one copying job for each content file that has a target, using the target both as the
 * job's name and as its output path.
 */
namespace Tolvern.Bake;

/// <summary>Copies what the game reads as it is written: clips, tables, settings.</summary>
internal sealed class CopyStep : IBakeStep
{
    private static readonly string[] BakedFolders = ["art", "rigs", "audio", "fonts"];

    public IEnumerable<BakeJob> Plan(SourceFolder content)
    {
        var sources = new Dictionary<string, string>();
        foreach (string file in content.Files(""))
        {
            if (TargetOf(content.Relative(file)) is not { } target)
                continue;
            // Clips lose their subfolders, so rigs/a/walk.clips and rigs/b/walk.clips would both
            // be written to rigs/walk.clips.
            if (!sources.TryAdd(target, file))
                throw new SourceException(file, 1, $"{sources[target]} has the same name");
            yield return new BakeJob(target, [file], output => output.Write(target, File.ReadAllBytes(file)));
        }
    }

    /// <summary>
    /// The extension is tested first, so a clip is copied even from a baked folder.
    /// </summary>
    private static string? TargetOf(string source) => Path.GetExtension(source) switch
    {
        ".clips" => $"rigs/{Path.GetFileName(source)}",
        ".md" => null,
        _ => BakedFolders.Contains(source.Split('/')[0]) ? null : source,
    };
}
