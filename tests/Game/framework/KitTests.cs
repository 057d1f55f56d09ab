/*
 * Drives Kit widgets in a fresh world and checks clicks, placement and scrolling. Tests post input
 * and then step a frame before they read the result. Pointer positions are fractions of the screen
 * with (0.5, 0.5) in the middle, so a world position is first multiplied by the pixels per unit,
 * divided by the design size and shifted by a half.
 */
namespace Tolvern.Tests;

public class KitTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void AKitButtonIsPressedByItsTouchAndItsKeyUnlessSomethingCoversIt(bool isCovered, int expected) =>
        FreshWorld.Run(() =>
        {
            // Uncovered, the touch and the Enter key give one click each, hence 2; the cover has
            // to stop the key as well as the touch, hence 0.
            int clicks = 0;
            Resources.RegisterReader(AudioClip.Read);
            RectNode screen = Kit.Screen("Screen");
            Button button = Kit.Button(Kit.PanelOf(screen), "Go", ButtonStyle.Primary, () => clicks++, Anchor.Bottom,
                new Vector2(0, 40), key: Key.Enter);
            if (isCovered)
                Kit.Cover((RectNode)screen, Theme.Dim, catchesTouches: true);
            FreshWorld.Step();

            Vector2 middle = button.RectNode.WorldRect.Center * Sprite.PixelsPerUnit / Canvas.DesignSize + new Vector2(0.5f);
            Post(InputKind.PointerMove, middle);
            Post(InputKind.PointerDown, middle);
            Post(InputKind.PointerUp, middle);
            Input.Post(new InputEvent(InputKind.KeyDown, Key: Key.Enter));
            FreshWorld.Step();
            Input.Post(new InputEvent(InputKind.KeyUp, Key: Key.Enter));
            FreshWorld.Step();

            Assert.Equal(expected, clicks);
            Assert.NotNull(button.RectNode.Find("KeyCap"));
        });

    [Fact]
    public void PlacedRectanglesSitAtTheirAnchorWhateverTheParentsSize() => FreshWorld.Run(() =>
    {
        RectNode screen = Kit.Screen("Screen");
        RectNode panel = Kit.Panel(Kit.PanelOf(screen), Anchor.TopRight, new Vector2(400, 200), new Vector2(-20, -20));
        Rect area = panel.WorldRect;
        // The screen reaches 9.6 by 5.4 units from its middle, so an inset of 20 pixels, or 0.2
        // units, puts the corner at 9.4 and 5.2.
        float[] measured = [area.Max.X, area.Max.Y, area.Width, area.Height];
        Assert.Equal([9.4f, 5.2f, 4, 2], measured.Select(value => MathF.Round(value, 3)));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScrollAreaStartsAtItsTopOrLeftAndFollowsADragAsFarAsItsContentGoes(bool horizontal) => FreshWorld.Run(() =>
    {
        RectNode screen = Kit.Screen("Screen");
        ScrollView scroll = Kit.ScrollArea(Kit.PanelOf(screen), "List", Anchor.Center, new Vector2(600, 400), Vector2.Zero,
            horizontal, length: 900);
        FreshWorld.Step();
        Rect window = scroll.Viewport.WorldRect, content = scroll.Content.WorldRect;
        float[] starts = horizontal ? [window.Min.X, content.Min.X] : [window.Max.Y, content.Max.Y];
        Assert.Equal(starts[0], starts[1], 3);
        Assert.Equal(horizontal ? window.Height : window.Width, horizontal ? content.Height : content.Width, 3);
        // The limit is the content's length less the window's along the scroll axis: 900 - 600 =
        // 300, or 900 - 400 = 500.
        Assert.Equal(horizontal ? 300 : 500, scroll.MaxOffset);

        // Dragged up, or to the left, 40 design pixels a step: the content follows the finger, then stops at its end.
        Vector2 step = (horizontal ? new Vector2(-40, 0) : new Vector2(0, 40)) / Canvas.DesignSize;
        // Starting four steps before the centre keeps the press inside the window: 160 pixels off,
        // where the shorter half is 200.
        Vector2 start = window.Center * Sprite.PixelsPerUnit / Canvas.DesignSize + new Vector2(0.5f) - 4 * step;
        Post(InputKind.PointerMove, start);
        Post(InputKind.PointerDown, start);
        for (int i = 1; i <= 4; i++)
            Post(InputKind.PointerMove, start + step * i);
        Assert.Equal(160, scroll.Offset, 1);
        // Fourteen steps ask for 560 pixels, more than either limit, so the offset must stop at
        // MaxOffset.
        for (int i = 5; i <= 14; i++)
            Post(InputKind.PointerMove, start + step * i);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
        Post(InputKind.PointerUp, start + step * 14);
    });

    private static void Post(InputKind kind, Vector2 point)
    {
        Input.Post(new InputEvent(kind, point));
        FreshWorld.Step();
    }
}
