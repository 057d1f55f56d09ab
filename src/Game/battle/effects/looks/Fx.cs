namespace Tolvern;

/// <summary>The colours and the stock emitters that effects are composed of.</summary>
internal static class Fx
{
    /// <summary>In front of every figure.</summary>
    public const int FrontLayer = 10;

    /// <summary>Between the scenery and the figures.</summary>
    public const int BackdropLayer = -1;

    public static readonly Color Paper = Color.Hex(0xF3E7CF);
    public static readonly Color Vermilion = Color.Hex(0xE0452B);
    public static readonly Color Ember = Color.Hex(0xFF9A3C);
    public static readonly Color Flare = Color.Hex(0xFFE08A);
    public static readonly Color Steel = Color.Hex(0xC4D4FF);
    public static readonly Color Soul = Color.Hex(0x5FE3E0);
    public static readonly Color Venom = Color.Hex(0x9BE05A);
    public static readonly Color Violet = Color.Hex(0xA58BFF);
    public static readonly Color Soot = Color.Hex(0x5A5270);

    public static Sprite[] Art(params string[] names) =>
        Array.ConvertAll(names, name => Sprites.Get("Effects/" + name));

    /// <summary>The pictures "name_0", "name_1" and so on.</summary>
    public static Sprite[] Series(string name, int count) =>
        Art([.. Enumerable.Range(0, count).Select(index => $"{name}_{index}")]);

    /// <summary>Runs once through a series of pictures.</summary>
    public static Emitter Flipbook(string name, int count, float seconds) => new()
    {
        Sprites = Series(name, count),
        FrameRate = count / seconds,
        Life = seconds * 0.999f,
    };

    /// <summary>A flash of light; its size is half its width.</summary>
    public static Emitter Glow(Color color, float size, float seconds) => new()
    {
        Sprites = Art("glow"),
        Size = size,
        Life = seconds,
        Color = color,
        Blend = Blend.Additive,
        FadeOut = 1,
    };

    public static Emitter Ring(Color color, float size, float seconds) => new()
    {
        Sprites = Art("ring"),
        Size = size,
        Life = seconds,
        Rotation = (0, 360),
        StartScale = new Vector2(0.25f),
        Color = color,
        FadeOut = 0.6f,
    };

    /// <summary>A ring lying on the floor.</summary>
    public static Emitter Ripple(Color color, float size, float seconds) => Ring(color, size, seconds) with
    {
        Rotation = 0,
        StartScale = new Vector2(0.25f, 0.06f),
        EndScale = new Vector2(1, 0.24f),
    };

    public static Emitter Sparks(Color color, int count, float speed) => new()
    {
        Sprites = Art("spark"),
        Burst = count,
        Life = (0.16f, 0.32f),
        Speed = (speed * 0.45f, speed),
        Drag = 7,
        Size = (0.35f, 0.7f),
        EndScale = new Vector2(0.1f, 0.4f),
        ScaleEase = Ease.InQuad,
        FacesForward = true,
        Color = color,
    };

    /// <summary>Curled clouds that billow out and shrink away.</summary>
    public static Emitter Smoke(Color color, int count, float size) => new()
    {
        Sprites = Series("puff", 3),
        Burst = count,
        Life = (0.35f, 0.6f),
        Speed = (3 * size, 7 * size),
        Drag = 6,
        Gravity = -3,
        Size = (size * 0.6f, size),
        Rotation = (-25, 25),
        Spin = (-50, 50),
        EndScale = Vector2.Zero,
        ScaleEase = Ease.InCubic,
        Color = color,
    };

    /// <summary>Solid bits that are thrown up and tumble down.</summary>
    public static Emitter Debris(int count, params string[] names) => new()
    {
        Sprites = Art(names),
        Burst = count,
        Life = (0.5f, 0.7f),
        Direction = (25, 125),
        Speed = (3.5f, 7.5f),
        Gravity = 24,
        Size = (0.65f, 0.95f),
        Rotation = (0, 360),
        Spin = (-600, 600),
        FadeOut = 0.2f,
    };

    /// <summary>Specks that float up and go out.</summary>
    public static Emitter Motes(Color color, int count, float speed) => new()
    {
        Sprites = Art("dot"),
        Burst = count,
        Life = (0.4f, 0.8f),
        Speed = (speed * 0.3f, speed),
        Drag = 4,
        Gravity = -2.5f,
        Size = (0.3f, 0.65f),
        EndScale = Vector2.Zero,
        ScaleEase = Ease.InQuad,
        Color = color,
    };

    /// <summary>A thin line that shoots out along its length and closes up.</summary>
    public static Emitter Streak(Color color, float size, float seconds) => new()
    {
        Sprites = Art("streak"),
        Size = size,
        Life = seconds,
        StartScale = new Vector2(0.7f, 1),
        EndScale = new Vector2(1.15f, 0),
        ScaleEase = Ease.Linear,
        Color = color,
    };

    /// <summary>A node that plays the system in front of the figures.</summary>
    public static Node Stage(ParticleSystem system)
    {
        var root = new Node("Effect");
        root.Add(new SortingGroup { SortingLayer = FrontLayer });
        root.Add(system);
        return root;
    }

    public static EffectPoolItem OneShot(params Emitter[] emitters) =>
        Stage(new ParticleSystem(emitters)).Add<ParticleFX>();
}
