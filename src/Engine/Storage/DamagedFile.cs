namespace Tolvern.Engine;

/// <summary>Where a damaged file is kept for a person to recover: numbered, so that no earlier one is overwritten.</summary>
public static class DamagedFile
{
    /// <summary>The first free name of the form "PATH.damaged-N".</summary>
    public static string NameFor(string path)
    {
        int number = 1;
        while (File.Exists($"{path}.damaged-{number}"))
            number++;
        return $"{path}.damaged-{number}";
    }
}
