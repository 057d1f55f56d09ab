namespace Tolvern.KX.HFSM;

/// <summary>Base of the player's states: a state that hears the player's events.</summary>
public abstract class PcStateBase : State<PlayerCharacter>
{
    public const string ANIM_JUMP_START = "player_jump_start_Baked";
    public const string ANIM_JUMPING = "player_jump_Baked";
    public const string ANIM_JUMP_END = "player_jump_end_Baked";
    public const string IDLE_ANIMATION = "player_idle_Baked";
    public const float JUMP_TOP_OFFSET = 0.1f;
    public const float MOVE_ONJUMPING_SPEED_PER_SEC = 25;
    public const float CROSS_FADE_TIME = 0.05f;

    public static readonly Color SHADOW_COLOR = new(0, 0, 0, 0.56f);

    /// <summary>The delayed call of this state, such as the end of a clip; it ends with the state.</summary>
    private Tween _pending;

    /// <summary>The stage the player fights on, handed to the player by the stage.</summary>
    protected Stage? stage => machine.stage;

    protected static float topOfWorld => KX.Screen.worldHalfSize.Y + JUMP_TOP_OFFSET;

    public virtual void SendEvent(PlayerCharacter.Event e, object? args)
    {
    }

    public override void OnEnd()
    {
        base.OnEnd();
        _pending.Cancel();
    }

    /// <summary>Calls back once the clip has played, unless the state has ended by then.</summary>
    protected void AfterClip(string clip, float shorterBy, Action call) =>
        After(machine.animator.GetClipLength(clip) - shorterBy, call);

    protected void After(float seconds, Action call)
    {
        _pending.Cancel();
        _pending = Tweens.Delay(transform, MathF.Max(0, seconds), call);
    }

    protected void CrossFade(string clip, float fixedTime = 0, float offset = 0) =>
        machine.animator?.CrossFadeInFixedTime(clip, fixedTime, offset);

    /// <summary>Moves the player down; true once it stands on its spawn point.</summary>
    protected bool FallToSpawn()
    {
        transform.Translate(0, -MOVE_ONJUMPING_SPEED_PER_SEC * Time.Delta);
        if (this.stage is not { } stage || transform.Position.Y > stage.playerSpawnPos.Y)
        {
            return false;
        }

        transform.Position = stage.playerSpawnPos;
        return true;
    }

    protected void LandAndFight()
    {
        CrossFade(ANIM_JUMP_END, CROSS_FADE_TIME);
        AfterClip(ANIM_JUMP_END, 0, () => machine.SetState<PcBattleState>());
    }
}
