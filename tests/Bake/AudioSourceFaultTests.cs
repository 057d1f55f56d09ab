/*
 * Bakes small recipes and scores in a temporary content folder and checks how mistakes in them are
 * reported. Each row of Faults holds a text with one mistake; the theory writes it beside good
 * sources, runs a Baker with just an AudioStep and reads the errors in its BakeResult. The second
 * test checks that a bad score doesn't keep a good one from being baked. xUnit makes a new
 * instance for each test case, so each has its own folder, which Dispose removes.
 */
using Tolvern.Bake;
using Tolvern.Bake.Audio;

namespace Tolvern.Tests;

/// <summary>A mistake in a recipe or a score is reported by its file and line, so that an editor can jump to it.</summary>
public sealed class AudioSourceFaultTests : IDisposable
{
    private const string Instruments = """
        instrument koto
          pluck decay=2

        instrument drum
          sine pitch=120>60 decay=0.3
        """;

    private const string Score = """
        music Sound/BGM/test tempo=120
        track koto
        track drum
        phrase tune A4:4 C5 D5 E5
        beat pulse X...x...X...x...
        section one bars=1
          koto tune
          drum pulse
        """;

    private readonly string _content = Directory.CreateTempSubdirectory("audio-faults").FullName;

    public static TheoryData<string, string, string, int, string> Faults => new()
    {
        { "audio/effects/a.sfx", "sound Sound/Sfx/a\n  sine decay=0.1 volume=2", "audio/effects/a.sfx", 2, "unknown setting 'volume'" },
        { "audio/effects/a.sfx", "// a\nsound Sound/Sfx/a\n  whistle decay=0.1", "audio/effects/a.sfx", 3, "unknown wave 'whistle'" },
        { "audio/effects/a.sfx", "sound Sound/Sfx/a\n  sine\n", "audio/effects/a.sfx", 2, "needs a 'decay' or a 'release'" },
        { "audio/effects/a.sfx", "sound Sound/Sfx/a\n  play harp A4", "audio/effects/a.sfx", 2, "unknown instrument 'harp'" },
        { "audio/effects/a.sfx", "sound Sound/Sfx/a\n  play koto H4", "audio/effects/a.sfx", 2, "'H4' is not a note" },
        { "audio/effects/a.sfx", "  sine decay=1", "audio/effects/a.sfx", 1, "belongs to nothing" },
        { "audio/effects/a.sfx", "sound Sound/Sfx/a\n  sine pitch=0 decay=1", "audio/effects/a.sfx", 2, "must be above zero" },
        { "audio/music/a.score", Score.Replace("A4:4 C5 D5 E5", "A4:4 C5 D5"), "audio/music/a.score", 4, "a bar ends after 12" },
        { "audio/music/a.score", Score.Replace("drum pulse", "drum pulse*2"), "audio/music/a.score", 8, "2 bars in a section of 1" },
        { "audio/music/a.score", Score.Replace("X...x...", "X...y..."), "audio/music/a.score", 5, "'y' is not a stroke" },
        { "audio/music/a.score", Score.Replace("  koto tune", "  flute tune"), "audio/music/a.score", 7, "unknown track 'flute'" },
        { AudioStep.InstrumentsFile, Instruments.Replace("decay=0.3", "decay=fast"), AudioStep.InstrumentsFile, 5, "'fast' is not a number" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultNamesItsFileAndLine(string file, string text, string faulty, int line, string message)
    {
        Write(AudioStep.InstrumentsFile, Instruments);
        Write("audio/music/good.score", Score);
        // Comes last, because the row for the instruments file has to overwrite the good one
        // written above.
        Write(file, text);

        BakeResult result = new Baker(_content, Path.Combine(_content, "out")).Run([new AudioStep()]);

        // Filtering by path lets errors in other files pass, but the spoiled file must give
        // exactly one.
        string error = Assert.Single(result.Errors, error => error.Contains(faulty));
        Assert.StartsWith($"{Path.Combine(_content, faulty)}({line}): error: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AGoodScoreBakesBesideABadOne()
    {
        Write(AudioStep.InstrumentsFile, Instruments);
        Write("audio/music/good.score", Score);
        Write("audio/music/bad.score", Score.Replace("tempo=120", "tempo=quick"));

        BakeResult result = new Baker(_content, Path.Combine(_content, "out")).Run([new AudioStep()]);

        Assert.Single(result.Errors);
        // Both scores name Sound/BGM/test, so with the bad one rejected this file shows that the
        // good one was baked.
        Assert.True(File.Exists(Path.Combine(_content, "out", "Sound/BGM/test.wav")));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private void Write(string path, string text)
    {
        string file = Path.Combine(_content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
