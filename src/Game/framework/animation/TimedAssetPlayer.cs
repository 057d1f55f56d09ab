/*
 * Runs an effect from Play to Stop. Play shows the node, has the subclass start the asset, and
 * loads the countdown from targetPlayTime. OnUpdate runs that down by frame time and calls Stop,
 * which hides the node and tells the one callback held.
 */
namespace Tolvern;

/// <summary>What the clip and animator players share: they show their object, play, and stop when time is up.</summary>
public abstract class TimedAssetPlayer<TAsset> : Component, IAssetPlayer<TAsset> where TAsset : Component
{
    internal TAsset? _asset;

    public TAsset asset => _asset ??= GetInChildren<TAsset>(includeInactive: true)!;
    public bool isPlaying { get; private set; }

    /// <summary>Seconds until the player stops itself; negative means never.</summary>
    public float remainPlayTime { get; private set; }
    public Action<IAssetPlayer<TAsset>>? onDisabled { get; private set; }

    protected abstract float targetPlayTime { get; }

    public void Play(Vector3 position, float rotation)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        Play();
    }

    public void Play()
    {
        Node.SetActive(true);
        asset.Enabled = true;
        PlayAsset();
        remainPlayTime = targetPlayTime;
        isPlaying = true;
    }

    public void Stop()
    {
        isPlaying = false;
        Node.SetActive(false);
        asset.Enabled = false;
        // Comes last, so that a callback which calls Play again is not undone by the hiding above.
        onDisabled?.Invoke(this);
    }

    public void SetOnDisable(Action<IAssetPlayer<TAsset>> callback) => onDisabled = callback;

    protected abstract void PlayAsset();

    protected override void OnUpdate()
    {
        // A target of -1 returns here every time; 0 passes and stops at the next update.
        if (remainPlayTime < 0)
            return;
        remainPlayTime -= Time.Delta;
        if (remainPlayTime <= 0)
            Stop();
    }
}
