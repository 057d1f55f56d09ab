namespace Tolvern.Engine;

public enum TextureKind
{
    /// <summary>Colours already multiplied by their alpha, as the baker writes them.</summary>
    Premultiplied,

    /// <summary>An ordinary picture from outside the game.</summary>
    Straight,

    /// <summary>One grey channel: a half on a glyph's edge, more inside it.</summary>
    DistanceField,
}

/// <summary>A picture that the graphics device loads when it is needed and may drop again.</summary>
public sealed class Texture(int width, int height, TextureKind kind = TextureKind.Premultiplied)
{
    /// <summary>Plain white, for flat fills.</summary>
    public static readonly Texture White = new(1, 1);

    public int Width => width;
    public int Height => height;
    public TextureKind Kind => kind;

    /// <summary>The full path of its PNG file.</summary>
    public string? File { get; init; }

    /// <summary>The bytes of a PNG or JPEG picture that has no file.</summary>
    public byte[]? Encoded { get; init; }

    /// <summary>Asks for the picture ahead of its first use, so that no frame waits for it.</summary>
    public void Prepare() => World.Current.Host.Graphics?.Prepare(this);

    /// <summary>Frees the device's copy. A captured picture is gone for good.</summary>
    public void Release() => World.Current.Host.Graphics?.Release(this);
}

/// <summary>What the engine asks of the GPU, besides showing each frame's list.</summary>
public interface IGraphicsDevice
{
    void Prepare(Texture texture);

    void Release(Texture texture);

    /// <summary>Frees the pictures that are not prepared or drawn again within the next frames.</summary>
    void ReleaseUnused();

    /// <summary>
    /// Draws <paramref name="list"/> into <paramref name="target"/>: over a clear ground the first time, over what
    /// the earlier lists drew into it after that.
    /// </summary>
    void Capture(DrawList list, Texture target);
}
