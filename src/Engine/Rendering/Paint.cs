using System.Runtime.Intrinsics;

namespace Tolvern.Engine;

public enum Blend
{
    Normal,

    /// <summary>Adds light and hides nothing.</summary>
    Additive,
}

/// <summary>A quad's two colours, premultiplied and packed as the GPU reads them.</summary>
public readonly record struct Paint(uint Main, uint Extra)
{
    public bool IsInvisible => Main == 0 && Extra == 0;

    /// <summary>For a picture: a colour to multiply by, and one to add where the picture is opaque.</summary>
    public static Paint Tint(Color color, Blend blend = Blend.Normal, Color add = default) => new(
        Pack(new Vector4(color.R, color.G, color.B, blend == Blend.Additive ? 0 : 1) * color.A),
        Pack(new Vector4(add.R, add.G, add.B, 0) * color.A));

    /// <summary>For a distance field: a fill and an outline, which shares the fill's alpha.</summary>
    /// <param name="outlineWidth">From 0 (none) to 1 (as far out as the field reaches).</param>
    public static Paint Glyph(Color fill, Color outline = default, float outlineWidth = 0)
    {
        Color edge = outlineWidth > 0 ? outline : fill;
        return fill.A <= 0 ? default : new Paint(
            Pack(new Vector4(fill.R, fill.G, fill.B, 1) * fill.A),
            Pack(new Vector4(new Vector3(edge.R, edge.G, edge.B) * fill.A, outlineWidth)));
    }

    private static uint Pack(Vector4 channels)
    {
        Vector4 scaled = Vector4.ClampNative(channels, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        Vector128<uint> bytes = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsUInt32();
        return bytes[0] | bytes[1] << 8 | bytes[2] << 16 | bytes[3] << 24;
    }
}
