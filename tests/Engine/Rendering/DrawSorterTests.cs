/*
 * Checks that drawing and hit testing keep up with changes to the node tree although they skip
 * branches and reuse earlier walks. One test counts quads as renderers come, go and move; another
 * compares the world's sorter, which has already drawn once, with a new sorter after a single
 * change; the last moves a raycast target between screens. Quads and DrawnNow do the drawing, each
 * into a new list, so results never add up.
 */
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
        // Moves the branch Between with Deep inside it, so Middle loses a renderer it held two
        // levels down and then gains one of its own.
        deep.Parent!.SetParent(elsewhere);
        SpriteRenderer onMiddle = middle.Add(new SpriteRenderer { Sprite = Sprite.White });
        Assert.Equal(2, Quads());

        elsewhere.SetParent(middle);
        // This removes only the component, so Middle must still be walked for the renderer in the
        // branch that has just come back.
        onMiddle.DestroyNow();
        Assert.Equal(1, Quads());

        top.SetActive(false);
        Assert.Equal(0, Quads());
        top.SetActive(true);
        elsewhere.DestroyNow();
        Assert.Equal(0, Quads());

        // Middle's branch has run empty by now, and must be walked again for a renderer that
        // arrives two levels below it.
        var group = new Node("Group", middle);
        group.Add(new SortingGroup());
        new Node("Member", group).Add(new SpriteRenderer { Sprite = Sprite.White });
        Assert.Equal(1, Quads());
    });

    /// <summary>
    /// Each name needs its case in the switch of the test below. A name without one would change
    /// nothing, and the test would pass without checking anything.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "hidden", "shown", "renderer off", "renderer on", "group off", "sorting order", "sorting layer", "depth",
        "depth above", "sibling order", "new parent", "to the top", "destroyed", "renderer removed", "sprite added",
        "root added", "layer", "moved", "recoloured", "scene loaded",
    ];

    /// <summary>
    /// The walk is kept from frame to frame until the tree tells of a change, so after any change the world must
    /// draw what a walk from scratch draws, quad for quad and in the same order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_walk_draws_what_a_new_walk_draws(string change) => FreshWorld.Run(() =>
    {
        // Only the default layer is seen, so moving Grey to the UI layer takes it out of the
        // picture.
        Camera camera = new Node("Camera").Add(new Camera { LayerMask = 1 << Layers.Default });
        var left = new Node("Left");
        var right = new Node("Right");
        var group = new Node("Group", left).Add(new SortingGroup { SortingOrder = -2 });
        // The pictures lie in the same place, so their different colours are what shows the order
        // of the quads.
        SpriteRenderer red = Picture("Red", group.Node, Color.Red);
        SpriteRenderer green = Picture("Green", group.Node, new Color(0, 1, 0));
        SpriteRenderer blue = Picture("Blue", right, new Color(0, 0, 1));
        SpriteRenderer grey = Picture("Grey", right, new Color(0.5f, 0.5f, 0.5f));
        var holder = new Node("Holder", right);
        Picture("Held", holder, new Color(1, 0, 1));
        SpriteRenderer hidden = Picture("Hidden", left, new Color(1, 1, 0));
        // This node and the disabled renderer below start out undrawn, so that the cases "shown"
        // and "renderer on" have something to bring in.
        hidden.Node.SetActive(false);
        SpriteRenderer off = Picture("Off", left, new Color(0, 1, 1));
        off.Enabled = false;
        // Gives the world's sorter a walk to keep. Without this the draw after the change would be
        // its first, and nothing kept would be tested.
        DrawnNow(World.Current.Sorter, camera);

        switch (change)
        {
            case "hidden": red.Node.SetActive(false); break;
            case "shown": hidden.Node.SetActive(true); break;
            case "renderer off": green.Enabled = false; break;
            case "renderer on": off.Enabled = true; break;
            case "group off": group.Enabled = false; break;
            case "sorting order": blue.SortingOrder = 5; break;
            case "sorting layer": green.SortingLayer = -1; break;
            case "depth": blue.Node.LocalPosition = new Vector3(0, 0, -2); break;
            case "depth above": holder.LocalPosition = new Vector3(0, 0, 3); break;
            case "sibling order": grey.Node.SiblingIndex = 0; break;
            case "new parent": blue.Node.SetParent(group.Node); break;
            case "to the top": red.Node.SetParent(null); break;
            case "destroyed": right.DestroyNow(); break;
            case "renderer removed": green.DestroyNow(); break;
            case "sprite added": Picture("Added", right, Color.White); break;
            case "root added": Picture("Root", null, Color.White); break;
            case "layer": grey.Node.Layer = Layers.UI; break;
            case "moved": blue.Node.LocalPosition = new Vector3(1, 2, 0); break;
            case "recoloured": blue.Color = Color.White; break;
            case "scene loaded":
                Scenes.Register("More", () => Picture("In the scene", null, Color.White));
                Scenes.Load("More", LoadMode.Additive);
                // The load takes effect in a step, so the scene's picture is there only after
                // this.
                FreshWorld.Step();
                break;
        }
        Vertex[] kept = DrawnNow(World.Current.Sorter, camera);
        Assert.Equal(DrawnNow(new DrawSorter(), camera), kept);
        // Two empty results would also be equal, so something must have been drawn.
        Assert.NotEmpty(kept);
    });

    private static SpriteRenderer Picture(string name, Node? parent, Color color) =>
        new Node(name, parent).Add(new SpriteRenderer { Sprite = Sprite.White, Color = color });

    /// <summary>
    /// Gather has to come before Draw, as it brings the sorter's walk up to date with the tree. The
    /// vertices are copied out, so that two results can be compared.
    /// </summary>
    private static Vertex[] DrawnNow(DrawSorter sorter, Camera camera)
    {
        var list = new DrawList { View = camera.Projection };
        sorter.Gather();
        sorter.Draw(list, camera, camera.LayerMask);
        return list.Vertices.ToArray();
    }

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

        // Without keepWorld the picture keeps its placement relative to its parent, so it lies in
        // the middle of the new screen too. From here on the target belongs to the other canvas's
        // branch, which must notice when it is switched off.
        picture.SetParent(Screen("Below", 5), keepWorld: false);
        Assert.Same(image, PointerRouter.HitTest(middle));
        image.RaycastTarget = false;
        Assert.Null(PointerRouter.HitTest(middle));

        image.RaycastTarget = true;
        picture.SetParent(holder, keepWorld: false);
        image.DestroyNow();
        Assert.Null(PointerRouter.HitTest(middle));
        // Here the image is a target before it joins the node, so adding it must count, not just a
        // later change of RaycastTarget as above.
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
