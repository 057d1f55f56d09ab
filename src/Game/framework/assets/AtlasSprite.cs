namespace Tolvern;

/// <summary>What the two atlas components share: a sprite named in an atlas of the cache, and how it is set.</summary>
public abstract class AtlasSprite : Component
{
    internal AtlasType _atlasType = AtlasType.None;
    internal string _sprite = "";

    /// <summary>The sprite's name; setting it shows what the cache has under it, nothing included.</summary>
    public string sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            shown = AtlasMgr.GetSprite(_atlasType, value);
        }
    }

    /// <summary>The sprite that the renderer or image shows.</summary>
    protected abstract Sprite? shown { get; set; }

    public void SetSprite(Sprite newSprite)
    {
        _sprite = newSprite.Name.Replace("Clone", "");
        if (shown?.Name != newSprite.Name)
        {
            shown = newSprite;
        }
    }
}
