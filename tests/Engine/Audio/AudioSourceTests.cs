/*
 * Checks how an audio source keeps its place in a clip and what it asks of the speakers. Listen
 * starts a world whose audio device writes each request down as text, Source makes a source in
 * that world, and the tests then compare the whole list, so an extra request fails them as surely
 * as a missing one.
 */
namespace Tolvern.Tests;

public class AudioSourceTests
{
    [Fact]
    public void AClipPlaysOnRealTimeAndEndsUnlessItLoops() => FreshWorld.Run(() =>
    {
        Speakers speakers = Listen();
        AudioSource once = Source(speakers, length: 2);
        AudioSource looped = Source(speakers, length: 2);
        looped.Loop = true;
        once.Play();
        looped.Play();

        // Game time stands still from here, yet the sources move on. After 2.5 seconds the looped
        // one is 0.5 into its second pass. Neither the end of a clip nor the wrap of a loop sends
        // the speakers another request.
        Time.Scale = 0;
        FreshWorld.StepFor(1.5f);
        Assert.Equal(1.5f, once.Position, 0.02f);
        FreshWorld.StepFor(1);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.5f, looped.Position, 0.02f);
        Assert.Equal(["play 0.00 once 1.00", "play 0.00 loop 1.00"], speakers.Heard);
    });

    [Fact]
    public void APauseHoldsThePlaceThatResumeGoesOnFrom() => FreshWorld.Run(() =>
    {
        Speakers speakers = Listen();
        AudioSource source = Source(speakers, length: 10);
        source.Play();
        FreshWorld.StepFor(1);
        source.Pause();
        FreshWorld.StepFor(3);
        Assert.True(source is { IsPaused: true, IsPlaying: false });
        Assert.Equal(1, source.Position, 0.02f);

        // The speakers know no pause: they hear a stop, then a new play from the kept place. After
        // a real Stop, Resume does nothing.
        source.Resume();
        FreshWorld.StepFor(1);
        Assert.Equal(2, source.Position, 0.02f);
        source.Stop();
        source.Resume();
        Assert.False(source.IsPlaying);
        Assert.Equal(["play 0.00 once 1.00", "stop", "play 1.00 once 1.00", "stop"], speakers.Heard);
    });

    [Fact]
    public void SeekingAndVolumeReachTheSpeakersOnlyWhilePlaying() => FreshWorld.Run(() =>
    {
        Speakers speakers = Listen();
        AudioSource source = Source(speakers, length: 10);
        source.Position = 4;
        source.Volume = 0.5f;
        Assert.Empty(speakers.Heard);

        source.Play();
        FreshWorld.StepFor(1);
        source.Position = 8;
        // Volume is capped at 1, so 3 arrives as 1.00. The position of 12 lies past the end of the
        // 10-second clip, which stops the source and takes it back to 0.
        source.Volume = 3;
        source.Position = 12;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Position);
        Assert.Equal(["play 4.00 once 0.50", "play 8.00 once 0.50", "volume 1.00", "stop"], speakers.Heard);
    });

    [Fact]
    public void ANewClipOrADestroyedSourceFallsSilent() => FreshWorld.Run(() =>
    {
        Speakers speakers = Listen();
        AudioSource source = Source(speakers, length: 10);
        source.Play();
        source.Clip = new AudioClip("other", 3);
        Assert.False(source.IsPlaying);
        source.Play();
        source.Node.DestroyNow();
        Assert.Equal(["play 0.00 once 1.00", "stop", "play 0.00 once 1.00", "stop", "release"], speakers.Heard);
    });

    [Fact]
    public void WithoutSpeakersASourceKeepsTimeAllTheSame() => FreshWorld.Run(() =>
    {
        var source = new Node("music").Add(new AudioSource { Clip = new AudioClip("song", 2), Loop = true });
        source.Play();
        FreshWorld.StepFor(2.5f);
        source.Pause();
        Assert.Equal(0.5f, source.Position, 0.02f);
    });

    private static AudioSource Source(Speakers speakers, float length)
    {
        var source = new Node("source").Add(new AudioSource { Clip = new AudioClip("clip", length) });
        // Drops what was heard while the source was being added. The list is shared, so make every
        // source of a test before playing one.
        speakers.Heard.Clear();
        return source;
    }

    /// <summary>Starts a world of its own that has speakers; the fresh world's ends with it.</summary>
    private static Speakers Listen()
    {
        var speakers = new Speakers();
        // Making the world is enough for later nodes to use its speakers, so Listen must come
        // before Source.
        _ = new World(new Host { Audio = speakers });
        return speakers;
    }

    /// <summary>Writes down what the engine asks of the speakers.</summary>
    private sealed class Speakers : IAudioDevice
    {
        public List<string> Heard { get; } = [];

        public void Play(AudioSource source) =>
            Heard.Add($"play {source.Position:0.00} {(source.Loop ? "loop" : "once")} {source.Volume:0.00}");

        public void Stop(AudioSource source) => Heard.Add("stop");

        public void UpdateVolume(AudioSource source) => Heard.Add($"volume {source.Volume:0.00}");

        public void Release(AudioSource source) => Heard.Add("release");
    }
}
