namespace Tolvern.Bake;

/// <summary>One kind of content. Planning runs on every bake, so it should only list files.</summary>
internal interface IBakeStep
{
    IEnumerable<BakeJob> Plan(SourceFolder content);
}

/// <summary>Work that is redone, beside the other jobs, when one of its sources or the baker has changed.</summary>
/// <param name="Name">Unique, and the same from one bake to the next.</param>
/// <param name="Sources">Full paths of every file that the job reads.</param>
internal sealed record BakeJob(string Name, IReadOnlyList<string> Sources, Action<BakeOutput> Run);
