namespace Tolvern.Tests;

/// <summary>
/// The figures' states wait for events that only their clips send; a missing or misplaced one freezes the battle.
/// Each row names a figure's clips file, a state, and the events that the state's clip must send, in this order.
/// An event is "FUNCTION ARGUMENT"; "A|B" lets either argument do, and a bare function takes any argument.
/// </summary>
public class ClipEventsTests
{
    private const string Shot = "SendPlayerEvent FIRE_L|FIRE_R|FIRE_ALL";
    private const string FireEnd = "SendPlayerEvent FIRE_END";
    private const string SkillHit = "SendPlayerSkillShotEvent";
    private const string Resume = "SendPlayerEvent RESUME_STAGE";
    private const string SkillEnd = "SendPlayerEvent SKILL_END";

    public static TheoryData<string, string, string[]> Waits => new()
    {
        // Brek: the battle state's actions each end with the event that frees him.
        { "brek", "player_idle_Baked", [] },
        { "brek", "player_shot_01", [Shot, FireEnd] },
        { "brek", "player_shot_02", [Shot, FireEnd] },
        { "brek", "player_shot_03", [Shot, FireEnd] },
        { "brek", "player_shot_04", [Shot, FireEnd] },
        { "brek", "player_shot_05", [Shot, FireEnd] },
        { "brek", "player_shot_06", [Shot, FireEnd] },
        { "brek", "player_shot_07", [Shot, FireEnd] },
        { "brek", "player_shot_08", [Shot, FireEnd] },
        { "brek", "Reload", ["SendPlayerEvent RELOAD_END"] },
        { "brek", "player_reload_Baked", ["SendPlayerEvent RELOAD_END"] },
        { "brek", "Damaged", ["SendPlayerEvent HIT_END"] },
        { "brek", "Sword1", ["SendPlayerEvent SLASH_END"] },
        { "brek", "Sword2", ["SendPlayerEvent SUPER_SLASH_ATTACK", "SendPlayerEvent SLASH_END"] },
        { "brek", "player_supershot_01_Baked", [SkillHit, Resume, SkillEnd] },
        { "brek", "player_supershot_02_Baked", [SkillHit, Resume, SkillEnd] },
        { "brek", "player_supershot_03_Baked", [SkillHit, Resume, SkillEnd] },
        { "brek", "player_supershot_04_Baked", [SkillHit, Resume, SkillEnd] },
        { "brek", "player_supershot_05_Baked", [SkillHit, Resume, SkillEnd] },
        // The other states time themselves by their clips' lengths, so the clips need only exist.
        { "brek", "Dead", [] },
        { "brek", "player_jump_start_Baked", [] },
        { "brek", "player_jump_Baked", [] },
        { "brek", "player_jump_end_Baked", [] },
        { "brek", "player_sprint_LP_Baked", [] },
        { "brek", "player_sprint_ED_Baked", [] },
        { "brek", "Victory", [] },
        { "att_counter", "AttCounter_Succese", [] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachStateSendsWhatItWaitsFor(string figure, string state, string[] required) => FreshWorld.Run(() =>
    {
        AnimatorController controller = AnimatorController.Load(figure);
        Assert.True(controller.States.TryGetValue(state, out AnimatorState? found), $"{figure} has no state {state}");

        int next = 0;
        foreach (AnimationEvent e in found.Clip.Events)
        {
            if (next < required.Length && Matches(required[next], e))
                next++;
        }
        Assert.True(
            next == required.Length,
            $"{figure} {state} lacks \"{(next < required.Length ? required[next] : "")}\" (after the ones before it)");
    });

    /// <summary>A clip that slows the world must hand it back at full speed, or the rest of the run crawls.</summary>
    [Theory]
    [InlineData("brek")]
    public void EveryClipThatChangesTheTimeScaleRestoresIt(string figure) => FreshWorld.Run(() =>
    {
        foreach (AnimationClip clip in AnimatorController.Load(figure).Clips)
        {
            AnimationEvent? last = clip.Events.LastOrDefault(e => e.FunctionName == "SetTimeScale");
            Assert.True(last == null || last.FloatParameter == 1, $"{figure} {clip.Name} leaves the time scale changed");
        }
    });

    private static bool Matches(string wanted, AnimationEvent e)
    {
        string[] words = wanted.Split(' ');
        return e.FunctionName == words[0] && (words.Length == 1 || words[1].Split('|').Contains(e.Argument));
    }
}
