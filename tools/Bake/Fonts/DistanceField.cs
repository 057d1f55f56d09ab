/*
 * Turns a finely drawn glyph into a small signed distance field. Measure fills one grid with
 * squared distances to the nearest inside texel and another with those to the nearest outside
 * texel, then samples both once for each field texel. Transform solves a grid by columns and then
 * by rows, which works because a squared distance is the sum of its vertical and horizontal parts.
 * Transform1D handles a single line, and Meet tells it where two parabolas cross.
 */
namespace Tolvern.Bake.Fonts;

/// <summary>Signed distances to a drawn outline, by the exact squared-distance transform in two passes.</summary>
internal static class DistanceField
{
    /// <param name="coverage">The glyph drawn <paramref name="oversample"/> times finer than the field.</param>
    /// <returns>One byte a texel: 128 on the outline, rising inward, 0 and 255 at <paramref name="spread"/>.</returns>
    public static byte[] Measure(ReadOnlySpan<byte> coverage, int width, int height, int oversample, int spread)
    {
        int fineWidth = width * oversample, fineHeight = height * oversample;
        float[] toInside = new float[fineWidth * fineHeight];
        float[] toOutside = new float[fineWidth * fineHeight];
        for (int i = 0; i < toInside.Length; i++)
        {
            bool isInside = coverage[i] >= 128;
            toInside[i] = isInside ? 0 : float.MaxValue;
            toOutside[i] = isInside ? float.MaxValue : 0;
        }
        Transform(toInside, fineWidth, fineHeight);
        Transform(toOutside, fineWidth, fineHeight);

        byte[] field = new byte[width * height];
        float reach = 2f * spread * oversample;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Samples near the middle of the field texel: at oversample 4, column 0 reads fine
                // column 2.
                int fine = (y * oversample + oversample / 2) * fineWidth + x * oversample + oversample / 2;
                // Half a fine texel on each side puts the outline between an inside and an outside texel.
                float signed = toInside[fine] > 0 ? MathF.Sqrt(toInside[fine]) - 0.5f : 0.5f - MathF.Sqrt(toOutside[fine]);
                // With spread 6 and oversample 4, reach is 48: a distance of 24 outside gives 0,
                // the outline gives 128, and 24 inside gives 255.5, clamped to 255.
                field[y * width + x] = (byte)Math.Clamp((0.5f - signed / reach) * 255f + 0.5f, 0f, 255f);
            }
        }
        return field;
    }

    private static void Transform(float[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        float[] line = new float[longest];
        float[] result = new float[longest];
        int[] hull = new int[longest];
        float[] bounds = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                line[y] = grid[y * width + x];
            Transform1D(line, height, result, hull, bounds);
            for (int y = 0; y < height; y++)
                grid[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            grid.AsSpan(y * width, width).CopyTo(line);
            Transform1D(line, width, result, hull, bounds);
            result.AsSpan(0, width).CopyTo(grid.AsSpan(y * width));
        }
    }

    /// <summary>The lower envelope of the parabolas rooted at each sample.</summary>
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        const float Far = 1e20f;
        // k is the last parabola kept; the one rooted at v[k] is lowest from z[k] to z[k + 1].
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Meet(f, q, v[k]);
            // The new parabola passes below the last one before that one's stretch begins, so the
            // last is nowhere lowest and is dropped.
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            // Both q and the bounds rise, so k only moves forward and the line is read in one
            // sweep.
            while (z[k + 1] < q)
                k++;
            float offset = q - v[k];
            d[q] = offset * offset + f[v[k]];
        }
    }

    private static float Meet(float[] f, int q, int p)
    {
        // The cap keeps every crossing well within Far. Uncapped, a float.MaxValue beside a 0
        // could cross below z[0], and the loop that drops parabolas would take k to -1.
        float fq = Math.Min(f[q], 1e18f), fp = Math.Min(f[p], 1e18f);
        return (fq + (float)q * q - (fp + (float)p * p)) / (2f * (q - p));
    }
}
