namespace Tolvern;

/// <summary>The switches of the settings screen.</summary>
public sealed class OptionInfo
{
    public bool _sfx = true;
    public bool _bgm = true;
    public bool _vibrate = true;
}
