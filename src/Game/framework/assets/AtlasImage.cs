namespace Tolvern;

/// <summary>
/// Gives a screen image its sprite by name, from the atlas cache: it asks once a frame until the atlas is registered,
/// and shows the sprite in the first frame the cache has it. Until then the image is not drawn, as it would be a flat
/// white box.
/// </summary>
public sealed class AtlasImage : AtlasSprite
{
    internal readonly Image _image;

    internal AtlasImage(Image image) => _image = image;

    protected override Sprite? shown
    {
        get => _image.Sprite;
        set => _image.Sprite = value;
    }

    protected override void OnStart() => StartTask(WaitForSprite());

    private IEnumerator WaitForSprite()
    {
        if (_atlasType == AtlasType.None)
        {
            yield break;
        }

        Sprite? found;
        while ((found = AtlasMgr.GetSprite(_atlasType, _sprite)) == null)
        {
            _image.Enabled = _image.Sprite != null;
            yield return null;
        }

        _image.Sprite = found;
        _image.Enabled = true;
    }
}
