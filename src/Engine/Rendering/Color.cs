/*
 * Holds a colour as four unclamped floats and does its arithmetic through Vector4, treating alpha
 * like the other channels; Paint premultiplies and clamps the result for a quad.
 */
namespace Tolvern.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W)
    {
    }

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>
    /// Alpha doesn't weight the other channels, so halfway from White to Clear is (0.5, 0.5, 0.5,
    /// 0.5), a grey and not a fainter white.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color operator *(Color left, Color right) => new(left.ToVector() * right.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);
}
