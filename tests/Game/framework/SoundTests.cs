/*
 * Checks the sound manager's effects and music inside FreshWorld.Run, using clips registered under
 * the resource paths it looks in. The tests play through KX.SoundMgr, move time on with Step or
 * StepFor, then read the audio sources or the bytes allocated on the current thread. Setup
 * registers the music and adds the container whose two music sources are inspected, so it runs
 * before any play that needs speakers. The allocation tests keep first-time work out of the figure
 * they assert, since one-off objects would otherwise count as garbage.
 */
namespace Tolvern.Tests;

public class SoundTests
{
    [Fact]
    public void AnEffectOverItsLimitCutsTheOldestOffAndReusesItsSource() => FreshWorld.Run(() =>
    {
        Setup();
        var shot = new AudioClip("shot", 1);
        KX.SoundMgr.PlaySfx("shot", shot, maxStreamingCount: 2);
        // Time must pass between the first two plays, so that one source is clearly the oldest and
        // its position has left zero.
        FreshWorld.Step();
        KX.SoundMgr.PlaySfx("shot", shot, maxStreamingCount: 2);
        AudioSource[] before = Sources(shot);
        KX.SoundMgr.PlaySfx("shot", shot, maxStreamingCount: 2);
        // The limit of 2 is already reached, so the third play adds no source. The arrays are
        // compared item by item, so the same sources must come back in the same order.
        Assert.Equal(before, Sources(shot));
        Assert.All(before, source => Assert.True(source.IsPlaying));
        // Position zero on the first source shows that the third play restarted the oldest one
        // rather than the second.
        Assert.Equal(0, before[0].Position, 0.001f);

        KX.SoundMgr.ClearAllSources();
        FreshWorld.Step();
        // The kept array is needed here, because Sources leaves destroyed ones out and could not
        // show them.
        Assert.All(before, source => Assert.True(source.IsDestroyed));
    });

    [Fact]
    public void AnEffectPlayedAgainMakesNoGarbage() => FreshWorld.Run(() =>
    {
        Setup();
        const KX.SfxIngameSound shot = KX.SfxIngameSound.sfx_player_shot_01;
        var clip = new AudioClip(shot.ToString(), 0.2f);
        Resources.Register($"Sound/Sfx/in_game/{shot}", clip);

        // The first plays make the sources and the releases that the next ones reuse.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Three plays against a limit of 2 make the last one cut a source off, so that path is
            // measured for garbage too.
            for (int i = 0; i < 3; i++)
                KX.SoundMgr.PlaySfxIngame(shot, maxStreamingCount: 2);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // Half a second outlasts the 0.2 s clip, so the next round starts with the sources of
            // this one finished.
            FreshWorld.StepFor(0.5f);
            if (round == 1)
                Assert.Equal(0, made);
        }
        // Six plays in two rounds have left two sources, so the second round reused those of the
        // first.
        Assert.Equal(2, Sources(clip).Length);
    });

    [Fact]
    public void AFightsPreparedSoundsAreNamedEvenWithoutSpeakers() => FreshWorld.Run(() =>
    {
        // Found once by its name as written, and another effect played first, so that only the naming is measured.
        foreach (string name in (string[])["sfx_ingame_buff_on", "sfx_ingame_buff_off"])
        {
            Resources.Register($"Sound/Sfx/UI/{name}", new AudioClip(name, 0.2f));
            Assert.NotNull(AssetMgr.Get<AudioClip>(AssetType.SfxUI, name));
        }
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ingame_buff_on);
        KX.SoundMgr.PrepareBattleSfx();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // This value has not been played before, so any text made from the enumeration value here
        // would show up as allocated bytes.
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ingame_buff_off);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void AFightsFirstOverlappingEffectsMakeNoGarbage() => FreshWorld.Run(() =>
    {
        Setup();
        KX.SfxIngameSound[] sounds = [KX.SfxIngameSound.sfx_player_hit_01, KX.SfxIngameSound.sfx_npc_hit_01];
        foreach (KX.SfxIngameSound sound in sounds)
            Resources.Register($"Sound/Sfx/in_game/{sound}", new AudioClip(sound.ToString(), 0.2f));
        KX.SoundMgr.PrepareBattleSfx();
        KX.SoundMgr.PlaySfxIngame(sounds[0]);
        // The single play ends within this wait, leaving the four plays below to overlap among
        // themselves alone.
        FreshWorld.StepFor(0.5f);

        // More effects sound at once than the fight has sounded yet, each on a source made ahead.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (KX.SfxIngameSound sound in sounds)
        {
            KX.SoundMgr.PlaySfxIngame(sound);
            KX.SoundMgr.PlaySfxIngame(sound);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void AnEarlierCrossFadesPendingStopDoesNotCutTheNextOne() => FreshWorld.Run(() =>
    {
        KX.SoundContainer container = Setup();
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_stage_001, 1);
        // Two seconds let the 1 s fade finish, so the next cross-fade starts from settled music.
        FreshWorld.StepFor(2);
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_stage_boss, 1);
        FreshWorld.StepFor(0.5f);
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_prologue, 1);

        // The first cross-fade's stop was due 1.1 s after it began, halfway through the second one's fade.
        FreshWorld.StepFor(0.8f);
        // Counted from the first cross-fade, this is 1.3 s: past its own stop at 1.1 s, but before
        // the second one's at 0.5 + 1.1 = 1.6 s. The outgoing piece must therefore still sound on
        // fadeSource. The next check, at 1.8 s, lies past both.
        Assert.Equal(("bgm_stage_boss", true), (container.fadeSource.Clip?.Name, container.fadeSource.IsPlaying));
        FreshWorld.StepFor(0.5f);
        Assert.False(container.fadeSource.IsPlaying);
        Assert.Equal(("bgm_prologue", true), (container.bgmSource.Clip?.Name, container.bgmSource.IsPlaying));
    });

    [Fact]
    public void MusicAskedForWhileMusicIsOffIsTheMusicThatResumes() => FreshWorld.Run(() =>
    {
        KX.SoundContainer container = Setup();
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_stage_001, 1);
        FreshWorld.StepFor(2);
        Model._optionInfo.Value._bgm = false;
        KX.SoundMgr.PauseBgm();
        // Asking while music is off must stay silent yet replace the piece to resume, or the stage
        // music would come back below.
        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_ending_2, 1);
        Assert.False(container.bgmSource.IsPlaying);

        Model._optionInfo.Value._bgm = true;
        KX.SoundMgr.ResumeBgm();
        Assert.Equal((KX.BgmSound.bgm_ending_2, "bgm_ending_2", true),
            (KX.SoundMgr.currentBgm, container.bgmSource.Clip?.Name, container.bgmSource.IsPlaying));
    });

    private static KX.SoundContainer Setup()
    {
        // Every piece gets a clip named after its enumeration value, which is the name the tests
        // compare. At 30 s a clip outlasts the few seconds a test steps through, so a stopped
        // source was stopped by the manager.
        foreach (KX.BgmSound piece in Enum.GetValues<KX.BgmSound>())
            Resources.Register($"Sound/BGM/{piece}", new AudioClip(piece.ToString(), 30));
        return new Node("sound").Add<KX.SoundContainer>();
    }

    private static AudioSource[] Sources(AudioClip clip) =>
        [.. Scenes.FindAll<AudioSource>().Where(source => source.Clip == clip && !source.IsDestroyed)];
}
