using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The floor banner, the pause screen and the speech bubbles.</summary>
internal static class BannerLayouts
{
    public static FloorUI BuildFloor(Node manager)
    {
        RectNode screen = Kit.Screen("FloorUI", sortingOrder: 20);
        screen.SetParent(manager);
        RectNode panel = Kit.PanelOf(screen);
        RectNode brush = BattleArt.Picture(panel, "brush", Anchor.Center, new Vector2(1300, 240), new Vector2(0, 180)).RectNode;
        brush.Get<Image>()!.Color = Theme.Ink.WithAlpha(0.94f);
        Label text = Kit.Text(Kit.Stretch(new RectNode("Line", brush), 90), "", Surface.Lacquer, 72);
        text.Color = Theme.Paper;
        text.OutlineWidth = 0.2f;
        text.OutlineColor = Theme.Vermilion;
        screen.Add(new UITweenAlpha());
        return screen.Add(new FloorUI(text));
    }

    /// <summary>No open tween: the clock is stopped while it shows, and it must be there at once.</summary>
    public static PauseUI BuildPause(Node manager)
    {
        (RectNode screen, RectNode card) = BattleArt.Dialog(manager, "PauseUI", 60, Localize.PAUSE_TITLE, new Vector2(760, 500));
        Button keepGoing = ScreenParts.Button(card, Localize.PAUSE_KEEPGOING, ButtonStyle.Primary, null,
            Anchor.Center, new Vector2(0, 20), new Vector2(520, 120), Key.Enter);
        Button goHome = ScreenParts.Button(card, Localize.PAUSE_GOHOME, ButtonStyle.Secondary, null,
            Anchor.Bottom, new Vector2(0, 50), new Vector2(420, 100));
        screen.Add<UIBackable>();
        return screen.Add(new PauseUI(new PauseParts(keepGoing, goHome)));
    }

    public static DialogueUI BuildDialogue(Node manager)
    {
        RectNode screen = Kit.Screen("DialogueUI", sortingOrder: 8);
        screen.SetParent(manager);
        RectNode panel = Kit.PanelOf(screen);
        RectNode root = BattleArt.Box(panel, "Bubble", Anchor.Center, new Vector2(10));

        // The bubble stands above and to the right of the speaker's anchor, with its tail pointing down at it.
        RectNode bubble = BattleArt.Box(root, "Frame", Anchor.Center, new Vector2(620, 190), new Vector2(290, 150));
        Image normal = Bubble(bubble, "bubble", "bubble_tail");
        Image tolvern = Bubble(bubble, "bubble_tolvern", "bubble_tolvern_tail");
        Label text = Kit.Text(Kit.Stretch(new RectNode("Line", bubble), 34), "", Surface.Card, 34);
        screen.Add(new UITweenScale { _time = 0.2f });
        return screen.Add(new DialogueUI(new DialogueParts(normal, tolvern, text, root)));
    }

    private static Image Bubble(RectNode frame, string body, string tail)
    {
        Image image = Kit.Stretch(new RectNode(body, frame)).Add(new Image { Sprite = Sprites.Get(BattleArt.Of(body)) });
        BattleArt.Picture(image.RectNode, tail, Anchor.BottomLeft, new Vector2(60, 60), new Vector2(40, -44));
        return image;
    }
}

/// <summary>The pause's two ways out: on with the run, or home without its kills.</summary>
internal sealed record PauseParts(Button KeepGoing, Button GoHome);

/// <summary>The speech bubble: its two looks, its line, and the root that follows the speaker.</summary>
internal sealed record DialogueParts(Image Normal, Image Tolvern, Label Line, RectNode Root);
