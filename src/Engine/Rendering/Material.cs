namespace Tolvern.Engine;

/// <summary>Tints shared by any number of renderers.</summary>
public sealed class Material
{
    /// <summary>Multiplied into the picture, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to the picture where it is opaque; its own alpha is ignored.</summary>
    public Color Additive { get; set; } = Color.Black;

    public Material Copy() => (Material)MemberwiseClone();
}
