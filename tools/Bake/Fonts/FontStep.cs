namespace Tolvern.Bake.Fonts;

/// <summary>Bakes every face in fonts/ into a page of distance fields and a list of its glyphs.</summary>
internal sealed class FontStep : IBakeStep
{
    public IEnumerable<BakeJob> Plan(SourceFolder content)
    {
        foreach (string file in content.Files("fonts", "*.ttf"))
        {
            string name = $"fonts/{Path.GetFileNameWithoutExtension(file)}";
            yield return new BakeJob(name, [file], output => FieldFont.Bake(file, name, output));
        }
    }
}
