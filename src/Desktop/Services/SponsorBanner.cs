using static Tolvern.Desktop.Services.StandInLayout;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The sponsor's banner: a slim strip at the top of the picture, no taller than the room the game keeps clear for
/// it. It catches no touch, so it never covers a control.
/// </summary>
internal sealed class SponsorBanner(Later later) : IBanner
{
    public const float HEIGHT = 50;
    private const float WIDTH = 560;

    private Node? _strip;

    public event Action? Loaded;
    /// <summary>Never raised: with nothing to fetch, nothing fails to load.</summary>
    public event Action<string>? Failed
    {
        add { }
        remove { }
    }

    public void Load(AdRequest request)
    {
        if (_strip is { IsDestroyed: false })
            return;
        _strip = Build();
        later.Post(() => Loaded?.Invoke());
    }

    public void Hide() => _strip?.SetActive(false);

    public void Destroy()
    {
        _strip?.Destroy();
        _strip = null;
    }

    private static Node Build()
    {
        // No raycaster: the strip is only drawn.
        Canvas canvas = Canvas.Create("SponsorBanner", sortingOrder: SORTING_ORDER - 1);
        canvas.Node.KeepAcrossScenes();
        RectNode strip = Place(new RectNode("Strip", canvas.Node), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        strip.Pivot = new Vector2(0.5f, 1);
        strip.Add(new Image { Color = Ink });
        Stretch(new RectNode("Trim", strip), 3).Add(new Image { Color = Indigo });
        Label title = Text(new RectNode("Title", strip) { AnchorMin = new Vector2(0.04f, 0), AnchorMax = new Vector2(0.6f, 1), SizeDelta = Vector2.Zero }, Localize.SPONSOR_TITLE, 26, Gold);
        title.Align = Anchor.Left;
        title.Wrap = false;
        Label note = Text(new RectNode("Note", strip) { AnchorMin = new Vector2(0.6f, 0), AnchorMax = new Vector2(0.96f, 1), SizeDelta = Vector2.Zero }, Localize.SPONSOR_NOTE, 18, Paper);
        note.Align = Anchor.Right;
        note.Wrap = false;
        return canvas.Node;
    }
}
