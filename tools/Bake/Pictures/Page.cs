using SkiaSharp;

namespace Tolvern.Bake.Pictures;

/// <summary>One texture of an atlas. Each sprite drops to the highest place where it fits under the others.</summary>
internal sealed class Page
{
    public const int LargestSprite = Side - 2 * Padding;

    private const int Side = 2048;

    /// <summary>A sprite's edge texels are repeated this far, so that filtering never reaches a neighbour.</summary>
    private const int Padding = 2;

    // Narrower pages are tried in steps of this many texels.
    private const int WidthStep = 16;

    private readonly int _side;
    private readonly int[] _skyline;

    private Page(int side)
    {
        _side = side;
        _skyline = new int[side];
    }

    public List<(Cutout Sprite, int X, int Y)> Placed { get; } = [];
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Packs the sprites in a few orders at each of a few widths and keeps the packing of the fewest pages, each a
    /// texture to decode and a batch to draw, and then of the least area: the pixels the textures hold in memory once
    /// decoded. No one order suits every sheet: tallest first leaves gaps beside a few large sprites that widest or
    /// largest first fills.
    /// </summary>
    public static List<Page> Pack(IEnumerable<Cutout> sprites)
    {
        Cutout[] byName = [.. sprites.OrderBy(s => s.Name, StringComparer.Ordinal)];
        Cutout[][] orders =
        [
            [.. byName.OrderByDescending(s => s.Height)],
            [.. byName.OrderByDescending(s => s.Width)],
            [.. byName.OrderByDescending(s => s.Width * s.Height)],
            [.. byName.OrderByDescending(s => Math.Max(s.Width, s.Height))],
        ];
        int widest = byName.Length == 0 ? 0 : byName.Max(sprite => sprite.Width) + 2 * Padding;
        List<Page>? best = null;
        foreach (Cutout[] ordered in orders)
        {
            for (int side = Side; side >= widest; side -= WidthStep)
            {
                List<Page> pages = Pack(ordered, side);
                if (best == null || (pages.Count, Area(pages)).CompareTo((best.Count, Area(best))) < 0)
                    best = pages;
            }
        }
        return best ?? Pack(orders[0], Side);
    }

    private static long Area(List<Page> pages) => pages.Sum(page => (long)page.Width * page.Height);

    private static List<Page> Pack(Cutout[] sprites, int side)
    {
        var pages = new List<Page>();
        foreach (Cutout sprite in sprites)
        {
            if (pages.Any(page => page.TryPlace(sprite)))
                continue;
            pages.Add(new Page(side));
            pages[^1].TryPlace(sprite);
        }
        return pages;
    }

    public unsafe byte[] ToPng()
    {
        uint[] texels = new uint[Width * Height];
        foreach ((Cutout sprite, int left, int top) in Placed)
        {
            for (int y = -Padding; y < sprite.Height + Padding; y++)
            {
                int sourceRow = Math.Clamp(y, 0, sprite.Height - 1);
                ReadOnlySpan<uint> source = sprite.Texels.AsSpan(sourceRow * sprite.Width, sprite.Width);
                Span<uint> row = texels.AsSpan((top + y) * Width + left - Padding, sprite.Width + 2 * Padding);
                row[..Padding].Fill(source[0]);
                source.CopyTo(row[Padding..]);
                row[^Padding..].Fill(source[^1]);
            }
        }

        fixed (uint* memory = texels)
        {
            // Calling the texels straight makes the encoder keep them as they are: premultiplied.
            var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = new SKPixmap(format, (nint)memory);
            using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
            return png.ToArray();
        }
    }

    private bool TryPlace(Cutout sprite)
    {
        int width = sprite.Width + 2 * Padding;
        int height = sprite.Height + 2 * Padding;
        (int left, int top) = (0, int.MaxValue);
        for (int x = 0; x + width <= _side; x++)
        {
            if (x > 0 && _skyline[x] == _skyline[x - 1])
                continue;
            int y = new ArraySegment<int>(_skyline, x, width).Max();
            if (y < top)
                (left, top) = (x, y);
        }

        if (top + height > Side)
            return false;
        _skyline.AsSpan(left, width).Fill(top + height);
        Placed.Add((sprite, left + Padding, top + Padding));
        Width = Math.Max(Width, left + width);
        Height = Math.Max(Height, top + height);
        return true;
    }
}
