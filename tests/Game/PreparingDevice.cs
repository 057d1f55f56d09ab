namespace Tolvern.Tests;

/// <summary>A graphics device that notes the pictures asked for ahead, as the real one then decodes them.</summary>
internal sealed class PreparingDevice : IGraphicsDevice
{
    public readonly List<Texture> Prepared = [];

    public void Prepare(Texture texture) => Prepared.Add(texture);

    public void Release(Texture texture)
    {
    }

    public void ReleaseUnused()
    {
    }

    public void Capture(DrawList list, Texture target)
    {
    }
}
