namespace Tolvern;

/// <summary>The fade cover: above every screen, and it catches touches while it is up.</summary>
internal static class FadeLayout
{
    public const int SORTING_ORDER = 1000;

    public static FadeUI Build()
    {
        Canvas canvas = Canvas.Create("FadeUI", sortingOrder: SORTING_ORDER);
        Node node = canvas.Node;
        node.Add<Raycaster>();
        CanvasGroup group = node.Add(new CanvasGroup { Alpha = 0 });
        Image cover = Kit.Stretch(new RectNode("Cover", node)).Add(new Image { Color = Color.Black, RaycastTarget = true });
        var fade = new FadeUI(group, cover);
        fade.Enabled = false;
        return node.Add(fade);
    }
}
