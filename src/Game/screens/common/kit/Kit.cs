namespace Tolvern;

/// <summary>
/// The widget kit. Layouts build screens from these calls, in design pixels of a 1920 x 1080 picture measured from
/// an anchor, so that no logic file holds a screen position.
/// </summary>
public static partial class Kit
{
    /// <summary>Fills the whole of its parent, less an inset on every side.</summary>
    public static RectNode Stretch(RectNode node, float inset = 0)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f);
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = new Vector2(-2 * inset);
        return node;
    }

    /// <summary>Pins a node of a fixed size at an anchor of its parent, moved by an offset (y up).</summary>
    public static RectNode Place(RectNode node, Anchor anchor, Vector2 size, Vector2 offset = default)
    {
        Vector2 point = PointOf(anchor);
        node.AnchorMin = node.AnchorMax = node.Pivot = point;
        node.SizeDelta = size;
        node.AnchoredPosition = offset;
        return node;
    }

    /// <summary>
    /// A screen's root: a canvas with its raycaster and an empty "Panel" that holds the content. The screen component
    /// is added by the caller, last, so that it finds everything in place.
    /// </summary>
    public static RectNode Screen(string name, int sortingOrder = 0)
    {
        Canvas canvas = Canvas.Create(name, sortingOrder: sortingOrder);
        canvas.Node.Add<Raycaster>();
        canvas.Node.Add<UiCameraLoader>();
        Stretch(new RectNode(KX.UI.UIBase.PANEL_NAME, (RectNode)canvas.Node));
        return (RectNode)canvas.Node;
    }

    /// <summary>The content panel of a screen made by <see cref="Screen"/>.</summary>
    public static RectNode PanelOf(RectNode screen) => (RectNode)screen.Find(KX.UI.UIBase.PANEL_NAME)!;

    /// <summary>A full-screen wash of colour, which catches touches when asked to.</summary>
    public static Image Cover(RectNode parent, Color color, bool catchesTouches = false) =>
        Stretch(new RectNode("Cover", parent)).Add(new Image { Color = color, RaycastTarget = catchesTouches });

    /// <summary>A lacquered panel with its gold rim; it takes touches, so nothing behind it is pressed through it.</summary>
    public static RectNode Panel(RectNode parent, Anchor anchor, Vector2 size, Vector2 offset = default) =>
        Backing(parent, "LacquerPanel", Theme.Panel, anchor, size, offset);

    /// <summary>A paper card, for one item of a list or a block of reading.</summary>
    public static RectNode Card(RectNode parent, Anchor anchor, Vector2 size, Vector2 offset = default) =>
        Backing(parent, "PaperCard", Theme.Card, anchor, size, offset);

    /// <summary>A picture at its own size, or fitted into <paramref name="size"/>.</summary>
    public static Image Picture(RectNode parent, string sprite, Anchor anchor, Vector2? size = null, Vector2 offset = default)
    {
        Sprite picture = Sprites.Get(sprite);
        RectNode node = Place(new RectNode(sprite[(sprite.IndexOf('/') + 1)..], parent), anchor, size ?? picture.Size, offset);
        return node.Add(new Image { Sprite = picture, PreserveAspect = true });
    }

    /// <summary>A text that shrinks to fit its rectangle rather than overflow it.</summary>
    public static Label Text(RectNode parent, string text, Surface surface, float size = Theme.BodySize,
        Anchor align = Anchor.Center)
    {
        RectNode node = Stretch(new RectNode("Text", parent));
        return node.Add(new Label
        {
            Text = text,
            FontSize = size,
            MinFontSize = size * 0.6f,
            Align = align,
            Wrap = true,
            Color = Theme.TextOn(surface),
        });
    }

    /// <summary>A panel's title on its gold plate, across the panel's top edge.</summary>
    private const float TITLE_END = 48;

    public static Label Title(RectNode panel, string text)
    {
        RectNode plate = Place(new RectNode("TitlePlate", panel), Anchor.Top, new Vector2(560, 96), new Vector2(0, 40));
        plate.Add(new Image { Sprite = Sprites.Get(Theme.TitlePlate) });
        RectNode line = Stretch(new RectNode("Line", plate), 14);
        // The plate's ends are cut in; a long title shrinks to stay on its flat middle.
        line.SizeDelta = new Vector2(-2 * TITLE_END, -28);
        return Text(line, text, Surface.Card, Theme.TitleSize);
    }

    private static RectNode Backing(RectNode parent, string name, string sprite, Anchor anchor, Vector2 size, Vector2 offset)
    {
        RectNode node = Place(new RectNode(name, parent), anchor, size, offset);
        node.Add(new Image { Sprite = Sprites.Get(sprite), RaycastTarget = true });
        return node;
    }

    private static Vector2 PointOf(Anchor anchor) => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);
}
