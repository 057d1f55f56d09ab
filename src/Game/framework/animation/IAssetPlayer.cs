namespace Tolvern;

/// <summary>A component that plays one effect asset at a place and reports when it stops.</summary>
public interface IAssetPlayer<TAsset>
{
    TAsset asset { get; }
    bool isPlaying { get; }

    void Play(Vector3 position, float rotation);

    void Play();

    void Stop();

    void SetOnDisable(Action<IAssetPlayer<TAsset>> callback);
}
