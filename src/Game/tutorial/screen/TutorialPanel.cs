namespace Tolvern.KX.Tutorial;

/// <summary>The dimming panel: it covers the battle, so that only the controls lifted above it take touches and keys.</summary>
public sealed class TutorialPanel : Component
{
    internal Engine.Color _whiteColor = Engine.Color.White;
    internal Engine.Color _blackColor = Engine.Color.Black;
    internal Color _color = Color.Alpha;
    internal Image? _panel;

    /// <summary>How the panel dims: not at all, a pale wash or a dark one.</summary>
    public enum Color
    {
        None,
        Alpha,
        AlphaBlack,
    }

    public Color color => _color;

    public bool isActive => _panel is { Enabled: true };

    public void SetActive(bool isActive, Color color)
    {
        _color = color;
        if (_panel == null)
        {
            return;
        }

        _panel.Enabled = isActive;
        if (!isActive)
        {
            return;
        }

        // A control held down when the panel comes is blocked from then on: a held fire must not shoot on beneath it.
        if (Stage.GetInstance()?.playerCharacter is { } character)
        {
            character.pressFire = false;
        }

        _panel.Color = color switch
        {
            Color.Alpha => _whiteColor,
            Color.AlphaBlack => _blackColor,
            _ => _panel.Color,
        };
    }
}
