/*
 * Draws one sprite out of a Drawing and turns it into a block of texels ready for packing. Draw
 * settles the scale and the area, has the part recorded, and rasterises the recording. A given
 * box, or the page for a whole picture, is kept at full size; a group without a box is drawn with
 * room to spare by Roomy, then trimmed by Inked and Crop. Pivot and slices are converted last,
 * since the pivot depends on what was trimmed.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Tolvern.Bake.Pictures;

/// <summary>One sprite's premultiplied RGBA texels, with its pivot and slices in texels.</summary>
internal sealed record Cutout(string Name, int Width, int Height, uint[] Texels, SKPoint Pivot, float Scale)
{
    /// <summary>Clear texels kept round a trimmed sprite, so that its edge stays smooth when it turns.</summary>
    private const int Margin = 1;

    public float[] Slices { get; private init; } = [0, 0, 0, 0];

    /// <summary>Draws a whole picture or one of its groups. Null when a trimmed group shows nothing.</summary>
    public static Cutout? Draw(string name, Drawing drawing, XElement part)
    {
        // The part's own scale wins over the root's, and without either one unit becomes one
        // texel.
        float scale = (drawing.Numbers(part, "data-scale", 1) ?? drawing.Numbers(drawing.Root, "data-scale", 1))?[0]
            ?? 1;
        SKRect? box = drawing.Box(part, "data-box") ?? (part == drawing.Root ? drawing.Page : null);
        // A null box passes this test, as it only means that the group will be trimmed.
        if (scale <= 0 || box is { Width: <= 0 } or { Height: <= 0 })
            throw drawing.Error(part, "its box and its data-scale must be above zero");

        using SKPicture picture = drawing.Record(part);
        SKRect area = box ?? Roomy(picture.CullRect, scale);
        int width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        uint[] texels = Rasterise(picture, area, width, height);

        SKRectI kept = box == null ? Inked(texels, width, height) : SKRectI.Create(width, height);
        if (kept.IsEmpty)
            return null;
        // Tested after trimming, so clear space round a group doesn't count towards the limit.
        if (Math.Max(kept.Width, kept.Height) > Page.LargestSprite)
        {
            throw drawing.Error(
                part, $"{kept.Width} x {kept.Height} is over {Page.LargestSprite} texels: lower its data-scale");
        }

        var pivot = new SKPoint(kept.Width / 2f, kept.Height / 2f);
        // With the pivot at 30, the area from 10, scale 2 and one column trimmed, x becomes (30 -
        // 10) * 2 - 1 = 39.
        if (drawing.Pivot(part) is { } at)
            pivot = new SKPoint((at.X - area.Left) * scale - kept.Left, (at.Y - area.Top) * scale - kept.Top);
        return new Cutout(name, kept.Width, kept.Height, Crop(texels, width, kept), pivot, scale)
        {
            Slices = [.. (drawing.Numbers(part, "data-slice", 4) ?? [0, 0, 0, 0]).Select(edge => edge * scale)],
        };
    }

    /// <summary>Grows the bounds to whole texels, with space for smoothed edges and the margin.</summary>
    private static SKRect Roomy(SKRect bounds, float scale)
    {
        // One texel for the smoothed edge besides the margin. A left bound of 10.3 at scale 2 is
        // 20.6, floored to 20, less 2 is 18, which is 9 in the drawing's units.
        const int Room = Margin + 1;
        return new SKRect(
            (MathF.Floor(bounds.Left * scale) - Room) / scale,
            (MathF.Floor(bounds.Top * scale) - Room) / scale,
            (MathF.Ceiling(bounds.Right * scale) + Room) / scale,
            (MathF.Ceiling(bounds.Bottom * scale) + Room) / scale);
    }

    private static unsafe uint[] Rasterise(SKPicture picture, SKRect area, int width, int height)
    {
        uint[] texels = new uint[width * height];
        fixed (uint* memory = texels)
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, (nint)memory);
            // Uses the rounded size, not the scale itself, so the area fills the texels exactly:
            // 10.3 units at scale 2 are stretched over 21 texels.
            surface.Canvas.Scale(width / area.Width, height / area.Height);
            surface.Canvas.Translate(-area.Left, -area.Top);
            surface.Canvas.DrawPicture(picture);
        }
        return texels;
    }

    private static SKRectI Inked(uint[] texels, int width, int height)
    {
        // Starts inside out, so the first row with ink sets all four sides. Bottom stays 0 only
        // when no row has any.
        var inked = new SKRectI(width, height, 0, 0);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = texels.AsSpan(y * width, width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            int right = row.LastIndexOfAnyExcept(0u) + 1;
            inked = new SKRectI(Math.Min(inked.Left, first), Math.Min(inked.Top, y), Math.Max(inked.Right, right), y + 1);
        }

        if (inked.Bottom == 0)
            return SKRectI.Empty;
        inked.Inflate(Margin, Margin);
        // Ink at the very edge has no room for the margin, and Crop must not read beyond the
        // texels.
        return SKRectI.Intersect(inked, SKRectI.Create(width, height));
    }

    private static uint[] Crop(uint[] texels, int width, SKRectI kept)
    {
        uint[] cropped = new uint[kept.Width * kept.Height];
        for (int y = 0; y < kept.Height; y++)
            Array.Copy(texels, (kept.Top + y) * width + kept.Left, cropped, y * kept.Width, kept.Width);
        return cropped;
    }
}
