/*
 * Runs the fight as a smaller state machine inside one state of the character. SendEvent takes the
 * events, tests them against the current AttackState, and starts or finishes a shot, reload, slash
 * or super move. Finished actions go back to Idle and through SelectNextState, which picks
 * shooting, standing or reloading from the fire button and the bullets left. Super moves pause and
 * darken the stage, and the strike, the end events and OnEnd share the work of restoring it. The
 * numeric order of AttackState decides which action may interrupt which.
 */
namespace Tolvern.KX.HFSM;

/// <summary>The player fighting on a floor: shots, reloads, slashes, counters, super shots and hits.</summary>
public sealed class PcBattleState : PcStateBase
{
    public const string ATT_COUNTER_ANIMATION_NODE = "AttCounter_Succese";
    public const string RELOAD_ANIMATION = "Reload";
    public const string HIT_ANIMATION = "Damaged";
    public const string DEFAULT_SWORD = "Sword1";
    public const string SUPER_SWORD = "Sword2";
    public const float SUPER_TIME_ON_COUNTER_SUCCESSED = 0.2f;
    public const float DEATH_TIME_SCALE = 0.2f;
    public const float FADE_TIME = 0.15f;
    public const float SUPER_SLASH_VOLUME = 0.32f;
    public const float HIT_VIGNETTE_TIME = 0.6f;

    /// <summary>
    /// The float divisor keeps this from being integer division, which would give 0; each channel
    /// is about 0.235, a dark grey rather than black.
    /// </summary>
    public static readonly Color BLACK_COLOR = new(60 / 255f, 60 / 255f, 60 / 255f);

    public static readonly string[] SKILL_ANIMATION =
    [
        "player_supershot_01_Baked",
        "player_supershot_02_Baked",
        "player_supershot_03_Baked",
        "player_supershot_04_Baked",
        "player_supershot_05_Baked",
    ];

    /// <summary>The first shot of a combo that reaches <see cref="DoAttack"/> deals its damage; the rest only show.</summary>
    public bool canCauseDamage;

    private AttackState _state;
    private float _reloadElapsedTime;
    /// <summary>
    /// True from the first shot of a super shot until the move ends. It marks the gauge as spent
    /// and shuts out slashes, counters included.
    /// </summary>
    private bool alreadyStartFireSkill;
    /// <summary>
    /// True between the strike of a super slash and the end of its clip; EndSlash reads it to know
    /// that the strike really happened.
    /// </summary>
    private bool _processSuperSlash;
    private Tween _slashCoolTime;
    /// <summary>
    /// The cool-down callback, kept after first use so that later slashes create no new delegate.
    /// </summary>
    private Action? _endCoolTime;

    /// <summary>
    /// The values are compared by size, so a new state must be placed with care. Above
    /// SPECIAL_PATTERN a basic slash is refused, above Slash a super shot is refused, and above
    /// NONE_HIT_PATTERN enemy hits are ignored. SPECIAL_PATTERN and NONE_HIT_PATTERN are only
    /// boundaries and are not entered here.
    /// </summary>
    public enum AttackState
    {
        Idle = 0,
        Fire = 1,
        RELOAD = 2,
        SPECIAL_PATTERN = 10,
        Slash = 11,
        Hit = 12,
        NONE_HIT_PATTERN = 20,
        SuperShot = 21,
        SuperSlash = 22,
    }

    public AttackState state
    {
        get => _state;
        private set
        {
            // Setting the same state again does nothing, so the machine hears of a reload only
            // when it really starts or stops.
            if (value == _state)
            {
                return;
            }

            if (_state == AttackState.RELOAD)
            {
                machine.OnReloadStateChanged(false);
            }

            if (value == AttackState.RELOAD)
            {
                machine.OnReloadStateChanged(true);
            }

            // Leaving Fire by whatever route, such as a hit in mid-combo, arms the damage again
            // for the next combo.
            if (value != AttackState.Fire)
            {
                canCauseDamage = true;
            }

            _state = value;
        }
    }

    public bool isSpecialPattern => _state > AttackState.SPECIAL_PATTERN;

