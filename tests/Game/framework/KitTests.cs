namespace Tolvern.Tests;

public class KitTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void AKitButtonIsPressedByItsTouchAndItsKeyUnlessSomethingCoversIt(bool isCovered, int expected) =>
        FreshWorld.Run(() =>
        {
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
        float[] measured = [area.Max.X, area.Max.Y, area.Width, area.Height];
        Assert.Equal([9.4f, 5.2f, 4, 2], measured.Select(value => MathF.Round(value, 3)));
    });

    private static void Post(InputKind kind, Vector2 point)
    {
        Input.Post(new InputEvent(kind, point));
        FreshWorld.Step();
    }
}
