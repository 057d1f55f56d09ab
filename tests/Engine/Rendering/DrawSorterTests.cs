namespace Tolvern.Tests;

public class DrawSorterTests
{
    /// <summary>
    /// The cameras' walk passes over the branches that hold nothing to draw, so it must hear of every renderer that a
    /// branch gains or loses, by a component or by a move, wherever it happens in the tree.
    /// </summary>
    [Fact]
    public void A_renderer_is_drawn_wherever_the_tree_takes_it() => FreshWorld.Run(() =>
    {
        new Node("Camera").Add(new Camera());
        var top = new Node("Top");
        var middle = new Node("Middle", top);
        var deep = new Node("Deep", new Node("Between", middle));
        deep.Add(new SpriteRenderer { Sprite = Sprite.White });
        Assert.Equal(1, Quads());

        var elsewhere = new Node("Elsewhere");
        deep.Parent!.SetParent(elsewhere);
        SpriteRenderer onMiddle = middle.Add(new SpriteRenderer { Sprite = Sprite.White });
        Assert.Equal(2, Quads());

        elsewhere.SetParent(middle);
        onMiddle.DestroyNow();
        Assert.Equal(1, Quads());

        top.SetActive(false);
        Assert.Equal(0, Quads());
        top.SetActive(true);
        elsewhere.DestroyNow();
        Assert.Equal(0, Quads());

        var group = new Node("Group", middle);
        group.Add(new SortingGroup());
        new Node("Member", group).Add(new SpriteRenderer { Sprite = Sprite.White });
        Assert.Equal(1, Quads());
    });

    /// <summary>A hit test passes over the branches without a target in the same way.</summary>
    [Fact]
    public void A_touch_finds_its_target_wherever_the_screen_takes_it() => FreshWorld.Run(() =>
    {
        RectNode screen = Screen("Screen", 10);
        var holder = new RectNode("Holder", screen);
        var picture = new RectNode("Picture", holder) { SizeDelta = new Vector2(200) };
        Image image = picture.Add(new Image());
        Vector2 middle = new(0.5f);
        Assert.Null(PointerRouter.HitTest(middle));

        image.RaycastTarget = true;
        Assert.Same(image, PointerRouter.HitTest(middle));

        picture.SetParent(Screen("Below", 5), keepWorld: false);
        Assert.Same(image, PointerRouter.HitTest(middle));
        image.RaycastTarget = false;
        Assert.Null(PointerRouter.HitTest(middle));

        image.RaycastTarget = true;
        picture.SetParent(holder, keepWorld: false);
        image.DestroyNow();
        Assert.Null(PointerRouter.HitTest(middle));
        Image added = holder.Add(new Image { RaycastTarget = true });
        Assert.Same(added, PointerRouter.HitTest(middle));
    });

    private static RectNode Screen(string name, int sortingOrder)
    {
        Canvas canvas = Canvas.Create(name, sortingOrder: sortingOrder);
        canvas.Node.Add<Raycaster>();
        return (RectNode)canvas.Node;
    }

    private static int Quads()
    {
        var list = new DrawList();
        World.Current.Draw(list);
        return list.QuadCount;
    }
}
