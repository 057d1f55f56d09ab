/*
 * Play raises a flag and starts a delay tween; when the tween runs out it lowers the flag, and the
 * inherited OnUpdate then puts the item back.
 */
namespace Tolvern;

/// <summary>An effect that lasts a fixed time, whatever its particles do.</summary>
public class ParticleFXTimer : EffectPoolItem
{
    internal float _duration = 2.5f;
    internal float _speed = 1;

    private readonly Action _expire;
    private List<ParticleSystem>? _particles;
    private bool _isPlaying;
    private Tween _timer;

    /// <summary>
    /// Made once and reused, so that a play allocates no new delegate.
    /// </summary>
    public ParticleFXTimer() => _expire = () => _isPlaying = false;

    public override object? target => particles;
    public override bool isPlaying => _isPlaying;

    private List<ParticleSystem> particles => _particles ??= Node.GetAllInChildren<ParticleSystem>(true);

    public override void Play()
    {
        _isPlaying = true;
        Node.SetActive(true);

        // The timer of an earlier, forced-back play must not cut this one short.
        _timer.Cancel();
        _timer = Tweens.Delay(Node, _duration, _expire);
        foreach (ParticleSystem system in particles)
        {
            system.Speed = _speed;
            system.Play();
        }
    }

    /// <summary>
    /// The longest Duration among the systems, not the time the effect stays out: systems of 0.3
    /// and 0.55 give 0.55 even when _duration is 2.5. Without systems it is 0.
    /// </summary>
    public override float GetLength()
    {
        float longest = 0;
        foreach (ParticleSystem system in particles)
            longest = MathF.Max(longest, system.Duration);
        return longest;
    }

    public override void ForcePut()
    {
        foreach (ParticleSystem system in particles)
            system.Stop();
        PutBack();
    }
}
