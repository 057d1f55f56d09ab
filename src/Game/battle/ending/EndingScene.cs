namespace Tolvern;

/// <summary>
/// The Ending scene, loaded over the battle behind a black screen: the road below the castle, whose keep comes
/// down behind Brek, and the epilogue that rolls over everything at the very end.
/// </summary>
internal static class EndingScene
{
    /// <summary>Above the fade, because the epilogue rolls over a black screen.</summary>
    public const int EPILOGUE_ORDER = FadeLayout.SORTING_ORDER + 1;

    private const float TEXT_WIDTH = 1240;
    private const float TEXT_SIZE = 46;

    public static void Register() => Scenes.Register(nameof(KX.SceneNames.Ending), Build);

    private static void Build()
    {
        var root = new Node("Ending");
        EndingScenery.Build(root);
        BuildEpilogue();
    }

    private static EndingPlayer BuildEpilogue()
    {
        Canvas canvas = Canvas.Create("Epilogue", sortingOrder: EPILOGUE_ORDER);
        var viewport = (RectNode)canvas.Node;
        CanvasGroup group = viewport.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        Kit.Stretch(new RectNode("Night", viewport)).Add(new Image { Sprite = Sprites.Get("Ending/epilogue") });

        // The text's top starts at the bottom edge of the view, and it scrolls up from there.
        var line = new RectNode("Text", viewport)
        {
            AnchorMin = new Vector2(0.5f),
            AnchorMax = new Vector2(0.5f),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(TEXT_WIDTH, Canvas.DesignSize.Y),
            AnchoredPosition = new Vector2(0, -Canvas.DesignSize.Y / 2),
        };
        Label text = line.Add(new Label
        {
            FontSize = TEXT_SIZE,
            LineHeight = 1.55f,
            Align = Anchor.Center,
            Wrap = true,
            Color = Theme.Paper,
            OutlineWidth = 0.12f,
            OutlineColor = Theme.Ink,
        });
        return viewport.Add(new EndingPlayer { _text = text, _viewport = viewport, _group = group });
    }
}
