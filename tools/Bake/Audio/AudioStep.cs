/*
 * Plans one job for each effect file and each score, and renders the sound when the job runs.
 * Every job reads the instruments file for itself, so jobs share no instruments and no kept notes.
 * Both paths turn text into AudioLines, then into Recipes or a Score, whose Render gives the
 * Stereo that is written as WAV.
 */
namespace Tolvern.Bake.Audio;

/// <summary>Synthesises audio/effects/*.sfx and audio/music/*.score into WAV files named by their resource paths.</summary>
internal sealed class AudioStep : IBakeStep
{
    public const string InstrumentsFile = "audio/instruments.txt";

    public IEnumerable<BakeJob> Plan(SourceFolder content)
    {
        string instruments = Path.Combine(content.Root, InstrumentsFile);
        foreach (string file in content.Files("audio/effects", "*.sfx"))
            yield return new BakeJob(content.Relative(file), [file, instruments], output => BakeEffects(file, instruments, output));
        foreach (string file in content.Files("audio/music", "*.score"))
            yield return new BakeJob(content.Relative(file), [file, instruments], output => BakeMusic(file, instruments, output));
    }

    public static Dictionary<string, Instrument> ReadInstruments(string file) =>
        Instrument.ReadAll(AudioLine.Read(file, File.ReadAllText(file)));

    /// <summary>Every sound of the file, each rendered beside the others.</summary>
    public static void BakeEffects(string file, string instrumentsFile, BakeOutput output)
    {
        Dictionary<string, Instrument> instruments = ReadInstruments(instrumentsFile);
        Recipe[] recipes = [.. AudioLine.Read(file, File.ReadAllText(file)).Select(head => new Recipe(head, instruments))];
        // The name becomes the file name, so twins would overwrite each other. They are caught
        // before anything is rendered.
        if (recipes.GroupBy(recipe => recipe.Name).FirstOrDefault(named => named.Count() > 1) is { } twins)
            throw new SourceException(file, 1, $"there are two sounds '{twins.Key}'");
        // Recipes share the instruments across threads, which works because Instrument keeps its
        // notes in a ConcurrentDictionary and BakeOutput its paths in a ConcurrentBag.
        Parallel.ForEach(recipes, recipe => output.Write(recipe.Name + ".wav", recipe.Render().ToWav()));
    }

    public static void BakeMusic(string file, string instrumentsFile, BakeOutput output)
    {
        List<AudioLine> lines = AudioLine.Read(file, File.ReadAllText(file));
        // Score takes its head from the first line, so an empty list must not reach it.
        if (lines.Count == 0)
            throw new SourceException(file, 1, "the score is empty");
        var score = new Score(lines, ReadInstruments(instrumentsFile));
        output.Write(score.Name + ".wav", score.Render().ToWav());
    }
}
