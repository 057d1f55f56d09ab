using SkiaSharp;
using Tolvern.Bake.Pictures;

namespace Tolvern.Tests;

/// <summary>Packs sprites onto atlas pages without overlaps, on as few pages as they fit.</summary>
public class PagePackingTests
{
    [Fact]
    public void AWideSpriteThatLeavesRoomOnTopKeepsTheSheetOnOnePage()
    {
        // Tallest first, the wide one goes under the tall one and the small one finds no room left on the page.
        Cutout[] sprites = [Sprite("wide", 1896, 596), Sprite("small", 496, 196), Sprite("tall", 996, 1296)];

        List<Page> pages = Page.Pack(sprites);

        Page page = Assert.Single(pages);
        Assert.Equal(sprites.Select(s => s.Name).Order(), page.Placed.Select(p => p.Sprite.Name).Order());
        foreach ((Cutout sprite, int x, int y) in page.Placed)
        {
            Assert.True(x >= 0 && y >= 0 && x + sprite.Width <= page.Width && y + sprite.Height <= page.Height, sprite.Name);
            foreach ((Cutout other, int otherX, int otherY) in page.Placed.Where(p => p.Sprite != sprite))
            {
                bool apart = x + sprite.Width <= otherX || otherX + other.Width <= x
                    || y + sprite.Height <= otherY || otherY + other.Height <= y;
                Assert.True(apart, $"{sprite.Name} overlaps {other.Name}");
            }
        }
    }

    private static Cutout Sprite(string name, int width, int height) =>
        new(name, width, height, [], new SKPoint(width / 2f, height / 2f), 1);
}
