namespace Tolvern;

/// <summary>Souls, and the super shot that they pay for.</summary>
internal static class SoulLooks
{
    private const float LongestFlight = 4;

    /// <summary>The node of a freed soul: a little ghost with a tail. Its flight is another component's work.</summary>
    public static Node Soul()
    {
        Emitter tail = Fx.Motes(Fx.Soul.WithAlpha(0.8f), 0, 0.3f) with
        {
            Rate = 70,
            Life = 0.26f,
            Size = 1.7f,
            Trails = true,
            ScaleEase = Ease.Linear,
            EndColor = Color.Hex(0x2B7FC2, 0.3f),
        };
        return Fx.Stage(new ParticleSystem(
            Fx.Ring(Fx.Soul, 0.55f, 0.3f) with { Trails = true },
            tail,
            Fx.Motes(Color.White, 0, 2) with
            {
                Sprites = Fx.Art("twinkle"),
                Rate = 12,
                Size = (0.15f, 0.3f),
                Trails = true,
            },
            Fx.Glow(Fx.Soul.WithAlpha(0.6f), 0.85f, LongestFlight) with { FadeOut = 0.1f },
            new Emitter { Sprites = Fx.Series("soul", 3), FrameRate = 12, Life = LongestFlight, Size = 0.72f })
        {
            Duration = LongestFlight,
        });
    }

    /// <summary>One shot of the super shot, which crosses the whole stage.</summary>
    public static EffectPoolItem Gale()
    {
        var gale = new ParticleSystem(
            Fx.Glow(Fx.Soul, 1.8f, 0.2f) with { Trails = true },
            Fx.Ring(Color.White, 0.9f, 0.25f) with { Trails = true, Rotation = 0, EndScale = new Vector2(0.4f, 1) },
            Fx.Streak(Fx.Soul, 0.4f, 0.22f) with { Burst = 0, Rate = 30, X = -1.5f, Y = (-0.6f, 0.6f), Trails = true },
            Fx.Motes(Fx.Soul, 0, 3) with { Rate = 40, Life = (0.2f, 0.35f), Y = (-0.4f, 0.4f), Trails = true },
            new Emitter
            {
                Sprites = Fx.Art("gale"),
                Life = 0.7f,
                X = 0.5f,
                StartScale = new Vector2(0.3f, 0.75f),
                EndScale = new Vector2(0.9f, 0.75f),
                ScaleEase = Ease.OutExpo,
            })
        {
            Duration = 0.55f,
        };
        return Fx.Stage(gale).Add(new ParticleFXVehicle { _duration = 0.8f, _moveSpeed = 32 });
    }

    /// <summary>
    /// The full moon that rises behind Brek as a super shot begins. It goes under the node at his feet.
    /// </summary>
    public static SpriteFX SkillBackdrop(Node parent)
    {
        var root = new Node("SkillBackdrop", parent) { LocalPosition = new Vector3(0.2f, 1.7f, 0) };
        root.SetActive(false);
        root.Add(new SortingGroup { SortingLayer = Fx.BackdropLayer });
        AddPicture(root, "rays", Fx.Soul);
        AddPicture(root, "moon", Color.White);
        AddPicture(root, "ring", Color.White);
        root.Add(new Animator { Controller = AnimatorController.Load("skill_backdrop") });
        return root.Add<SpriteFX>();
    }

    private static void AddPicture(Node root, string name, Color color)
    {
        var node = new Node(name, root);
        node.Add(new SpriteRenderer { Sprite = Fx.Art(name)[0], Color = color });
        node.Add<IgnoreMaterialCtrl>();
    }
}
