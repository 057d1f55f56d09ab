using System.Xml.Linq;

namespace Tolvern.Playtest;

/// <summary>Builds a figure of the cast as the sheets show it: the player with a gun in each hand.</summary>
internal static class SheetsFigure
{
    public const string Player = "brek";
    public const string FirstGun = "Gun_01";
    public const string CounterFlare = "att_counter";

    // The sockets that the guns hang on, and the hands whose order they are drawn against.
    private static readonly (string Socket, string Hand, int Offset)[] Holsters =
    [
        ("leftGunRoot", "handB", 1),
        ("rightGunRoot", "handF", -1),
    ];

    /// <summary>
    /// The figure under a node of its own, which the sheet places: the clips move the figure's root as the
    /// battle's code would move what holds it.
    /// </summary>
    public static Node Build(string name, Node parent, string gun = FirstGun)
    {
        var stand = new Node($"{name} stand", parent);
        Node figure = Rig.Build(name, stand);
        if (name == Player)
            Arm(figure, gun);
        return stand;
    }

    /// <summary>How much smaller than a soldier a figure is drawn on the strips and close-ups, to fit their rows.</summary>
    public static float SizeOf(string name) => name switch
    {
        "mid_boss" => 0.66f,
        "final_boss" => 0.5f,
        "portal" or "portal_burst" => 0.6f,
        _ => 1,
    };

    /// <summary>How many soldiers' places a figure takes on the stage.</summary>
    public static float WidthOf(string name) => name switch
    {
        "mid_boss" or "portal" => 1.5f,
        "final_boss" => 2.6f,
        _ => 1,
    };

    public static Animator AnimatorOf(Node stand) => stand.Children[0].Get<Animator>()!;

    /// <summary>
    /// What the battle hangs on the player at times: the counter flare over his head, and the effects of the
    /// attack-speed and attack-damage items, the flames behind him and the wind over his shadow.
    /// </summary>
    public static void ShowMarks(Node stand)
    {
        Node figure = stand.Children[0];
        Rig.Build(CounterFlare, figure.Bone("attCounter"));
        Rig.Build("buff_damage", figure.Bone("objAttDmgEff")).Get<SortingGroup>()!.SortingOrder = -1;
        Rig.Build("buff_speed", figure.Bone("objAttSpdEff")).Get<SortingGroup>()!.SortingOrder = 1;
    }

    /// <summary>A gun in each hand, the far one over its hand and the near one under its fingers.</summary>
    public static void Arm(Node figure, string gun)
    {
        foreach ((string socket, string hand, int offset) in Holsters)
        {
            Node held = Rig.Build(gun, figure.Bone(socket));
            int handOrder = figure.Bone(hand).Get<SpriteRenderer>()!.SortingOrder;
            held.Get<SortingGroup>()!.SortingOrder = handOrder + offset;
        }
    }

    /// <summary>The guns of the weapon table and their muzzle flashes, each gun once, in shop order.</summary>
    public static List<(string Gun, string Muzzle)> Guns()
    {
        XElement table = XElement.Parse(Content.ReadText("Table/WeaponList.xml") ?? "<table/>");
        return [.. table.Elements("row")
            .Select(row => ((string)row.Element("rsc_prefab")!, (string)row.Element("rsc_muzzlefx")!))
            .Distinct()];
    }
}
