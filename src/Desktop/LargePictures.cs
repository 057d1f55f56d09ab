namespace Tolvern.Desktop;

/// <summary>
/// Counts the large pictures on the GPU and those decoding, each of which holds its pixels twice over until it is
/// uploaded. Two decoding together add up, which matters on top of large pictures already held: the battle's screens
/// when its first frame draws the sky and the effects, or those of a game state just left, until the sweep lets them
/// go. Then a large one waits until the one before it is uploaded. While none is held, as when the lobby's first frame
/// draws at launch, they decode together: the most they can hold is then what the one state needs.
/// </summary>
internal sealed class LargePictures
{
    private const long LargeTexels = 1 << 20;

    private int _decoding;
    private int _held;

    public static bool IsLarge(Texture texture) => (long)texture.Width * texture.Height >= LargeTexels;

    /// <summary>Whether the picture may start decoding beside those that are decoding now.</summary>
    public bool MayStart(Texture texture) => !IsLarge(texture) || _decoding == 0 || _held == 0;

    /// <summary>A picture starts decoding (+1), or stops: uploaded or dropped (-1).</summary>
    public void CountDecoding(Texture texture, int change)
    {
        if (IsLarge(texture))
            _decoding += change;
    }

    /// <summary>A picture is made on the GPU (+1), or freed there (-1).</summary>
    public void CountHeld(Texture texture, int change)
    {
        if (IsLarge(texture))
            _held += change;
    }
}
