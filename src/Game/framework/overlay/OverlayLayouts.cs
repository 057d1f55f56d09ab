using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The overlays that live from the start-up on: the back panel, the loading cover and the error panel.</summary>
internal static class OverlayLayouts
{
    // Above every stacked screen; the fade cover lies above these.
    private const int PRELOAD_ORDER = 900;
    private const int ERROR_ORDER = 950;
    private const float SPIN_SECONDS = 1.2f;

    public static void Build()
    {
        BackPanel();
        Loading();
        ErrorPanel();
        new Node("SceneUIMgr").Add<SceneUIMgr>();
        new Node("ExceptionHandler").Add<ExceptionHandler>();
    }

    /// <summary>The dimming is the panel's first child, which the back panel moves behind the newest screen.</summary>
    private static void BackPanel()
    {
        RectNode root = Kit.Screen("UIBackPanel");
        Image dim = Kit.Cover(root, Color.White, catchesTouches: true);
        dim.Node.SiblingIndex = 0;
        var touch = dim.Node.Add<EventTrigger>();
        var backPanel = new UIBackPanel(dim)
        {
            _rowBlackColor = Theme.Ink.WithAlpha(0.35f),
            _blackColor = Theme.Dim,
            _hardBlackColor = Theme.Ink.WithAlpha(0.92f),
            _whiteColor = Theme.Paper.WithAlpha(0.6f),
        };
        touch.On(PointerEvent.Click, backPanel._OnClick);
        root.Add(backPanel);
    }

    private static void Loading()
    {
        RectNode root = Kit.Screen("Preload", PRELOAD_ORDER);
        Kit.Cover(Kit.PanelOf(root), Theme.Ink.WithAlpha(0.55f), catchesTouches: true);
        Image spinner = Kit.Picture(Kit.PanelOf(root), Theme.Spinner, Anchor.Center, new Vector2(160));
        spinner.Node.Add(new Turner { Seconds = SPIN_SECONDS });
        root.Add<Preload>();
    }

    private static void ErrorPanel()
    {
        RectNode root = Kit.Screen("LogHandlerUI", ERROR_ORDER);
        RectNode content = Kit.PanelOf(root);
        Kit.Cover(content, Theme.Dim, catchesTouches: true);
        RectNode panel = Kit.Panel(content, Anchor.Center, new Vector2(1400, 800));
        Kit.Title(panel, "Error");
        RectNode card = Kit.Card(panel, Anchor.Center, new Vector2(1260, 500), new Vector2(0, 10));
        Label text = Kit.Text(Kit.Stretch(new RectNode("Message", card), Theme.Margin), "", Surface.Card, 28, Anchor.TopLeft);

        // Messages and stack traces read better in the plain face than in the display face.
        text.Font = LocalizeMgr.GetFontAsset(Font.notosans);
        var errors = new LogHandlerUI { _text = text };
        Kit.Button(panel, "OK", ButtonStyle.Primary, errors._OnClick_Hide, Anchor.Bottom, new Vector2(0, 40), key: Key.Enter);
        root.Add(errors);
    }
}
