namespace Tolvern.Playtest;

/// <summary>
/// Contact sheets for the artists: the cast on the stage under each sky, every gun, and each clip as a strip of
/// frames. It needs a window and a shots folder; without them it only checks that everything builds.
/// </summary>
internal sealed class SheetsScenario : Scenario
{
    /// <summary>Every figure of the battle, in the order they stand on the stage.</summary>
    private static readonly string[] Cast =
    [
        "brek",
        "samurai1", "samurai2", "ninja", "ninja2", "shogun", "shogun2", "rifleman", "rifleman2",
        "evnt_bomber", "evnt_ninja_low", "evnt_ninja_low_h", "evnt_ninja_high", "mid_boss", "final_boss",
        "portal", "portal_burst", "npc_bomb", "boss_wave", "boss_fireball",
    ];

    /// <summary>Who faces Brek on each sky's stage: the whole garrison across the six, each rank beside the other.</summary>
    private static readonly string[][] LineUps =
    [
        ["brek", "samurai1", "samurai2", "ninja", "ninja2", "portal"],
        ["brek", "shogun", "shogun2", "rifleman", "rifleman2"],
        ["brek", "evnt_bomber", "evnt_ninja_low", "evnt_ninja_low_h", "evnt_ninja_high", "portal"],
        ["brek", "samurai2", "mid_boss", "shogun2", "portal"],
        ["brek", "ninja2", "rifleman2", "mid_boss"],
        ["brek", "final_boss"],
    ];

    /// <summary>Animated things that are not figures of the stage, shown only as strips.</summary>
    private static readonly string[] Props =
    [
        "att_counter",
        "buff_speed",
        "buff_damage",
    ];

    private static readonly string[] Skies = ["easy", "normal", "hard", "nightmare", "hell", "boss"];
    private static readonly string[] Floors = ["Stage01", "Stage02", "Stage03"];

    public override void Play(Driver play)
    {
        Catalog.Register();
        var camera = new Node("Camera");
        camera.Add<Camera>();

        foreach ((int index, string sky) in Skies.Index())
        {
            using var stage = new SheetsStage(sky, Floors[index % Floors.Length], LineUps[index]);
            play.Wait(1.5f);
            play.Shot($"stage_{sky}");
        }

        foreach (string figure in Cast)
        {
            using var stage = new SheetsStage(Skies[0], Floors[0], []);
            using var closeUp = new SheetsCloseUp(figure);
            play.Wait(0.5f);
            closeUp.Pose();
            play.Shot($"{figure}_close");
        }

        using (var guns = new SheetsArmoury())
        {
            play.Step();
            guns.Fire();
            play.Step(3);
            play.Shot("guns");
        }

        foreach (string figure in Cast.Concat(Props))
        {
            foreach ((int page, SheetsStrips strips) in SheetsStrips.Pages(figure).Index())
            {
                using (strips)
                {
                    play.Step();
                    strips.Pose();
                    Console.WriteLine($"{figure}_clips_{page + 1}: {strips.Legend}");
                    play.Shot($"{figure}_clips_{page + 1}");
                }
            }
        }
    }
}
