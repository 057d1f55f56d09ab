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
    private const string DeadProduction = "SendNpcEvent 100|DEAD_PRODUCTION";
    private const string Throw = "SendNpcEvent 200|THROW";
    private const string NpcFire = "SendNpcEvent 300|FIRE";
    private const string JumpStart = "SendNpcEvent 400|JUMP_START";
    private const string Spawn = "SendNpcEvent 501|SPAWN";
    private const string Shake = "SendNpcEvent 600|CAMERA_SHAKE";
    private const string Strike = "AttackPlayer";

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
        // The soldiers land each blow with AttackPlayer; the battle opens their counter window before it.
        { "samurai1", "npc_attack_01_Baked", [Strike] },
        { "samurai2", "npc_attack_01_Baked", [Strike] },
        { "ninja", "npc_attack_01_Baked", [Strike] },
        { "ninja2", "npc_attack_01_Baked", [Strike] },
        { "shogun", "npc_attack_01_Baked", [Strike] },
        { "shogun2", "npc_attack_01_Baked", [Strike] },
        { "mid_boss", "npc_attack_01_Baked", [Strike] },
        // A rifleman's shot opens its window (the fire attack's type, 8) and fires; the battle adds the hit.
        { "rifleman", "npc_attack_01_Baked", ["SetCanCounter 8", NpcFire] },
        { "rifleman2", "npc_attack_01_Baked", ["SetCanCounter 8", NpcFire] },
        { "evnt_bomber", "Attack", [Throw] },
        { "evnt_ninja_low", "JumpStart", [JumpStart] },
        { "evnt_ninja_low_h", "JumpStart", [JumpStart] },
        { "evnt_ninja_high", "JumpStart", [JumpStart] },
        { "evnt_ninja_low", "Attack", [Strike] },
        { "evnt_ninja_low_h", "Attack", [Strike] },
        { "evnt_ninja_high", "Attack", [Strike] },
        // A corpse stays on the field until its death clip starts the fade.
        { "samurai1", "Death", [DeadProduction] },
        { "samurai2", "Death", [DeadProduction] },
        { "ninja", "Death", [DeadProduction] },
        { "ninja2", "Death", [DeadProduction] },
        { "shogun", "Death", [DeadProduction] },
        { "shogun2", "Death", [DeadProduction] },
        { "rifleman", "Death", [DeadProduction] },
        { "rifleman2", "Death", [DeadProduction] },
        { "evnt_bomber", "Death", [DeadProduction] },
        { "mid_boss", "Death", [DeadProduction] },
        { "final_boss", "Death", [DeadProduction] },
        // The boss's patterns wait for their clips' FIRE and SPAWN; its footfalls shake the camera.
        { "final_boss", "Move", [Shake, Shake] },
        { "final_boss", "npc_attack_01_Baked", [NpcFire] },
        { "final_boss", "npc_attack_02_Baked", [NpcFire] },
        { "final_boss", "npc_summon_Baked", [Spawn] },
        { "final_boss", "npc_fireball_Baked", [Spawn, NpcFire] },
        // The enemies' other states play their clips by name and wait for nothing.
        { "samurai1", "Move", [] },
        { "samurai1", "Damaged", [] },
        { "samurai1", "npc_idle_Baked", [] },
        { "samurai1", "npc_preattack_01_Baked", [] },
        { "evnt_bomber", "Move", [] },
        { "evnt_bomber", "Back", [] },
        { "evnt_ninja_low", "Jump", [] },
        { "evnt_ninja_low", "Death", [] },
        { "final_boss", "npc_idle_Baked", [] },
        { "portal", "closed", [] },
        { "portal", "breakable", [] },
        { "portal_burst", "Emit", [] },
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

    /// <summary>Every enemy the battle can build, and the boss, so that a kind added later is checked too.</summary>
    public static TheoryData<string> Enemies => [.. NpcTemplate.Kinds.Select(kind => kind.Name), "final_boss"];

    /// <summary>The enemy states cross-fade to these by name; one that a kind lacks leaves it frozen mid-stride.</summary>
    [Theory]
    [MemberData(nameof(Enemies))]
    public void EveryEnemyHasTheStatesItsKindPlays(string figure) => FreshWorld.Run(() =>
    {
        string[] common = ["Move", "Damaged", "Death", "npc_idle_Baked"];
        NpcAttackType attack = NpcTemplate.Kinds.FirstOrDefault(kind => kind.Name == figure).Attack;
        string[] own = figure == "final_boss"
            ? ["npc_attack_01_Baked", "npc_attack_02_Baked", "npc_summon_Baked", "npc_fireball_Baked"]
            : attack switch
            {
                NpcAttackType.JumpAttack => ["JumpStart", "Jump", "Attack", "npc_attack_01_Baked"],
                NpcAttackType.Throw => ["Attack", "Back"],
                _ => ["npc_attack_01_Baked", "npc_preattack_01_Baked"],
            };
        AnimatorController controller = AnimatorController.Load(figure);
        foreach (string state in common.Concat(own))
            Assert.True(controller.States.ContainsKey(state), $"{figure} has no state {state}");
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
