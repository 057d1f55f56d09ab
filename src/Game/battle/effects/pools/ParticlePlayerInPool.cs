namespace Tolvern;

/// <summary>A particle player that goes back to its pool when it is stopped.</summary>
public sealed class ParticlePlayerInPool : ParticlePlayer, IPoolItem<ParticlePlayer>
{
    public MonoPool<ParticlePlayer>? pool { get; set; }

    public override void Stop()
    {
        base.Stop();
        this.PutSelf();
    }
}
