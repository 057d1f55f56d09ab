namespace Tolvern;

/// <summary>Scales a world object once to suit the screen's aspect.</summary>
public sealed class ScaleSolver : Component
{
    /// <summary>Without it the object only ever shrinks.</summary>
    internal bool _allowOverScale = false;

    protected override void OnCreate() =>
        Node.LocalScale *= _allowOverScale ? KX.Screen.aspectScale : Math.Min(1, KX.Screen.aspectScale);
}
