/*
 * Draws one long-lived vignette after each change of its settings and expects the same vertices as
 * from a new one, so nothing kept from an earlier draw may linger.
 */
namespace Tolvern.Tests;

public class VignetteTests
{
    /// <summary>A wash that is kept and changed draws just as a new one with the same settings would.</summary>
    [Fact]
    public void A_wash_follows_each_change_of_its_intensity_and_colour() => FreshWorld.Run(() =>
    {
        var kept = new Vignette { Enabled = true, Intensity = 0.3f };
        (float Intensity, Color Color)[] changes =
        [
            (0.3f, Color.Black),
            (0.7f, Color.Black),
            (0.7f, new Color(0.6f, 0, 0, 0.8f)),
            (0.2f, new Color(0.6f, 0, 0, 0.8f)),
        ];
        // The first row repeats the starting intensity; after it, intensity and colour change one
        // at a time, so each must be noticed alone.
        foreach ((float intensity, Color color) in changes)
        {
            kept.Intensity = intensity;
            kept.Color = color;
            Assert.Equal(Drawn(new Vignette { Enabled = true, Intensity = intensity, Color = color }), Drawn(kept));
        }
    });

    private static Vertex[] Drawn(Vignette vignette)
    {
        var list = new DrawList();
        vignette.Draw(list);
        Assert.NotEqual(0, list.QuadCount);
        return list.Vertices.ToArray();
    }
}
