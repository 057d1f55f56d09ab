using SkiaSharp;

namespace Tolvern.Tests.Content;

/// <summary>
/// The display face draws the numbers: gold, prices, counts, floors. Each figure must read as itself at the smallest
/// size a screen draws one, which is about 24 design pixels, 16 pixels to the em in the 1280 x 720 window.
/// </summary>
public class DisplayFiguresTests
{
    private const int PixelsPerEm = 16;

    /// <summary>
    /// The least ink, in pixels, by which two figures must differ: about a twentieth of the em's square. Bangers' own
    /// 1 and 7, which players read one for the other, differ by 12.
    /// </summary>
    private const float LeastDifference = 14;

    [Fact]
    public void EveryFigureOfTheDisplayFaceIsUnmistakableAtTheSmallestSize() => FreshWorld.Run(() =>
    {
        for (System.Collections.IEnumerator setUp = LocalizeMgr.Init(); setUp.MoveNext();)
        {
        }
        FontFace face = LocalizeMgr.GetFontAsset(Font.akaposse)!;
        Assert.Equal(LocalizeMgr.AKAPOSSE, face.Name);

        float[][] figures = [.. LocalizeMgr.FIGURES.Select(figure => Raster(face, figure))];
        List<string> alike = [];
        for (int a = 0; a < figures.Length; a++)
        {
            for (int b = a + 1; b < figures.Length; b++)
            {
                float difference = Difference(figures[a], figures[b]);
                if (difference < LeastDifference)
                    alike.Add($"{LocalizeMgr.FIGURES[a]} and {LocalizeMgr.FIGURES[b]} differ by {difference:0.0} pixels of ink");
            }
        }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    });

    /// <summary>The pixels that one figure inks and the other not, set on one pen position as a text sets them.</summary>
    private static float Difference(float[] a, float[] b)
    {
        float difference = 0;
        for (int i = 0; i < a.Length; i++)
            difference += MathF.Abs(a[i] - b[i]);
        return difference;
    }

    /// <summary>
    /// The figure's coverage of each pixel of a cell one em wide and one and a half high, from its distance field as
    /// the screen's shader cuts it (at the middle value), four samples a pixel each way.
    /// </summary>
    private static float[] Raster(FontFace face, char figure)
    {
        Glyph glyph = face.Find(figure) ?? throw new InvalidOperationException($"no glyph for {figure}");
        using SKBitmap page = SKBitmap.Decode(glyph.Page.File);
        const int samples = 4;
        int width = PixelsPerEm, height = PixelsPerEm * 3 / 2;
        float[] cover = new float[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        // In ems from the pen on the baseline, y up; the cell reaches a quarter em below the line.
                        var at = new Vector2((x + (sx + 0.5f) / samples) / PixelsPerEm,
                            (height - y - (sy + 0.5f) / samples) / PixelsPerEm - 0.25f);
                        if (Field(page, glyph, at) >= 0.5f)
                            inside++;
                    }
                }
                cover[y * width + x] = inside / (float)(samples * samples);
            }
        }
        return cover;
    }

    private static float Field(SKBitmap page, Glyph glyph, Vector2 at)
    {
        Vector2 local = (at - glyph.Box.Min) / glyph.Box.Size;
        if (local.X is < 0 or > 1 || local.Y is < 0 or > 1)
            return 0;
        // The page is y down.
        float u = (glyph.Uv.Min.X + local.X * glyph.Uv.Size.X) * page.Width - 0.5f;
        float v = (glyph.Uv.Min.Y + (1 - local.Y) * glyph.Uv.Size.Y) * page.Height - 0.5f;
        int u0 = (int)MathF.Floor(u), v0 = (int)MathF.Floor(v);
        float fu = u - u0, fv = v - v0;
        float Texel(int tu, int tv) => page.GetPixel(Math.Clamp(tu, 0, page.Width - 1), Math.Clamp(tv, 0, page.Height - 1)).Red / 255f;
        return float.Lerp(float.Lerp(Texel(u0, v0), Texel(u0 + 1, v0), fu), float.Lerp(Texel(u0, v0 + 1), Texel(u0 + 1, v0 + 1), fu), fv);
    }
}
