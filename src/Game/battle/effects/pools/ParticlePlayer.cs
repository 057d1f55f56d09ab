/*
 * Plays and stops its systems as one, and reports each stop through a single callback.
 */
namespace Tolvern;

/// <summary>Starts and stops a set of particle systems together.</summary>
public class ParticlePlayer : Component, IAssetPlayer<ParticleSystem[]>
{
    /// <summary>Unless set, every system on the node and below it.</summary>
    internal ParticleSystem[]? _asset;

    /// <summary>
    /// Resolved on first use and then kept, so systems added to the node later are not played.
    /// </summary>
    public ParticleSystem[] asset => _asset ??= [.. Node.GetAllInChildren<ParticleSystem>(true)];

    public Action<IAssetPlayer<ParticleSystem[]>>? onDisabled { get; set; }

    /// <summary>
    /// Follows the calls to Play and Stop alone; it stays true after the particles have run out.
    /// </summary>
    public bool isPlaying { get; private set; }

    public void Play(Vector3 pos, float rotation)
    {
        Node.Position = pos;
        Node.Rotation = rotation;
        Play();
    }

    public void Play()
    {
        Enabled = true;
        foreach (ParticleSystem system in asset)
        {
            if (system.Exists())
                system.Play();
        }

        isPlaying = true;
    }

    public virtual void Stop()
    {
        Enabled = false;
        foreach (ParticleSystem system in asset)
        {
            if (system.Exists())
                system.Stop();
        }

        isPlaying = false;
        // Comes last, so that the handler already sees a stopped player.
        onDisabled?.Invoke(this);
    }

    public void SetOnDisable(Action<IAssetPlayer<ParticleSystem[]>>? onComplete) => onDisabled = onComplete;

    protected override void OnCreate()
    {
        // Otherwise the systems could start by themselves before Play is called.
        foreach (ParticleSystem system in asset)
            system.PlayOnStart = false;
    }
}
