namespace Tolvern.Engine;

/// <summary>A wash of colour that closes in from the edges of the picture, drawn as rings so the middle costs nothing.</summary>
public sealed class Vignette
{
    private const int Segments = 32;
    private const int Rings = 4;
    private const float Corner = 1.45f;

    public bool Enabled { get; set; }

    /// <summary>From 0 (unseen) to 1 (nearly to the middle).</summary>
    public float Intensity { get; set; }

    public Color Color { get; set; } = Color.Black;

    // The corners of the rings, kept while the intensity and colour stay: a wash is often held for a long while.
    private readonly Vertex[] _corners = new Vertex[(Rings + 1) * (Segments + 1)];
    private float _cornersIntensity = float.NaN;
    private Color _cornersColor;

    internal void Draw(DrawList list)
    {
        if (!Enabled || Intensity <= 0)
            return;
        if (Intensity != _cornersIntensity || Color != _cornersColor)
            PlaceCorners();
        list.View = Matrix3x2.Identity;
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int segment = 0; segment < Segments; segment++)
            {
                list.Add(
                    Texture.White,
                    CornerAt(ring, segment), CornerAt(ring + 1, segment),
                    CornerAt(ring + 1, segment + 1), CornerAt(ring, segment + 1));
            }
        }
    }

    private void PlaceCorners()
    {
        for (int ring = 0; ring <= Rings; ring++)
        {
            for (int segment = 0; segment <= Segments; segment++)
                _corners[ring * (Segments + 1) + segment] = At(ring, segment);
        }
        (_cornersIntensity, _cornersColor) = (Intensity, Color);
    }

    private ref readonly Vertex CornerAt(int ring, int segment) => ref _corners[ring * (Segments + 1) + segment];

    private Vertex At(int ring, int segment)
    {
        float outward = ring / (float)Rings;
        float radius = float.Lerp(Corner * (1 - Intensity), Corner, outward);
        float alpha = Color.A * Ease.InOutSine.Apply(outward) * Math.Min(1, 1.5f * Intensity);
        (float sin, float cos) = float.SinCosPi(2f * segment / Segments);
        return new Vertex(new Vector2(cos, sin) * radius, Vector2.Zero, Paint.Tint(Color.WithAlpha(alpha)));
    }
}
