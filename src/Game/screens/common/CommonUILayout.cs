/*
 * Builds the node tree of the CommonUI dialog in code and returns it hidden, ready for ShowOne or
 * ShowTwo. Build nests the card from the outside in and places its parts by fractions of the
 * paper's size, through the small helpers below it. Centre gives a node a fixed size at a point,
 * while Fill and Band stretch it with its parent.
 */
namespace Tolvern;

/// <summary>The message card: paper with an ink edge and a vermilion band for the title, over a dimmed screen.</summary>
internal static class CommonUILayout
{
    /// <summary>Above the screens, below the fade.</summary>
    public const int SORTING_ORDER = 900;

    private static readonly Color Ink = Color.Hex(0x17121F);
    private static readonly Color Paper = Color.Hex(0xF3E7CF);
    private static readonly Color Vermilion = Color.Hex(0xE0452B);
    private static readonly Color Gold = Color.Hex(0xF2B636);
    private static readonly Vector2 ButtonSize = new(300, 96);

    public static CommonUI Build()
    {
        Canvas canvas = Canvas.Create("CommonUI", sortingOrder: SORTING_ORDER);
        Node root = canvas.Node;
        root.Add<Raycaster>();
        // The dimmer covers the screen and takes touches, so that they do not reach the screens
        // behind the message.
        Fill(new RectNode("Dimmer", root)).Add(new Image { Color = Ink.WithAlpha(0.7f), RaycastTarget = true });

        RectNode edge = Centre(new RectNode("Card", root), new Vector2(0.5f), new Vector2(1040, 600));
        edge.Add(new Image { Color = Ink, RaycastTarget = true });
        Fill(new RectNode("Rim", edge), 6).Add(new Image { Color = Gold });
        // Both insets are measured from the edge: ink shows for 6 units, then gold for 3, and the
        // paper is left 1022 x 582.
        RectNode card = Fill(new RectNode("Paper", edge), 9);
        card.Add(new Image { Color = Paper });

        RectNode band = Band(card, "Header", 0.8f, 1);
        band.Add(new Image { Color = Vermilion });
        // The buttons are assigned before the dialog is added, since its OnCreate subscribes to
        // them. One overlaps both No and Yes, which works because Open shows either the single
        // button or the pair.
        var dialog = new CommonUI
        {
            _title = Text(Fill(new RectNode("Title", band), 12), 52, Paper, 0.4f),
            _desc = Text(Band(card, "Desc", 0.3f, 0.76f, 0.06f), 38, Ink, 0),
            _oneBtn = Button(card, "One", new Vector2(0.5f, 0.14f), Vermilion),
            _noBtn = Button(card, "No", new Vector2(0.3f, 0.14f), Paper),
            _yesBtn = Button(card, "Yes", new Vector2(0.7f, 0.14f), Vermilion),
        };
        root.Add(dialog);
        root.SetActive(false);
        return dialog;
    }

    private static Button Button(RectNode card, string name, Vector2 anchor, Color face)
    {
        RectNode body = Centre(new RectNode(name, card), anchor, ButtonSize);
        RectNode edge = Fill(new RectNode("Edge", body));
        edge.Add(new Image { Color = Ink, RaycastTarget = true });
        Image image = Fill(new RectNode("Face", edge), 4).Add(new Image { Color = face });
        // Paper faces get plain ink text; other faces get paper text with an ink outline. The
        // label sits under the edge, the button's Body, so it moves with it.
        Text(Fill(new RectNode("Label", edge), 10), 40, face == Paper ? Ink : Paper, face == Paper ? 0 : 0.35f);
        return body.Add(new Button { Face = image, Body = edge });
    }

    private static Label Text(RectNode node, float size, Color color, float outline) => node.Add(new Label
    {
        FontSize = size,
        MinFontSize = size * 0.6f,
        Color = color,
        Wrap = true,
        OutlineWidth = outline,
        OutlineColor = Ink,
    });

    /// <summary>
    /// Bottom, top and inset are fractions of the card, unlike Fill's inset in units: 0.06 leaves
    /// the description 88% of the width.
    /// </summary>
    private static RectNode Band(RectNode card, string name, float bottom, float top, float inset = 0) => new(name, card)
    {
        AnchorMin = new Vector2(inset, bottom),
        AnchorMax = new Vector2(1 - inset, top),
        SizeDelta = Vector2.Zero,
    };

    private static RectNode Centre(RectNode node, Vector2 anchor, Vector2 size)
    {
        // With both anchors on one point nothing stretches, so SizeDelta is the node's whole size.
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.SizeDelta = size;
        return node;
    }

    private static RectNode Fill(RectNode node, float inset = 0)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        // SizeDelta is added to the parent's size, so an inset of 6 takes 12 off each dimension.
        node.SizeDelta = new Vector2(-2 * inset);
        return node;
    }
}
