namespace Tolvern;

/// <summary>
/// A bolt that the boss could call down on the player: it strikes once its attack time is up, unless the counter's
/// super slash has answered it first. It is a pooled effect and counts as a stage object while it is out.
/// </summary>
public sealed class BossMagicThunder : SpriteFX, IHitable, ICounterable
{
    private Action? _strike;
    private Stage? _stage;

    public bool canCounter { get; private set; }

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => Node;

    public PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.SUPER_SLASH;

    public bool isAlive => Node.ActiveInHierarchy;

    /// <summary>Shows the bolt at the place and strikes after <paramref name="attackTime"/> seconds.</summary>
    public void Play(float attackTime, Vector3 position, float rotation)
    {
        canCounter = true;
        Play(position, rotation);
        Tweens.Delay(Node, attackTime, _strike ??= Strike);
    }

    public void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        if (att == PlayerCharacter.Attack.SUPER_SLASH)
            canCounter = false;
    }

    public override void OnTake()
    {
        base.OnTake();
        // A pooled effect of no enemy's: it finds the stage once a strike.
        _stage = Stage.GetInstance();
        _stage?.AddStageObject(this);
    }

    public override void OnPut()
    {
        base.OnPut();
        _stage?.RemoveStageObject(this);
        _stage = null;
    }

    /// <summary>A bolt that was countered has lost its flag and hits nobody.</summary>
    private void Strike()
    {
        if (!canCounter)
            return;
        canCounter = false;
        _stage?.playerCharacter?.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
    }
}
