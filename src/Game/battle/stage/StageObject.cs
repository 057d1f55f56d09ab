namespace Tolvern;

/// <summary>A simple hittable thing, such as a thrown bomb, that is on the stage while it is enabled.</summary>
public abstract class StageObject : Component, IHitable, ICounterable
{
    public Node? _hitTransform;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => _hitTransform;

    public bool isAlive { get; set; } = true;

    public bool canCounter { get; set; }

    public abstract PlayerCharacter.Attack allowAttackMask { get; }

    /// <summary>The stage of the enemy that made it.</summary>
    protected abstract Stage? stage { get; }

    public virtual void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
    }

    protected override void OnEnable() => stage?.AddStageObject(this);

    protected override void OnDisable() => stage?.RemoveStageObject(this);
}