    /// <summary>
    /// Hidden during a super slash once it has struck, and during a super shot once it has fired;
    /// before those moments a super move leaves it visible.
    /// </summary>
    public bool canRenderSuperSlashPanel => _state switch
    {
        AttackState.SuperSlash => !_processSuperSlash,
        AttackState.SuperShot => !alreadyStartFireSkill,
        _ => true,
    };


    private PlayerCharacter.Data data => machine.data;

    public override void OnBegin(object? args)
    {
        base.OnBegin(args);
        machine.SetActiveShadow(true);
        // OnEnd cancels the cool-down, whose callback would have set this back to true, so it has
        // to be set here.
        data._canSlash.Value = true;
        alreadyStartFireSkill = false;
        _processSuperSlash = false;
        // Idle must come before SelectNextState, because FIRE_TRIGGER is accepted only in Idle.
        state = AttackState.Idle;
        SelectNextState();
        stage?.model._stageUseItemInfo.ForceNotify();
    }

    /// <summary>Leaving in the middle of a super move gives the stage back its clock and colour.</summary>
    public override void OnEnd()
    {
        base.OnEnd();
        // This test needs the state as it was on leaving, so it has to run before the reset to
        // Idle below.
        if (_state > AttackState.NONE_HIT_PATTERN && stage is { } current)
        {
            current.Resume();
            current.FadeIn(FADE_TIME);
        }

        _slashCoolTime.Cancel();
        alreadyStartFireSkill = false;
        _processSuperSlash = false;
        state = AttackState.Idle;
    }

    public override void OnLateUpdate()
    {
        if (_state == AttackState.RELOAD)
        {
            _reloadElapsedTime += Time.Delta;
            // Half a second into a two-second reload shows 0.25. A missing weapon or a time of
            // zero shows a full slider instead of dividing by zero. The slider only displays
            // progress; the RELOAD_END event is what ends the reload.
            float reloadTime = data._weaponData?.reload_time ?? 0;
            machine.SetReloadSlider(true, reloadTime > 0 ? _reloadElapsedTime / reloadTime : 1);
        }
        else
        {
            machine.SetReloadSlider(false, 1);
        }
    }

