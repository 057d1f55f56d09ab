/*
 * Builds the ending's backdrop under a given node and sets its collapse up to be played later.
 * Helpers make a node for each moving part, and Cue gives that node an animator and pairs it with
 * a start time. Build gathers the pairs into one dispatcher on the node tagged EndingPlayer, so
 * finding that tag gives access to the whole sequence.
 */
namespace Tolvern;

/// <summary>The road below the castle, where Brek lands and the keep comes down behind him.</summary>
internal static class EndingScenery
{
    private const float KeepScale = 0.9f;
    /// <summary>
    /// Shared by the souls, the keep and the dust, so that they are cued together; the last blast,
    /// at 1.35, comes just before.
    /// </summary>
    private const float CollapseTime = 1.5f;

    private static readonly Vector3 KeepFoot = new(3.6f, -0.3f, 0);

    /// <summary>Where each blast goes off, measured from the keep's foot, and when.</summary>
    private static readonly (float X, float Y, float Time)[] Blasts =
        [(0.3f, 4.2f, 0), (-1, 2.5f, 0.45f), (1.2f, 1.6f, 0.8f), (-1.4f, 0.6f, 1.1f), (0.6f, 0.4f, 1.35f)];

    /// <summary>Includes the point that Brek leaps from and the dispatcher that the ending looks for.</summary>
    public static void Build(Node parent)
    {
        Node land = Backdrop.Group("Land", parent, Backdrop.SceneryLayer);
        land.LocalScale = new Vector2(1.02f);
        land.Picture("Mountains/mountains");

        // Children are measured in the site's scale: the goal's height of 2.4 becomes 2.4 * 0.9 =
        // 2.16 above the foot, which is 1.86 in the land's units.
        var site = new Node("Site", land)
        {
            Tag = "EndingPlayer",
            LocalPosition = KeepFoot,
            LocalScale = new(KeepScale),
        };
        site.Picture("Ending/ruin", 0, 0, 0.9f);
        // Each helper adds its node while the cue is being made, so moving these lines also
        // changes what is drawn over what: the ruin lies behind the keep, and the road covers
        // both.
        List<AnimatorDispatcher.Set> cues = [Cue(Souls(site), "ending_souls", CollapseTime)];
        cues.Add(Cue(Keep(site), "ending_collapse", CollapseTime));
        site.Picture("Ending/keep_base");
        cues.Add(Cue(Dust(site), "ending_dust", CollapseTime));
        // The query is lazy: AddRange runs it once and so builds each blast once. Enumerating it
        // again would add a second set of nodes.
        cues.AddRange(Blasts.Select(blast => Cue(Blast(site, blast.X, blast.Y), "ending_blast", blast.Time)));
        site.Add(new AnimatorDispatcher { _dispatcherSetArray = [.. cues] });

        land.Picture("Outskirts/road");
        _ = new Node("Goal", site) { Tag = TutorialMgr.GOAL_TAG, LocalPosition = new Vector3(0, 2.4f, 0) };
    }

    private static AnimatorDispatcher.Set Cue(Node node, string clips, float time) => new()
    {
        _animator = node.Add(new Animator { Controller = AnimatorController.Load(clips) }),
        _stateNodeName = "Emit",
        _time = time,
    };

    private static Node Keep(Node site)
    {
        var keep = new Node("Keep", site);
        keep.Picture("Ending/keep_low");
        keep.Picture("Ending/keep_middle", 0, 2.04f);
        keep.Picture("Ending/keep_top", 0, 3.82f);
        return keep;
    }

    private static Node Blast(Node site, float x, float y)
    {
        Node blast = Cued("Blast", site, new ParticleSystem(ImpactLooks.Blast()));
        blast.LocalPosition = new Vector3(x, y, 0);
        // Its clip's sound event: the bang, and the ground shaking under it.
        blast.Add<SoundPlayer>();
        return blast;
    }

    private static Node Dust(Node site)
    {
        Emitter dust = Fx.Smoke(Color.Hex(0xD9BFC4), 8, 1.7f) with
        {
            Rate = 30,
            X = (-2.6f, 2.6f),
            Y = (-1.4f, 0.3f),
            Direction = (0, 180),
            Gravity = -0.8f,
            Life = (0.9f, 1.4f),
            FadeIn = 0.06f,
        };
        Emitter rubble = Fx.Debris(10, "shard", "plate") with
        {
            Rate = 16,
            X = (-2, 2),
            Direction = (40, 140),
            Gravity = 12,
        };
        return Cued("Dust", site, new ParticleSystem(rubble, dust) { Duration = 2.1f });
    }

    /// <summary>The garrison, free at last.</summary>
    private static Node Souls(Node site)
    {
        // The delay comes on top of the cue's time, so the first souls rise no earlier than 1.5 +
        // 1.4 = 2.9, after the last blast.
        var souls = new Emitter
        {
            Sprites = Fx.Series("soul", 3),
            FrameRate = 8,
            Delay = 1.4f,
            Burst = 6,
            Rate = 3,
            Life = (4, 6),
            X = (-1.8f, 1.8f),
            Direction = (55, 125),
            Speed = (0.8f, 1.5f),
            Sway = 0.15f,
            Size = (0.35f, 0.65f),
            FadeIn = 0.1f,
            FadeOut = 0.4f,
        };
        return Cued("Souls", site, new ParticleSystem(souls) { Loops = true });
    }

    /// <summary>Particles on a hidden child, which start when a clip shows it.</summary>
    private static Node Cued(string name, Node site, ParticleSystem system)
    {
        // The animator goes on this holder, which stays active, because the clip has to show the
        // hidden child. The child is hidden before its system is added, or PlayOnStart could set
        // it off at once.
        var holder = new Node(name, site);
        var particles = new Node("particles", holder);
        particles.SetActive(false);
        particles.Add(system).PlayOnStart = true;
        return holder;
    }
}
