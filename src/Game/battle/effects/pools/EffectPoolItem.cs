namespace Tolvern;

/// <summary>An effect that goes back to its pool by itself once it has played.</summary>
public abstract class EffectPoolItem : Component, IPoolEventableItem<EffectPoolItem>
{
    public Effect type { get; set; }
    public MonoPool<EffectPoolItem>? pool { get; set; }

    /// <summary>The thing whose playing is watched; without one the effect is over.</summary>
    public abstract object? target { get; }
    public abstract bool isPlaying { get; }

    public void Play(Vector3 position, float rotation = 0)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        Play();
    }

    public abstract void Play();

    /// <summary>Finds what the effect plays as it is made, so that its first play in a fight looks nothing up.</summary>
    public void Prepare() => _ = target;

    public abstract float GetLength();

    /// <summary>Ends the effect early.</summary>
    public abstract void ForcePut();

    public virtual void OnTake()
    {
    }

    public virtual void OnPut() => Node.SetActive(false);

    protected override void OnUpdate()
    {
        if (target == null || !isPlaying)
            PutBack();
    }

    protected void PutBack()
    {
        if (pool != null)
            pool.Put(this);
        else
            OnPut();
    }
}
