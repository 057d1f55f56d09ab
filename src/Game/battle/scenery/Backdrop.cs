namespace Tolvern;

/// <summary>Places the pictures that lie behind the figures.</summary>
internal static class Backdrop
{
    public const int SkyLayer = -20;
    public const int SceneryLayer = -10;
    public const int WeatherLayer = -5;

    /// <summary>Adds a picture under a node. Those of one order are drawn as they were added.</summary>
    public static Node Picture(this Node parent, string sprite, float x = 0, float y = 0, float scale = 1)
    {
        var node = new Node(sprite[(sprite.IndexOf('/') + 1)..], parent)
        {
            LocalPosition = new Vector3(x, y, 0),
            LocalScale = new Vector2(scale, MathF.Abs(scale)),
        };
        node.Add(new SpriteRenderer { Sprite = Sprites.Get(sprite) });
        return node;
    }

    /// <summary>Stretches a picture over the whole view, with a margin for camera shakes.</summary>
    public static void Cover(this Node picture) =>
        picture.LocalScale = new Vector2(20.4f, 11.8f) / picture.Get<SpriteRenderer>()!.Sprite!.Bounds.Size;

    public static void Drift(this Node picture, float speed) => picture.Add(new Drifter { Speed = speed });

    public static void Sway(this Node picture, float degrees, float period) =>
        picture.Add(new Swayer { Degrees = degrees, Period = period });

    /// <summary>A node whose pictures are drawn together, in a layer.</summary>
    public static Node Group(string name, Node? parent, int layer, int order = 0) =>
        new Node(name, parent).Add(new SortingGroup { SortingLayer = layer, SortingOrder = order }).Node;
}