    /// <summary>What follows a finished action: shoot on while the button is held, reload when empty.</summary>
    public void SelectNextState()
    {
        // Without a stage there is no bullet count, so the player is treated as loaded and never
        // reloads.
        if (stage is not { } current || current.model._remainBullet.Value > 0)
        {
            if (data._pressFire)
            {
                // Goes back through SendEvent, which sets Fire and picks the combo clip. Callers
                // must already have put the state to Idle, or the trigger is dropped.
                SendEvent(PlayerCharacter.Event.FIRE_TRIGGER, null);
            }
            else
            {
                CrossFade(IDLE_ANIMATION);
            }

            return;
        }

        state = AttackState.RELOAD;
        CrossFade(RELOAD_ANIMATION);
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_player_reload_01, 1);
        // A reload cut short starts over. If a hit lands halfway, the bullets are still at zero
        // when HIT_END arrives, so this branch runs again from 0 seconds.
        _reloadElapsedTime = 0;
    }

    /// <summary>One shot's damage: only the first shot of a combo hits.</summary>
    public void DoAttack()
    {
        if (!canCauseDamage)
        {
            return;
        }

        // Cleared before the event goes out, so a combo that sends FIRE_L and then FIRE_R deals
        // damage with FIRE_L only. FIRE_TRIGGER and FIRE_END set it again.
        canCauseDamage = false;
        stage?.SendGamePlayerEvent(
            StagePlayerEventType.FIRE_NPC,
            new StagePlayerEventArgs { float1 = data.gunDamage, weaponData = data._weaponData });
        if (data._weaponData is { } weapon)
        {
            KX.SoundMgr.PlaySfxIngame(weapon.rsc_shot_sfx, Math.Max(1, weapon.ammo));
        }
    }

    public override void SendEvent(PlayerCharacter.Event e, object? args)
    {
        // An event whose guard fails is dropped without trace, not queued. That protects against
        // late clip events: a FIRE_END that arrives after a hit finds the state at Hit and cannot
        // break off the hit animation.
        switch (e)
        {
            case PlayerCharacter.Event.NPC_ATTACK:
                OnHit();
                break;
            case PlayerCharacter.Event.HIT_END when _state == AttackState.Hit:
                // Restores normal speed after whatever the hit did to the clock. A counter that
                // leaves Hit early does the same for itself, as this case no longer matches then.
                Time.Scale = 1;
                BackToIdle();
                break;
            case PlayerCharacter.Event.FIRE_L or PlayerCharacter.Event.FIRE_R or PlayerCharacter.Event.FIRE_ALL
                when _state == AttackState.Fire:
                Fire(e);
                break;
            case PlayerCharacter.Event.SLASH:
                Slash();
                break;
            case PlayerCharacter.Event.SKILL_START:
                StartSuperShot();
                break;
            case PlayerCharacter.Event.FIRE_TRIGGER when _state == AttackState.Idle && data._pressFire:
                state = AttackState.Fire;
                canCauseDamage = true;
                machine._currentCombo = data.GetCombo();
                CrossFade(machine._currentCombo);
                break;
            case PlayerCharacter.Event.FIRE_END when _state == AttackState.Fire:
                canCauseDamage = true;
                BackToIdle();
                break;
            case PlayerCharacter.Event.SLASH_END when _state is AttackState.Slash or AttackState.SuperSlash:
                EndSlash();
                break;
            case PlayerCharacter.Event.FIRE_SKILL when _state == AttackState.SuperShot && stage != null:
                // The rate comes boxed from the clip's event; anything that is not a float counts
                // as 1, the plain gun damage.
                FireSuperShot(args is float rate ? rate : 1);
                break;
            case PlayerCharacter.Event.FIRE_SKILL_LEFT when stage != null:
                stage.playerCharacter?.leftGun?.FireSkill();
                break;
            case PlayerCharacter.Event.FIRE_SKILL_RIGHT when stage != null:
                stage.playerCharacter?.rightGun?.FireSkill();
                break;
            case PlayerCharacter.Event.SKILL_END:
                EndSuperShot();
                break;
            case PlayerCharacter.Event.SUPER_SLASH_ATTACK:
                StrikeSuperSlash();
                break;
            case PlayerCharacter.Event.RELOAD_END when _state == AttackState.RELOAD:
                // The bullets must be refilled before BackToIdle, which would otherwise find none
                // and start another reload.
                stage?.model.Reload();
                BackToIdle();
                break;
            // Kills without asking OnHit's guards, so neither a super move nor super state
            // prevents it. The shake runs on unscaled time because Die has just slowed the clock
            // to 0.2.
            case PlayerCharacter.Event.FORCE_DEAD_ATTACK when stage != null:
                stage.model._hp.Value = 0;
                Die();
                CameraShakeMgr.GetInstance()?.Play(ShakeInstance.PlayerHit, unscaled: true);
                CameraMgr.PlayVignette(HIT_VIGNETTE_TIME);
                break;
            case PlayerCharacter.Event.RESUME_STAGE:
                stage?.Resume();
                break;
            case PlayerCharacter.Event.DROP_GUNS:
                machine.DropGuns();
                break;
        }
    }

    private void BackToIdle()
    {
        state = AttackState.Idle;
        SelectNextState();
    }

    private void OnHit()
    {
        // Hit itself lies below NONE_HIT_PATTERN, so a second attack during the hit animation
        // still counts unless super state is on.
        if (GameConfig.inst.isSuperPlayer
            || _state > AttackState.NONE_HIT_PATTERN
            || machine.superState
            || stage is not { _isPlaying: true } current)
        {
            return;
        }

        machine.PlayHitEffect();
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_player_hit_01);
        CameraShakeMgr.GetInstance()?.Play(ShakeInstance.PlayerHit);
        // In the tutorial the hit is shown in full but costs no health and does not vibrate.
        if (!StageHelper.isPlayingTutorial)
        {
            if (Tolvern.Model._optionInfo.Value._vibrate)
                App.Vibrate();
            current.model._hp.Value--;
        }

        CameraMgr.PlayVignette(HIT_VIGNETTE_TIME);
        // Health is tested after the loss: going from 1 to 0 dies here, while going from 2 to 1
        // plays the hit animation.
        if (current.model._hp.Value < 1)
        {
            Die();
            return;
        }

        state = AttackState.Hit;
        CrossFade(HIT_ANIMATION);
    }

    private void Die()
    {
        // The slow motion outlives this state; PcDeadState puts the clock back to 1 when it ends.
        Time.Scale = DEATH_TIME_SCALE;
        machine.SetState<PcDeadState>();
    }

    private void Fire(PlayerCharacter.Event e)
    {
        // Each side is skipped only for the other side's event, so FIRE_ALL fires both guns.
        // DoAttack still runs once per event, not once per gun.
        if (e != PlayerCharacter.Event.FIRE_R)
        {
            machine.leftGun?.Fire(machine);
        }

        if (e != PlayerCharacter.Event.FIRE_L)
        {
            machine.rightGun?.Fire(machine);
        }

        DoAttack();
    }

    private void Slash()
    {
        // Refused once a super slash runs, once a super shot has fired, during the cool-down, or
        // without a stage.
        if (_state == AttackState.SuperSlash || alreadyStartFireSkill || !data._canSlash.Value || stage is not { } current)
        {
            return;
        }

        bool counter = current.canCounter;
        // Only a counter may break into a special state. It can therefore rescue the player from
        // Hit, or replace a super shot that has not fired yet, while a basic slash is limited to
        // Idle, Fire and RELOAD.
        if (!counter && _state > AttackState.SPECIAL_PATTERN)
        {
            return;
        }

        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_player_slash_01);
        // A counter leaves slashing allowed; a basic slash blocks it until EndCoolTime.
        data._canSlash.Value = counter;
        if (counter)
        {
            Counter(current);
        }
        else
        {
            BasicSlash(current);
        }
    }

    /// <summary>A counter has no cool-down: the super slash freezes the stage until it strikes.</summary>
    private void Counter(Stage current)
    {
        if (_state == AttackState.Hit)
        {
            // HIT_END is ignored once the state is SuperSlash, so the clock has to be restored
            // here.
            Time.Scale = 1;
        }

        _processSuperSlash = false;
        machine.attackCounterAnimator?.CrossFade(ATT_COUNTER_ANIMATION_NODE);
        state = AttackState.SuperSlash;
        Tolvern.Model.SetQuestVariable(QuestObjective.qst_SuperSlash);
        EffectMgr.Play(Effect.fx_superslash_01, machine.fxSuperSlashEffPos);
        EffectMgr.Play(Effect.fx_superslash_02, machine.fxSuperSlashEffPos);
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_player_superslash, volume: SUPER_SLASH_VOLUME);
        current.FadeOut(BLACK_COLOR, FADE_TIME);
        // StrikeSuperSlash lifts this pause at the blow; if the state is left before that, OnEnd
        // does.
        current.Pause();
        CrossFade(SUPER_SWORD);
        machine.hud.PlaySlashUI();
    }

    /// <summary>
    /// The cool-down is its own delayed call, so that ending it early never cuts short the hit flash or anything
    /// else that runs on the player.
    /// </summary>
    private void BasicSlash(Stage current)
    {
        state = AttackState.Slash;
        EffectMgr.Play(Effect.fx_slash_02, machine.fxSlashEffPos);
        float damage = WeaponOptionHelper.ChangeEff(WeaponOption.INC_SLASHDMG, data._weaponData, data.slashDamage);
        current.SendGamePlayerEvent(StagePlayerEventType.BASIC_SLASH, new StagePlayerEventArgs { float1 = damage });
        CrossFade(DEFAULT_SWORD);
        // Drops an older cool-down first, so that it cannot re-enable slashing in the middle of
        // the new one.
        _slashCoolTime.Cancel();
        _slashCoolTime = Tweens.Delay(transform, CommonEff.SWORD_COOLTIME, _endCoolTime ??= EndCoolTime);
    }

    private void EndCoolTime() => data._canSlash.Value = true;

    private void EndSlash()
    {
        // The short super state is the reward for a super slash that struck; a basic slash never
        // sets the flag and gets none.
        if (_processSuperSlash)
        {
            _processSuperSlash = false;
            machine.SetSuperState(SUPER_TIME_ON_COUNTER_SUCCESSED);
        }

        stage?.FadeIn(FADE_TIME);
        BackToIdle();
    }

    private void StrikeSuperSlash()
    {
        using Tolvern.Model.ChangeScope change = Tolvern.Model.Change();
        _processSuperSlash = true;
        Acv.Mgr.Report(Acv.AcvType.COUNTER_MASTER, ++Tolvern.Model._acvTargetInfo.Value._counterMasterValue);
        // The count was raised inside the stored value, so the change has to be announced by hand.
        Tolvern.Model.Changed(Tolvern.Model._acvTargetInfo);
        if (stage is not { } current)
        {
            return;
        }

        // A full magazine comes free with the strike, so the SelectNextState after the slash does
        // not reload, even if the counter interrupted a reload.
        current.model._remainBullet.Value = data._weaponData?.ammo ?? 0;
        // The stage runs again before the damage event is sent to it.
        current.Resume();
        float damage = WeaponOptionHelper.ChangeEff(
            WeaponOption.INC_SLASHDMG, data._weaponData, data.superSlashDamage);
        current.SendGamePlayerEvent(
            StagePlayerEventType.SUPER_SLASH,
            new StagePlayerEventArgs { float1 = damage, float2 = data._playerUpgradeData?.sword_kb ?? 0 });
        CameraShakeMgr.GetInstance()?.Play(ShakeInstance.PlayerHit);
    }

    /// <summary>Each full gauge makes the super shot one clip longer.</summary>
    private void StartSuperShot()
    {
        // Idle, Fire, RELOAD and a basic slash may be cut off by a super shot; Hit and the super
        // moves may not.
        if (_state > AttackState.Slash || stage is not { _isPlaying: true } current)
        {
            return;
        }

        alreadyStartFireSkill = false;
        float souls = current.model._soul.Value;
        if (souls < CommonEff.SUPERSHOT_GAUGE)
        {
            return;
        }

        state = AttackState.SuperShot;
        // Whole gauges only: souls worth 2.5 gauges give 2, index 1, the 02 clip. Seven gauges are
        // clamped to index 4, the last clip.
        int gauges = (int)(souls / CommonEff.SUPERSHOT_GAUGE);
        machine.animator?.CrossFadeInFixedTime(SKILL_ANIMATION[Math.Clamp(gauges - 1, 0, SKILL_ANIMATION.Length - 1)]);
        Tolvern.Model.SetQuestVariable(QuestObjective.qst_SuperShot);
        current.FadeOut(BLACK_COLOR, FADE_TIME);
        current.Pause();
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_skillshot_intro);
        machine.OnSkillStart();
    }

    private void FireSuperShot(float rate)
    {
        Stage current = stage!;
        // The gauges are paid at the first shot, not at the start, so a super shot replaced by a
        // counter before it fires costs nothing. Whole gauges are taken and the rest is kept: 2.5
        // gauges leave 0.5.
        if (!alreadyStartFireSkill)
        {
            alreadyStartFireSkill = true;
            float souls = current.model._soul.Value;
            if (souls >= CommonEff.SUPERSHOT_GAUGE)
            {
                current.model._soul.Value = souls - CommonEff.SUPERSHOT_GAUGE * MathF.Floor(souls / CommonEff.SUPERSHOT_GAUGE);
            }
        }

        // The button decides only whether the guns fire visibly along; the damage event below goes
        // out either way.
        if (data._pressFire)
        {
            machine.leftGun?.Fire(machine);
            machine.rightGun?.Fire(machine);
        }

        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_player_skillshot_01);
        current.SendGamePlayerEvent(
            StagePlayerEventType.SKILL_SHOT, new StagePlayerEventArgs { float1 = data.gunDamage * rate });
        CameraShakeMgr.GetInstance()?.Play(ShakeInstance.PlayerHit);
    }

    private void EndSuperShot()
    {
        // Cleared even when another state has taken over, since Slash stays blocked while it is
        // set.
        alreadyStartFireSkill = false;
        if (_state != AttackState.SuperShot)
        {
            return;
        }

        stage?.FadeIn(FADE_TIME);
        state = AttackState.Idle;
        SelectNextState();
        machine.SetSuperState(SUPER_TIME_ON_COUNTER_SUCCESSED);
    }
}
