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
            using var stage = new SheetsStage(sky, Floors[index % Floors.Length], Cast);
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
