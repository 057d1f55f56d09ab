namespace Tolvern;

/// <summary>
/// The gate at the right of the stage. It can be hurt only once the floor's crowd is beaten, and its collapse ends
/// the floor.
/// </summary>
public sealed class Portal : Component, INpc
{
    public const string TEMPLATE = "portal";
    public const float ZOFFSET = 0.2f;
    public const string IS_BREAKABLE = "isBreakable";
    public const float EFFECT_RAND_OFFSET = 0.05f;

    public SpriteFX? _portalEffExp;
    public Animator? _animator;
    public Node? _hpRoot;
    public Node? _hitRoot;
    public Node? _floorRoot;

    private float _hp;
    private float _currentHP;
    private Slider? _hpSlider;

    public float maxHP { get; private set; }

    /// <summary>The floor's starting hit points; only the portal's own bar shows what is left.</summary>
    public float hp => _hp;

    public Vector3 hpPos => (_hpRoot ?? Node).Position;

    public Vector3 floorPos => (_floorRoot ?? Node).Position;

    public float animationSpeed { get; set; } = 1;

    public bool canCounter => false;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => _hitRoot;

    public PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.All;

    public bool isAlive { get; private set; }

    public bool isComplete { get; private set; }

    /// <summary>The stage that made the gate; it hands itself over when it is set up.</summary>
    public Stage? stage { get; set; }

    private BattleHud hud => stage?.hud ?? BattleHud.None;

    public void Init(Node parent)
    {
        Node.SetParent(parent, keepWorld: false);
        Node.LocalRotation = 0;
        Node.LocalScale = Vector2.One;
        Node.Position = parent.Position with { Z = parent.Position.Z - ZOFFSET };
    }

    public void Reset(float hp)
    {
        isComplete = false;
        isAlive = true;
        SetBreakable(false);
        _hp = _currentHP = maxHP = hp;
        if (App.IsDebugBuild)
        {
            Log.Info($"[Portal::HP: {hp}]");
        }
    }

    /// <summary>Shows that the crowd is beaten and the gate can be broken.</summary>
    public void SetBreakable(bool isBreakable) => _animator?.SetBool(IS_BREAKABLE, isBreakable);

    public void Clear()
    {
        Node.LocalScale = Vector2.One;
        _animator?.Enabled = true;
        ReturnHpHud();
    }

    public void ReturnHpHud()
    {
        if (_hpSlider != null)
        {
            hud.PutBar(_hpSlider);
            _hpSlider = null;
        }
    }

    /// <summary>A gate takes no push.</summary>
    public void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
    }

    public void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        if (!isAlive)
        {
            return;
        }

        if (_hpSlider == null && hud.TakeBar() is { } bar)
        {
            _hpSlider = bar;
            Vector3 anchor = hpPos;
            bar.Node.Position = new Vector3(anchor.X, anchor.Y, bar.Node.Position.Z);
        }

        Vector3 at = (_hitRoot ?? Node).Position.AddRandom(-EFFECT_RAND_OFFSET, EFFECT_RAND_OFFSET);
        EffectMgr.Play(Effect.fx_portal_hit_01, at);
        _currentHP -= damage;
        if (_currentHP <= 0)
        {
            isAlive = false;
            _hpSlider?.Value = 0;
            _portalEffExp?.Play();
            StartTask(Collapse());
        }
        else
        {
            _hpSlider?.Value = _currentHP / _hp;
        }
    }

    /// <summary>Waits out the player's special move, then shrinks away behind the collapse effect.</summary>
    private IEnumerator Collapse()
    {
        if (this.stage is { } stage)
        {
            if (!StageHelper.IsAppearBoss(stage.floor))
            {
                stage._isPlaying = false;
            }

            while (stage.playerCharacter?.battleState is { isSpecialPattern: true })
            {
                yield return null;
            }
        }

        ReturnHpHud();
        float length = _portalEffExp?.GetLength() ?? 0;
        _animator?.Enabled = false;
        yield return Tweens.Scale(Node, Node.LocalScale, Node.LocalScale with { X = 0 }, length);
        if (_portalEffExp != null)
        {
            _portalEffExp.Node.SetParentReset(Node);
        }

        isComplete = true;
    }
}
