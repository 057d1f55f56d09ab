namespace Tolvern.KX.UI;

/// <summary>
/// Touch and rich-text settings left on a picture or text by its author. The game reads neither: the component goes
/// as soon as it is made, and leaves its object as it is.
/// </summary>
public sealed class GraphicRaycastSetter : Component
{
    internal bool _isActive = true;
    internal bool _isRichText = true;

    protected override void OnCreate() => Destroy();
}
