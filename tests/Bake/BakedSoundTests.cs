/*
 * Measures the baked music and effects against fixed limits for peak, loudness, gaps, onset and
 * loop seams. The sound enums supply the resource paths, BakedAudio bakes the content once for the
 * class and caches what it reads, and Wav does the measuring. Two tests look at the whole set: one
 * for files that no enum names, one for the spread of the music's loudness. The last test feeds
 * Wav a made-up sine to prove that the seam check itself works.
 */
using Tolvern.KX;

namespace Tolvern.Tests;

/// <summary>Holds every sound that the game names, as baked from the real recipes, to the mastering rules.</summary>
public class BakedSoundTests(BakedAudio baked) : IClassFixture<BakedAudio>
{
    private const double Ceiling = -1;
    /// <summary>
    /// Both levels are relative to full scale: -1 dB is an amplitude of about 0.89, and -50 dB one
    /// of about 0.003.
    /// </summary>
    private const double Silence = -50;

    private static readonly string[] MusicPaths = Named(typeof(BgmSound), "Sound/BGM/");

    private static readonly string[] EffectPaths = [
        .. Named(typeof(SfxSound), "Sound/Sfx/"),
        .. Named(typeof(SfxUISound), "Sound/Sfx/UI/"),
        .. Named(typeof(SfxIngameSound), "Sound/Sfx/in_game/"),
    ];

    public static TheoryData<string> Music => [.. MusicPaths];
    public static TheoryData<string> Effects => [.. EffectPaths];

    [Theory]
    [MemberData(nameof(Music))]
    [MemberData(nameof(Effects))]
    public void EachSoundIsBakedAndPeaksUnderTheCeiling(string path)
    {
        Wav sound = baked.Read(path) ?? throw new Xunit.Sdk.XunitException($"{path} was not baked");
        Assert.True(sound.PeakDecibels() < Ceiling, $"{path} peaks at {sound.PeakDecibels():0.00} dBFS");
        Assert.True(sound.LoudnessDecibels() > -40, $"{path} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicIsLongAndLoopsWithoutAGapOrAClick(string path)
    {
        Wav music = baked.Read(path)!;
        Assert.True(music.Seconds >= 45, $"{path} lasts {music.Seconds:0.0} s");
        // Silence at the end and at the start adds up in a loop: 0.3 s at each makes a gap of 0.6
        // s, which fails.
        double gap = music.LongestGap(Silence, loops: true);
        Assert.True(gap < 0.5, $"{path} falls silent for {gap} s");
        (double seam, double around) = music.LoopJumps();
        Assert.True(seam <= around * 1.5, $"{path} jumps by {seam:0.0000} at its seam, and at most {around:0.0000} near it");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectAnswersAtOnceAndSitsAboveTheMusic(string path)
    {
        Wav effect = baked.Read(path)!;
        Assert.True(effect.Onset(-30) < 0.015, $"{path} takes {effect.Onset(-30) * 1000:0} ms to be heard");
        double gap = effect.LongestGap(Silence, loops: false);
        Assert.True(gap < 0.3, $"{path} falls silent for {gap} s");

        double loudestMusic = MusicPaths.Max(music => baked.Read(music)!.LoudnessDecibels());
        // The loudest 0.2 s is compared, as a dying tail pulls the mean down: a 1 s effect that
        // sounds only in its first 0.2 s would measure 7 dB lower over its whole length.
        double loudness = effect.LoudnessDecibels(window: 0.2);
        Assert.True(loudness > loudestMusic + 1, $"{path} at {loudness:0.0} dB is lost under music at {loudestMusic:0.0}");
    }

    [Fact]
    public void EveryBakedSoundIsOneThatTheGameNames()
    {
        string[] written = [.. Directory.GetFiles(baked.OutputFolder, "*.wav", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(baked.OutputFolder, file), null))];
        Assert.Empty(written.Except([.. MusicPaths, .. EffectPaths]));
    }

    [Fact]
    public void ThePiecesOfMusicAreAboutAsLoudAsEachOther()
    {
        double[] levels = [.. MusicPaths.Select(music => baked.Read(music)!.LoudnessDecibels())];
        Assert.True(levels.Max() - levels.Min() < 3, $"the music ranges from {levels.Min():0.0} to {levels.Max():0.0} dB");
    }

    /// <summary>
    /// At 100 samples a cycle, neighbours differ by at most about 0.03. Twenty whole cycles run
    /// back into the start with just such a step, while 20.3 cycles stop near the crest and jump by
    /// almost 0.5.
    /// </summary>
    [Theory]
    [InlineData(20.0, false)]
    [InlineData(20.3, true)]
    public void TheSeamCheckHearsAWaveCutShort(double cycles, bool clicks)
    {
        const int Rate = 44100;
        float[] wave = [.. Enumerable.Range(0, (int)(cycles * Rate / 441)).Select(i => MathF.Sin(i * MathF.Tau * 441 / Rate) / 2)];
        (double seam, double around) = new Wav(wave, wave, Rate).LoopJumps();
        Assert.Equal(clicks, seam > around * 1.5);
    }

    private static string[] Named(Type sounds, string folder) =>
        [.. Enum.GetNames(sounds).Where(name => name != "None").Select(name => folder + name)];
}
