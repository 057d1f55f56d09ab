/*
 * Checks that the pointer's hit test and hover follow changes in the scene while the pointer
 * itself stays still. The theory builds a target that can't be hit, asks PointerRouter once, makes
 * a single change and asks again; one switch prepares each case and a second one carries out its
 * change. The other test posts one pointer move and then shifts a control under and away from it,
 * listening for enter and exit. The helpers at the end build canvases that answer hit tests and
 * images that can be hit.
 */
namespace Tolvern.Tests;

/// <summary>A hit test is answered again from memory only while nothing it depends on has changed.</summary>
public class HitTestTests
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// A new value needs an InlineData row, an obstacle in the first switch or a place in the list
    /// of cases that start off to the side, and its change in the second switch. The test body
    /// captures the value, which FreshWorld can carry over because it is an enum.
    /// </summary>
    public enum Change
    {
        Moved,
        Grown,
        ParentMoved,
        Shown,
        MadeTarget,
        Enabled,
        CoverLetThrough,
        CoverDestroyed,
        Raised,
        CanvasRaised,
        CameraMoved,
    }

    /// <summary>
    /// The target starts out of reach of a pointer held still in the middle; one change brings it under it. The
    /// first test is made before the change, so that a remembered answer would still name something else.
    /// </summary>
    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Grown)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.Shown)]
    [InlineData(Change.MadeTarget)]
    [InlineData(Change.Enabled)]
    [InlineData(Change.CoverLetThrough)]
    [InlineData(Change.CoverDestroyed)]
    [InlineData(Change.Raised)]
    [InlineData(Change.CanvasRaised)]
    [InlineData(Change.CameraMoved)]
    public void A_still_pointer_finds_what_a_change_brings_under_it(Change change) => FreshWorld.Run(() =>
    {
        // Fills the screen behind the target, so that where no cover lies in front the first
        // answer is a real hit on another node, not an empty one.
        Touchable(Stretched(new RectNode("Backing", ScreenCanvas("Back", 0).Node)));
        Canvas front = ScreenCanvas("Front", 10);
        RectNode holder = Stretched(new RectNode("Holder", front.Node));
        // 200 wide and centred 600 to the left, the target spans -700 to -500 and misses the
        // middle at 0.
        var target = new RectNode("Target", holder) { SizeDelta = new Vector2(200), AnchoredPosition = new Vector2(-600, 0) };
        Image image = Touchable(target);
        Camera? camera = change == Change.CameraMoved ? new Node("Camera").Add(new Camera()) : null;
        CanvasGroup? group = null;
        RectNode? over = null;
        // In these four cases distance alone keeps the target from being hit. In the others it
        // already lies under the pointer, and the first switch puts the obstacle in place.
        if (change is not (Change.Moved or Change.Grown or Change.ParentMoved or Change.CameraMoved))
            target.AnchoredPosition = Vector2.Zero;
        switch (change)
        {
            case Change.Shown:
                target.SetActive(false);
                break;
            case Change.MadeTarget:
                image.RaycastTarget = false;
                break;
            case Change.Enabled:
                image.Enabled = false;
                break;
            case Change.CoverLetThrough:
                // Sorting order 20 puts this cover in front of the target's canvas at 10.
                over = Stretched(new RectNode("Cover", ScreenCanvas("Cover", 20).Node));
                Touchable(over);
                group = over.Add(new CanvasGroup());
                break;
            case Change.CoverDestroyed or Change.Raised:
                // Added to the same parent after the target, so it lies over it. One case later
                // destroys it, the other moves the target past it in the order of siblings.
                over = Touchable(Stretched(new RectNode("Over", holder))).RectNode;
                break;
            case Change.CanvasRaised:
                // Below the backing canvas at 0, so the backing is hit first until the order goes
                // back to 10.
                front.SortingOrder = -10;
                break;
        }
        FreshWorld.Step();
        // Besides checking the setup, this call gives the router an answer it could remember.
        Assert.NotEqual("Target", PointerRouter.HitTest(Middle)?.Node.Name);

        // No frame is stepped between the change and the second test, so the change by itself must
        // make the old answer invalid.
        switch (change)
        {
            case Change.Moved:
                target.AnchoredPosition = Vector2.Zero;
                break;
            case Change.Grown:
                // Still centred on -600, but 1400 wide: it now reaches from -1300 to 100 and so
                // covers the middle.
                target.SizeDelta = new Vector2(1400, 200);
                break;
            case Change.ParentMoved:
                // The holder's 600 cancels the target's own -600.
                holder.AnchoredPosition = new Vector2(600, 0);
                break;
            case Change.Shown:
                target.SetActive(true);
                break;
            case Change.MadeTarget:
                image.RaycastTarget = true;
                break;
            case Change.Enabled:
                image.Enabled = true;
                break;
            case Change.CoverLetThrough:
                group!.BlocksRaycasts = false;
                break;
            case Change.CoverDestroyed:
                over!.DestroyNow();
                break;
            case Change.Raised:
                target.SetAsLastSibling();
                break;
            case Change.CanvasRaised:
                front.SortingOrder = 10;
                break;
            case Change.CameraMoved:
                // The target stays where it is; the camera goes left towards it instead.
                camera!.Node.LocalPosition = new Vector3(-6, 0, 0);
                break;
        }
        Assert.Equal("Target", PointerRouter.HitTest(Middle)?.Node.Name);
    });

    [Fact]
    public void A_control_that_moves_under_a_still_pointer_is_hovered_and_left() => FreshWorld.Run(() =>
    {
        RectNode holder = Stretched(new RectNode("Holder", ScreenCanvas("Screen", 0).Node));
        var target = new RectNode("Target", holder) { SizeDelta = new Vector2(200), AnchoredPosition = new Vector2(-600, 0) };
        Touchable(target);
        List<PointerEvent> heard = [];
        target.Add(new EventTrigger()
            .On(PointerEvent.Enter, () => heard.Add(PointerEvent.Enter))
            .On(PointerEvent.Exit, () => heard.Add(PointerEvent.Exit)));
        // The one input event of this test. Whatever is heard later comes from the control moving,
        // not from the pointer.
        Input.Post(new InputEvent(InputKind.PointerMove, Middle));
        FreshWorld.Step(2);
        Assert.Empty(heard);

        target.AnchoredPosition = Vector2.Zero;
        FreshWorld.Step(2);
        Assert.Equal([PointerEvent.Enter], heard);

        target.AnchoredPosition = new Vector2(600, 0);
        FreshWorld.Step(2);
        Assert.Equal([PointerEvent.Enter, PointerEvent.Exit], heard);
    });

    private static Canvas ScreenCanvas(string name, int sortingOrder)
    {
        Canvas canvas = Canvas.Create(name, sortingOrder: sortingOrder);
        canvas.Node.Add<Raycaster>();
        return canvas;
    }

    /// <summary>
    /// Anchors at opposite corners with no extra size make the node as large as its parent. The
    /// same node is returned, so that calls can be nested.
    /// </summary>
    private static RectNode Stretched(RectNode node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = Vector2.Zero;
        return node;
    }

    private static Image Touchable(RectNode node) => node.Add(new Image { RaycastTarget = true });
}
