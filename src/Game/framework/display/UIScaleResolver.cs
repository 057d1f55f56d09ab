using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Scales a screen part once against the screen's aspect, growing it no further than a cap.</summary>
public sealed class UIScaleResolver : UIComponent
{
    internal float _maxScale = 1;

    /// <summary>How strongly the aspect counts: above 1 the part shrinks more on narrow screens.</summary>
    internal float _weight = 1;

    public override void OnAwake()
    {
        base.OnAwake();
        Node.LocalScale *= Math.Min(_maxScale, 1 / (KX.Screen.aspectScale * _weight));
    }
}
