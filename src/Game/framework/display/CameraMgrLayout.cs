namespace Tolvern;

/// <summary>The world camera, the screen camera above it, and the bars that cover what lies outside the safe area.</summary>
internal static class CameraMgrLayout
{
    private const int LETTER_BOX_ORDER = 900;

    // The vignette only ever flashes when Brek is hurt, so it bleeds in from the edges rather than darkening them.
    private static readonly Color HURT_COLOR = Color.Hex(0xB0281A);

    public static CameraMgr Build()
    {
        var root = new Node("CameraMgr");
        var world = new Node("MainCamera", root) { LocalPosition = new Vector3(0, 0, -10) };
        var screen = new Node("UICamera", root) { LocalPosition = new Vector3(0, 0, -10) };
        Canvas bars = Canvas.Create("LetterBox", root, LETTER_BOX_ORDER);
        Camera uiCamera = screen.Add(new Camera { LayerMask = 1 << Layers.UI, Order = 1 });
        uiCamera.Vignette.Color = HURT_COLOR;
        Camera worldCamera = world.Add(new Camera { LayerMask = Layers.Everything & ~(1 << Layers.UI) });
        return root.Add(new CameraMgr(new CameraParts(worldCamera, uiCamera, bars.Node, Bar(bars, 0), Bar(bars, 1))));
    }

    private static RectNode Bar(Canvas bars, float side)
    {
        var bar = new RectNode(side == 0 ? "Left" : "Right", (RectNode)bars.Node)
        {
            AnchorMin = new Vector2(side, 0),
            AnchorMax = new Vector2(side, 1),
            Pivot = new Vector2(side, 0.5f),
            SizeDelta = Vector2.Zero,
        };
        bar.Add(new Image { Color = Color.Black });
        return bar;
    }
}

/// <summary>What the cameras' layout hands their manager.</summary>
internal sealed record CameraParts(Camera Main, Camera UI, Node LetterBox, RectNode Left, RectNode Right);
