/*
 * Carries the player between floors through a chain of JumpStates that OnUpdate, clip callbacks
 * and fade callbacks advance in turn. The order is JUMP_START, JUMPING, WAIT,
 * CLEAR_DELTA_FOR_FADE, WAIT again, CLEAR_DELTA, JUMP_DOWN and END. The caller passes an
 * OnBlackOutHandler as the state's argument, and it is run while the screen is black.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The jump from floor to floor: up off the screen, a wait behind black while the floor changes, down.</summary>
public sealed class PcStageChangeState : PcStateBase
{
    public const float JUMPING_OFFSET = 0.2f;
    public const float FADE_TIME = 0.5f;

    private JumpState _jumpState;
    private OnBlackOutHandler? _onBlackOut;
    private Tween _fade;

    /// <summary>Called once behind the black screen; false keeps the player waiting above the screen.</summary>
    public delegate bool OnBlackOutHandler();

    public enum JumpState
    {
        JUMP_START,
        JUMPING,
        /// <summary>
        /// OnUpdate does nothing here; only a fade's callback leads on, both for the fade to black
        /// and for the fade back.
        /// </summary>
        WAIT,
        CLEAR_DELTA,
        CLEAR_DELTA_FOR_FADE,
        JUMP_DOWN,
        END,
    }

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.SetActiveShadow(false);
        // Any other argument leaves the handler from an earlier jump in place.
        if (args is OnBlackOutHandler handler)
        {
            _onBlackOut = handler;
        }

        _jumpState = JumpState.JUMP_START;
        machine.animator?.Play(ANIM_JUMP_START);
        AfterClip(ANIM_JUMP_START, JUMPING_OFFSET, StartJumping);
        stage?.model._stageUseItemInfo.ForceNotify();
    }

    public override void OnUpdate()
    {
        switch (_jumpState)
        {
            case JumpState.JUMPING:
                transform.Translate(0, MOVE_ONJUMPING_SPEED_PER_SEC * Time.Delta);
                if (transform.Position.Y >= topOfWorld)
                {
                    // Set before the fade starts, so that the next update neither climbs on nor
                    // starts a second fade.
                    _jumpState = JumpState.WAIT;
                    Fade(1, OnBlack);
                }

                break;
            case JumpState.CLEAR_DELTA_FOR_FADE:
                _jumpState = JumpState.WAIT;
                Fade(0, () => _jumpState = JumpState.CLEAR_DELTA);
                break;
            // Uses up one update without moving, so the fall begins with the time step of the next
            // one.
            case JumpState.CLEAR_DELTA:
                _jumpState = JumpState.JUMP_DOWN;
                break;
            case JumpState.JUMP_DOWN when FallToSpawn():
                _jumpState = JumpState.END;
                LandAndFight();
                break;
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // A fade still pending must not call back and move _jumpState after the state has been
        // left.
        _fade.Cancel();
        machine.SetActiveShadow(true);
    }

    private void StartJumping()
    {
        CrossFade(ANIM_JUMPING, CROSS_FADE_TIME);
        _jumpState = JumpState.JUMPING;
    }

    private void OnBlack()
    {
        // No handler counts as success. On false the state remains WAIT, and nothing in this class
        // leads out of it.
        if (_onBlackOut == null || _onBlackOut())
        {
            _jumpState = JumpState.CLEAR_DELTA_FOR_FADE;
        }

        if (this.stage is { } stage)
        {
            // Read after the handler has run, so a spawn point it changed is the one used. Only X
            // is set; the height stays above the screen for the fall.
            transform.Position = transform.Position with { X = stage.playerSpawnPos.X };
        }
    }

    /// <summary>The screen's black-out; without the overlay the wait is as long, unseen.</summary>
    private void Fade(float to, Action onComplete)
    {
        FadeUI? overlay = FadeUI.GetInstance();
        overlay?.Enabled = true;
        _fade = overlay == null
            ? Tweens.Delay(transform, FADE_TIME, onComplete)
            : to > 0 ? overlay.BlackFadeOut(FADE_TIME) : overlay.BlackFadeIn(FADE_TIME);
        _fade.OnComplete(onComplete);
    }
}
