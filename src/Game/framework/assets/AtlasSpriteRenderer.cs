namespace Tolvern;

/// <summary>Gives a sprite renderer its sprite by name, from the atlas cache.</summary>
public sealed class AtlasSpriteRenderer : Component
{
    internal SpriteRenderer _spriteRenderer = null!;
    internal AtlasType _atlasType = AtlasType.None;
    internal string _sprite = "";

    public string sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _spriteRenderer.Sprite = AtlasMgr.GetSprite(_atlasType, value);
        }
    }

    public void SetSprite(Sprite newSprite)
    {
        _sprite = newSprite.Name.Replace("Clone", "");
        if (_spriteRenderer.Sprite?.Name != newSprite.Name)
        {
            _spriteRenderer.Sprite = newSprite;
        }
    }

    protected override void OnStart()
    {
        if (_atlasType != AtlasType.None)
        {
            sprite = _sprite;
        }
        else if (_spriteRenderer.Sprite?.Texture is { } texture)
        {
            Log.Info($"Texel Size: {texture.Width}, {texture.Height}");
        }
    }
}
