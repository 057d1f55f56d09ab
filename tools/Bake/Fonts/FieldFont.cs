using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tolvern.Bake.Fonts;

/// <summary>
/// One face as distance fields: a grey page in which 0.5 is the outline, and the text file that the engine's
/// font reads (a page line, then one line a character with its place on the page and its measures in texels).
/// </summary>
internal static class FieldFont
{
    public const int TexelsPerEm = 40;

    /// <summary>Texels from the outline at which the field reaches 0 or 1; outlines can be this wide.</summary>
    private const int Spread = 6;

    /// <summary>Drawn this much finer than the page, so that the distances are measured to a smooth outline.</summary>
    private const int Oversample = 4;

    private const int Gap = 1;

    public static void Bake(string file, string name, BakeOutput output)
    {
        using SKTypeface typeface = SKTypeface.FromFile(file)
            ?? throw new SourceException(file, 1, "is not a font that can be read");
        using var font = new SKFont(typeface, TexelsPerEm * Oversample);
        List<FieldGlyph> glyphs = [];
        for (int code = 32; code <= 0xFFFF; code++)
        {
            if (char.IsSurrogate((char)code) || char.IsControl((char)code))
                continue;
            ushort id = font.GetGlyph(code);
            if (id != 0 || code == ' ')
                glyphs.Add(Draw(font, (char)code, id));
        }
        if (glyphs.Count == 0)
            throw new SourceException(file, 1, "has no characters");

        (int width, int height) = Pack(glyphs);
        output.Write($"{name}.png", Encode(glyphs, width, height));
        output.Write($"{name}.font", Describe(glyphs, width, height));
    }

    private static FieldGlyph Draw(SKFont font, char character, ushort id)
    {
        float[] advances = new float[1];
        SKRect[] bounds = new SKRect[1];
        font.GetGlyphWidths([id], advances, bounds);
        float advance = advances[0] / Oversample;
        SKRect box = bounds[0];
        if (box.IsEmpty)
            return new FieldGlyph(character, 0, 0, 0, 0, advance, []);

        int left = (int)MathF.Floor(box.Left / Oversample) - Spread;
        int top = (int)MathF.Floor(box.Top / Oversample) - Spread;
        int width = (int)MathF.Ceiling(box.Right / Oversample) + Spread - left;
        int height = (int)MathF.Ceiling(box.Bottom / Oversample) + Spread - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width * Oversample, height * Oversample, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        using (SKPath path = font.GetGlyphPath(id))
        using (var paint = new SKPaint { IsAntialias = false, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left * Oversample, -top * Oversample);
            canvas.DrawPath(path, paint);
        }

        byte[] field = DistanceField.Measure(bitmap.Bytes, width, height, Oversample, Spread);
        // The page is y down and the engine's measures y up, with the baseline at 0.
        return new FieldGlyph(character, left, -(top + height), width, height, advance, field);
    }

    /// <summary>Shelves, tallest first, on a page about as wide as it is high.</summary>
    private static (int Width, int Height) Pack(List<FieldGlyph> glyphs)
    {
        long area = glyphs.Sum(glyph => (long)(glyph.Width + Gap) * (glyph.Height + Gap));
        int pageWidth = Math.Max(64, ((int)Math.Sqrt(area * 1.15) + 63) / 64 * 64);
        int x = Gap, y = Gap, shelf = 0;
        foreach (FieldGlyph glyph in glyphs.Where(glyph => glyph.Width > 0).OrderByDescending(glyph => glyph.Height))
        {
            if (x + glyph.Width + Gap > pageWidth)
            {
                (x, y, shelf) = (Gap, y + shelf + Gap, 0);
            }
            (glyph.PageX, glyph.PageY) = (x, y);
            x += glyph.Width + Gap;
            shelf = Math.Max(shelf, glyph.Height);
        }
        return (pageWidth, y + shelf + Gap);
    }

    private static unsafe byte[] Encode(List<FieldGlyph> glyphs, int width, int height)
    {
        byte[] page = new byte[width * height];
        foreach (FieldGlyph glyph in glyphs)
        {
            for (int row = 0; row < glyph.Height; row++)
            {
                glyph.Field.AsSpan(row * glyph.Width, glyph.Width)
                    .CopyTo(page.AsSpan((glyph.PageY + row) * width + glyph.PageX));
            }
        }

        fixed (byte* texels = page)
        {
            using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Gray8), (nint)texels);
            using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 6))!;
            return png.ToArray();
        }
    }

    private static string Describe(List<FieldGlyph> glyphs, int width, int height)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"page {width} {height} {TexelsPerEm}\n");
        foreach (FieldGlyph g in glyphs)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"glyph {(int)g.Character} {g.PageX} {g.PageY} {g.Width} {g.Height} {g.Left} {g.Bottom} {g.Advance:0.###}\n");
        }
        return text.ToString();
    }

    private sealed record FieldGlyph(char Character, int Left, int Bottom, int Width, int Height, float Advance, byte[] Field)
    {
        public int PageX { get; set; }
        public int PageY { get; set; }
    }
}
