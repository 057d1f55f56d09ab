/*
 * Builds the prologue's canvas: a black cover that catches touches, the painted panels with their
 * lines, the skip button, and the animator that plays over them. Nothing is returned; the tags on
 * the root and the skip button are how LobbyMgr finds them to start the clip and to end it early.
 */
namespace Tolvern;

/// <summary>The prologue: seven painted panels with their lines, played by the clip "Intro", and a skip button.</summary>
internal static class IntroLayout
{
    /// <summary>
    /// Must not exceed the length of Lines, because Panel uses the same index for both.
    /// </summary>
    public const int PANEL_COUNT = 7;
    // Above the input block that holds the lobby still, so that only the skip button answers.
    private const int INTRO_ORDER = 850;

    private static readonly Localize[] Lines =
    [
        Localize.PROLOGUE_TEXT, Localize.PROLOGUE_TEXT_2, Localize.PROLOGUE_TEXT_3, Localize.PROLOGUE_TEXT_4,
        Localize.PROLOGUE_TEXT_5, Localize.PROLOGUE_TEXT_6, Localize.PROLOGUE_TEXT_7,
    ];

    public static void Build()
    {
        Canvas canvas = Canvas.Create("Intro", sortingOrder: INTRO_ORDER);
        var root = (RectNode)canvas.Node;
        root.Add<Raycaster>();
        Kit.Cover(root, Color.Black, catchesTouches: true);
        for (int i = 0; i < PANEL_COUNT; i++)
            Panel(root, i);
        Skip(root);
        root.Tag = LobbyMgr.INTRO_OBJECT_TAG;
        root.Add(new Animator { Controller = AnimatorController.Load("intro") });
        root.Add<IntroAniPlayer>();
    }

    private static void Panel(RectNode root, int index)
    {
        // Names count from 1 and the index from 0: index 0 makes panel1, art1 and line1 with the
        // text Lines[0].
        RectNode panel = Kit.Stretch(new RectNode($"panel{index + 1}", root));
        panel.Add(new CanvasGroup());
        RectNode art = Kit.Stretch(new RectNode($"art{index + 1}", panel));
        art.Add(new Image { Sprite = Sprites.Get(ScreenArt.ProloguePanel(index)) });

        RectNode band = Kit.Place(new RectNode("Band", panel), Anchor.Bottom, new Vector2(1920, 250));
        band.Add(new Image { Sprite = Sprites.Get(ScreenArt.Glow), Color = Color.Black.WithAlpha(0.8f) });
        RectNode line = Kit.Place(new RectNode($"line{index + 1}", panel), Anchor.Bottom, new Vector2(1500, 170),
            new Vector2(0, 50));
        // Gives the line an alpha of its own, apart from the panel's group, which also covers the
        // picture and the band.
        line.Add(new CanvasGroup());
        Label text = Kit.Text(line, "", Surface.Lacquer, 50);
        text.OutlineWidth = 0.4f;
        text.OutlineColor = Theme.Ink;
        LocalizeMgr.SetText(text, Lines[index]);
    }

    private static void Skip(RectNode root)
    {
        // The handler is empty because LobbyMgr adds the real one when it starts the clip, finding
        // this button by its tag.
        Button skip = Kit.Button(root, "Skip", ButtonStyle.Secondary, () => { }, Anchor.TopRight, new Vector2(-40, -40),
            new Vector2(240, 96), Key.Escape);
        skip.Node.Name = "Skip";
        skip.Node.Tag = LobbyMgr.INTRO_SKIP_TAG;
        ScreenParts.LabelOf(skip).Node.Add<IntroSkilTextSetter>();
    }
}
