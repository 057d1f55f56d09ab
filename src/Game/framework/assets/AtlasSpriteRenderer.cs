/*
 * Looks its sprite up once at start, through the base's setter; it does not poll as AtlasImage
 * does, so the atlas must be registered by then.
 */
namespace Tolvern;

/// <summary>Gives a sprite renderer its sprite by name, from the atlas cache.</summary>
public sealed class AtlasSpriteRenderer : AtlasSprite
{
    internal readonly SpriteRenderer _spriteRenderer;

    internal AtlasSpriteRenderer(SpriteRenderer spriteRenderer) => _spriteRenderer = spriteRenderer;

    protected override Sprite? shown
    {
        get => _spriteRenderer.Sprite;
        set => _spriteRenderer.Sprite = value;
    }

    protected override void OnStart()
    {
        if (_atlasType != AtlasType.None)
        {
            // Assigning the name to itself runs the setter's lookup; a miss sets the renderer's
            // sprite to null.
            sprite = _sprite;
        }
        else if (_spriteRenderer.Sprite?.Texture is { } texture)
        {
            Log.Info($"Texel Size: {texture.Width}, {texture.Height}");
        }
    }
}
