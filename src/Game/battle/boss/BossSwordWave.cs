namespace Tolvern;

/// <summary>
/// A crescent of force that flies level from the boss's blade to the player and hits on arrival, unless the
/// counter's super slash cuts it first.
/// </summary>
public sealed class BossSwordWave : Component, ICounterable, IHitable
{
    public float _anglePower = 10;
    public float _angleSpeed = 270;

    private Vector3 _startPos;
    private Vector3 _pcPos;

    public float elapsedTime { get; private set; }

    public float angleStack { get; private set; }

    public float attackDetectedTime { get; private set; }

    public bool canCounter { get; private set; }

    public bool isAlive { get; private set; }

    /// <summary>The boss whose blade sends it, and whose stage it flies on.</summary>
    public Boss? boss { get; set; }

    private Stage? stage => boss?.stage;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => null;

    public PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.SUPER_SLASH;

    public void Setup(Vector3 startPos, float attackDetectedTime)
    {
        this.attackDetectedTime = attackDetectedTime;
        elapsedTime = 0;
        _startPos = startPos;
        Vector3 target = stage?.playerCharacter?.waveDamagedPos ?? startPos;
        _pcPos = startPos with { X = target.X };
        Node.Position = startPos;
        Node.SetActive(true);
    }

    public void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        if (att == PlayerCharacter.Attack.SUPER_SLASH)
        {
            Node.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        isAlive = true;
        canCounter = true;
        stage?.AddStageObject(this);
    }

    protected override void OnDisable()
    {
        isAlive = false;
        canCounter = false;
        stage?.RemoveStageObject(this);
    }

    protected override void OnUpdate()
    {
        // The tremble runs on the real clock, so a paused wave still shivers in place.
        angleStack += _angleSpeed * Time.UnscaledDelta;
        if (angleStack > 360)
        {
            angleStack -= 360;
        }

        Node.LocalRotation = _anglePower * MathF.Sin(angleStack);
        elapsedTime += Time.Delta * Npc.WORLD_TIME_SCALE;
        if (elapsedTime >= attackDetectedTime)
        {
            Node.SetActive(false);
            stage?.playerCharacter?.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
            return;
        }

        Node.Position = Vector3.Lerp(_startPos, _pcPos, elapsedTime / attackDetectedTime);
    }
}
