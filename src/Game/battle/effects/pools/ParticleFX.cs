/*
 * Play starts the one particle system, and the inherited OnUpdate puts the item back once that
 * system stops playing.
 */
namespace Tolvern;

/// <summary>An effect that lasts as long as its particle system plays.</summary>
public class ParticleFX : EffectPoolItem
{
    internal ParticleSystem? _ps;

    /// <summary>
    /// The found system is cached, and looked up again only if it no longer exists.
    /// </summary>
    public ParticleSystem? particleSystem => _ps.Exists() ? _ps : _ps = GetInChildren<ParticleSystem>();
    public override object? target => particleSystem;
    public override bool isPlaying => particleSystem is { IsPlaying: true };

    public override void Play()
    {
        Node.SetActive(true);
        particleSystem?.Play();
    }

    public override float GetLength() => particleSystem?.Duration ?? 0;

    public override void ForcePut()
    {
        particleSystem?.Stop();
        PutBack();
    }
}
