namespace Tolvern.KX.HFSM;

/// <summary>
/// Brek's leap home after the boss: from the castle's goal marker down to his spawn point in a curve, growing from
/// nothing to full size and facing back at the castle, with his shadow coming up under him as he lands.
/// </summary>
public sealed class PcEndingState : PcStateBase
{
    public const float LAND_DELAY_TIME = 0.05f;
    public const float OFFSET = 5.5f;
    public const float GOAL_TIME = 2.0f;

    private SpriteRenderer? _fakeShadow;
    private bool playShadowAlpha;
    private Action? _turnIdle;

    public enum State
    {
        None = 0,
        Jump = 1,
        End = 2,
    }

    public Vector3 playerSpawnPos { get; private set; }

    public Vector3 playerStartPos { get; private set; }

    public float elapsedTime { get; private set; }

    public float jumpEndTime { get; private set; }

    public bool playLandAnimation { get; private set; }

    public State state { get; private set; }

    public SpriteRenderer? fakeShadow => _fakeShadow;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        playShadowAlpha = false;
        playLandAnimation = false;
        elapsedTime = 0;
        machine.SetActiveShadow(false);
        playerSpawnPos = stage?.playerSpawnPos ?? transform.Position;
        MakeFakeShadow();
        if (Node.FindWithTag(TutorialMgr.GOAL_TAG) is { } goal)
        {
            playerStartPos = goal.Position;
        }
        else
        {
            // Without the castle's marker Brek still comes home, from above the middle of the view.
            Log.Error($"[PcEndingState::no object tagged {TutorialMgr.GOAL_TAG}, so the leap starts above the view]");
            playerStartPos = new Vector3(0, topOfWorld, playerSpawnPos.Z);
        }

        transform.Position = playerStartPos;
        SetPlayerTransform(0);
    }

    public void Start()
    {
        jumpEndTime = machine.animator.GetClipLength(ANIM_JUMP_END);
        machine.animator?.Play(ANIM_JUMPING);
        CrossFade(ANIM_JUMPING, CROSS_FADE_TIME);
        state = State.Jump;
    }

    public override void OnUpdate()
    {
        if (state != State.Jump)
        {
            return;
        }

        elapsedTime += Time.Delta;
        if (!playLandAnimation && GOAL_TIME - elapsedTime <= jumpEndTime)
        {
            CrossFade(ANIM_JUMP_END, CROSS_FADE_TIME);
            playLandAnimation = true;
        }

        if (!playShadowAlpha && GOAL_TIME - elapsedTime <= 0.3f)
        {
            playShadowAlpha = true;
            if (_fakeShadow != null)
            {
                SpriteRenderer shadow = _fakeShadow;
                Tweens.Value(machine.Node, Color.Clear, SHADOW_COLOR, 0.3f, color => shadow.Color = color);
            }
        }

        float ratio = elapsedTime / GOAL_TIME;
        if (ratio < 1)
        {
            SetPlayerTransform(ratio);
            return;
        }

        SetPlayerTransform(1);
        state = State.End;
        After(LAND_DELAY_TIME, _turnIdle ??= TurnIdle);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _fakeShadow?.Node.DestroyNow();
        _fakeShadow = null;
        machine.SetActiveShadow(true);
    }

    /// <summary>The point of the curve home at <paramref name="ratio"/>, and a size that grows with it.</summary>
    public void SetPlayerTransform(float ratio)
    {
        // The arc's arithmetic lands a hair beside the point; the landing itself is exact.
        transform.Position = ratio >= 1
            ? playerSpawnPos
            : ParabolicHelper.GetPoint(playerStartPos, playerSpawnPos, OFFSET, ratio);
        transform.LocalScale = new Vector2(-ratio, ratio);
    }

    private void TurnIdle() => machine.SetState<PcIdleState>(new[] { 0.05f, 0, 0.05f, 0.05f });

    /// <summary>A stand-alone copy of the player's shadow, left at the landing point while he is in the air.</summary>
    private void MakeFakeShadow()
    {
        _fakeShadow?.Node.DestroyNow();
        _fakeShadow = machine.NewShadow();
        if (_fakeShadow == null)
        {
            return;
        }

        Node node = _fakeShadow.Node;
        node.SetParent(null);
        node.Position = playerSpawnPos + new Vector3(0, 0, 1);
        node.Rotation = 0;
        node.LocalScale = new Vector2(2.3f, 0.45f);
        _fakeShadow.Color = Color.Clear;
        _fakeShadow.Enabled = true;
        node.SetActive(true);
    }
}
