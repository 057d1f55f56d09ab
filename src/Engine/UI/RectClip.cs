namespace Tolvern.Engine;

/// <summary>Confines the drawing and the touches of its node's children to the node's rectangle.</summary>
public sealed class RectClip : Component
{
    internal Rect WorldRect => ((RectNode)Node).WorldRect;
}
