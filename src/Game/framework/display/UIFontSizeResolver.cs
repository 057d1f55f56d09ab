using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Sizes a text once against the screen's aspect. A text that shrinks to fit by itself is left alone.</summary>
public sealed class UIFontSizeResolver : UIComponent
{
    public override void OnAwake()
    {
        base.OnAwake();
        if (Get<Label>() is { MinFontSize: <= 0 } text)
            text.FontSize /= KX.Screen.aspectScale;
    }
}
