/*
 * Blends the slopes of a cell's four corners, first along x, then along y.
 */
namespace Tolvern;

/// <summary>Smooth gradient noise over the plane, from 0 to 1.</summary>
internal static class PerlinNoise
{
    public static float Sample(float x, float y)
    {
        var cell = new Vector2(MathF.Floor(x), MathF.Floor(y));
        Vector2 within = new Vector2(x, y) - cell;
        float across = Smooth(within.X);
        float bottom = float.Lerp(Slope(cell, within, 0, 0), Slope(cell, within, 1, 0), across);
        float top = float.Lerp(Slope(cell, within, 0, 1), Slope(cell, within, 1, 1), across);

        // With unit gradients the sum stays within half the cell's diagonal.
        return 0.5f + float.Lerp(bottom, top, Smooth(within.Y)) / MathF.Sqrt(2);
    }

    /// <summary>
    /// Maps 0 to 0, 0.5 to 0.5 and 1 to 1, and is flat at both ends, so neighbouring cells join
    /// without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(Vector2 cell, Vector2 within, int right, int up)
    {
        uint hash = (uint)((int)cell.X + right) * 374761393u + (uint)((int)cell.Y + up) * 668265263u;
        // The hash depends on the corner alone, so cells that share a corner get the same gradient
        // and the noise stays continuous. Its top byte picks one of 256 directions: 64 / 128 is
        // half of pi, a quarter turn.
        hash = (hash ^ hash >> 13) * 1274126177u;
        (float sin, float cos) = float.SinCosPi((hash >> 24) / 128f);
        return cos * (within.X - right) + sin * (within.Y - up);
    }
}
