namespace Tolvern.Engine;

/// <summary>The edges of a sliced sprite that keep their size, in design pixels.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>A named part of a texture.</summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;

    /// <summary>A plain white square of one world unit.</summary>
    public static readonly Sprite White = Whole("white", Texture.White, 1);

    /// <param name="texels">Its place in the texture, y down.</param>
    /// <param name="pivot">In texels from its top left corner.</param>
    /// <param name="scale">Texels to a design pixel.</param>
    public Sprite(string name, Texture texture, Rect texels, Vector2 pivot, float scale, Border border = default)
    {
        var textureSize = new Vector2(texture.Width, texture.Height);
        Name = name;
        Texture = texture;
        Uv = new Rect(texels.Min / textureSize, texels.Size / textureSize);
        Size = texels.Size / scale;
        Border = border;
        Bounds = new Rect(new Vector2(-pivot.X, pivot.Y - texels.Height) / scale / PixelsPerUnit, Size / PixelsPerUnit);
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Its place in the texture from 0 to 1, y down: Min is the top left corner.</summary>
    public Rect Uv { get; }

    /// <summary>In design pixels.</summary>
    public Vector2 Size { get; }
    public Border Border { get; }

    /// <summary>Its rectangle around the pivot in world units, y up.</summary>
    public Rect Bounds { get; }

    /// <summary>A whole texture, pivoted in the middle.</summary>
    public static Sprite Whole(string name, Texture texture, float texelsPerUnit = PixelsPerUnit)
    {
        var size = new Vector2(texture.Width, texture.Height);
        return new Sprite(name, texture, new Rect(Vector2.Zero, size), size / 2, texelsPerUnit / PixelsPerUnit);
    }
}
