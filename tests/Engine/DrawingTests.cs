namespace Tolvern.Tests;

public class DrawingTests
{
    [Fact]
    public void AScreenFullerThanAnyBeforeIsDrawnWithoutGarbage() => FreshWorld.Run(() =>
    {
        new Node("camera").Add(new Camera());
        var list = new DrawList();
        AddSprites(20);
        World.Current.Draw(list);

        // A crowded fight's worth of sprites, all of one picture, so that the list of quads itself has room.
        AddSprites(580);
        long before = GC.GetAllocatedBytesForCurrentThread();
        World.Current.Draw(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(600, list.QuadCount);
    });

    private static void AddSprites(int count)
    {
        for (int i = 0; i < count; i++)
            new Node("sprite").Add(new SpriteRenderer { Sprite = Sprite.White });
    }
}
