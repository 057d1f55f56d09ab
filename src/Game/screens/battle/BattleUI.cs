using R3;
using Tolvern.KX.HFSM;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The battle HUD: fire (held), slash, super shot, pause and the booster switches, with the floor, the run's gold,
/// the kill counter, the soul gauge, the slash cool-down, the reload bar, the warning sign and the coin pop.
/// </summary>
public sealed class BattleUI : UI<MainUIType>
{
    public const float KILL_PANEL_HIDE_THRESHOLD = 2.0f;
    public const float KILL_PANEL_HIDE_TIME = 0.15f;
    private const float SLASH_SUCCESS_TIME = 0.45f;

    internal Color DISABLE_COLOR = new(0.5f, 0.5f, 0.5f, 0.5f);
    internal readonly Label _floorText;
    internal readonly Node _slashAlertOnPlayer;
    internal readonly Image _slashCooltimeFillOnPlayer;
    internal readonly Node _objKillCount;
    internal readonly Image _slashCooltimeFill;
    internal readonly Image _skillShotBtn;
    internal readonly Label _killCountText;
    internal readonly Label _stageGoldText;
    internal readonly SoulView _soulView;
    internal readonly Slider _reloadTimeSlider;
    internal readonly List<Node> _onTutorialHideObjects;
    internal readonly Node _coinRoot;
    internal float _killCountFromScale = 5;
    internal float _killCountAnimationTime = 0.3f;
    internal Ease _killCountAnimationEase = Ease.Linear;
    internal readonly Node _objRightSkillShotBG;
    internal readonly List<Graphic> _originSlashGraphics;
    internal readonly Node _animSlashUI;
    internal readonly Node _warningObj;
    internal readonly Node _gunBtnFXObj;

    private PlayerCharacter? _registeredChar;
    private IDisposable? _slashSubscription;
    private float _lastKillListenTime;
    private bool _isOpeningStarted;
    private Routine? _slashSuccess;
    private Stage? _stage;
    private MainMgr? _manager;

    // Made with the screen, so that hiding the kill count or running the slash's cool-down in a fight makes no delegate.
    private readonly Action _hideKillCount;
    private readonly Action<float> _fillSlashCooltime;
    private readonly Action _hideSlashCooltime;

    internal BattleUI(BattleParts parts)
    {
        _uiType = MainUIType.BattleUI;
        _hideKillCount = () => _objKillCount?.SetActive(false);
        _floorText = parts.Floor;
        (_coinRoot, _stageGoldText) = (parts.Coin, parts.Gold);
        (_objKillCount, _killCountText) = (parts.Kills, parts.KillCount);
        (_soulView, _warningObj, _reloadTimeSlider) = (parts.Souls, parts.Warning, parts.Reload);
        _onTutorialHideObjects = parts.TutorialHidden;
        AttackParts attack = parts.Attack;
        _gunBtnFXObj = attack.FireGlow;
        (_originSlashGraphics, _slashCooltimeFill, _animSlashUI) = (attack.SlashIcons, attack.SlashCool, attack.SlashFlash);
        (_objRightSkillShotBG, _skillShotBtn) = (attack.SkillGlow, attack.Skill.Face!);
        (_slashAlertOnPlayer, _slashCooltimeFillOnPlayer) = (attack.SlashOnPlayer, attack.SlashRingOnPlayer);
        _fillSlashCooltime = fill =>
        {
            _slashCooltimeFill.FillAmount = fill;
            _slashCooltimeFillOnPlayer?.FillAmount = fill;
        };
        _hideSlashCooltime = () => _slashCooltimeFill.Node.SetActive(false);

        parts.Pause.Clicked += _OnClick_Pause;
        attack.Fire.On(PointerEvent.Down, _OnClickDown_Fire).On(PointerEvent.Up, _OnClickUp_Fire);
        attack.Slash.Clicked += _OnClick_Slash;
        attack.Skill.Clicked += _OnClick_Skill;
    }

    /// <summary>Gold on the HUD: it trails the run's gold by the coins still in flight.</summary>
    public int gold { get; set; }

    public Node? soulTarget => _soulView?.LastTarget;

    public Vector3 coinPosition => _coinRoot?.Position ?? Vector3.Zero;

    /// <summary>The battle scene's stage, looked up until found and then kept: the two go with the battle.</summary>
    /// <summary>The HUD's parts reach the stage and the battle manager through it.</summary>
    internal Stage? stage => _stage.Exists() ? _stage : _stage = Stage.GetInstance();

    internal MainMgr? manager => _manager.Exists() ? _manager : _manager = GetInParent<MainMgr>();

    public void PlayCoin(int addGold)
    {
        gold += addGold;
        BattleArt.SetNumber(_stageGoldText, gold);
        if (_coinRoot == null)
            return;
        Tweens.Cancel(_coinRoot);
        Tweens.Scale(_coinRoot, Vector2.One, new Vector2(1.3f), 0.2f).PingPong(1);
        KX.SoundMgr.PlaySfx(KX.SfxSound.sfx_get_gold, 2, false, 1);
    }

    public void RefreshGold()
    {
        if (this.stage is not { } stage)
            return;
        gold = stage.model._gold.Value;
        BattleArt.SetNumber(_stageGoldText, gold);
    }

    /// <summary>Shows the reload bar over the player while the player reloads.</summary>
    public void SetReloadSilder(bool isActive, float ratio, Node? pc)
    {
        if (_reloadTimeSlider == null)
            return;
        _reloadTimeSlider.Node.SetActive(isActive);
        if (!isActive)
            return;
        _reloadTimeSlider.SetValueWithoutNotify(ratio);
        if (pc != null)
            _reloadTimeSlider.Node.Position = pc.Position with { Z = _reloadTimeSlider.Node.Position.Z };
    }

    public void PlaySlashUI()
    {
        _slashSuccess?.Stop();
        _slashSuccess = StartTask(CoPlaySlashUI());
    }

    public void PlayWarning()
    {
        if (_warningObj == null)
            return;
        _warningObj.SetActive(true);
        Tweens.Cancel(_warningObj);
        Tweens.Scale(_warningObj, new Vector2(3), Vector2.One, 0.5f).WithEase(Ease.OutElastic)
            .OnComplete(() => _warningObj?.SetActive(false));
    }

    /// <summary>Watches the slash readiness of the stage's current player character.</summary>
    public void RegisterCharEvent()
    {
        PlayerCharacter? character = stage?.playerCharacter;
        if (character == null || character == _registeredChar)
            return;
        _registeredChar = character;
        _slashSubscription?.Dispose();
        _slashSubscription = character.data.canSlash.Subscribe(this, static (ready, hud) => hud.OnSlashReady(ready));
        Own(_slashSubscription);
    }

    public void _OnClickDown_Fire()
    {
        if (stage?.playerCharacter is not { } character)
            return;
        character.pressFire = true;
    }

    public void _OnClickUp_Fire()
    {
        if (stage?.playerCharacter is not { } character)
            return;
        character.pressFire = false;
        _gunBtnFXObj?.SetActive(false);
    }

    public void _OnClick_Slash()
    {
        if (stage is { _isPlaying: true, playerCharacter: { } character })
            character.SendEvent(PlayerCharacter.Event.SLASH, null);
    }

    public void _OnClick_Skill()
    {
        if (stage is { _isPlaying: true, playerCharacter: { } character })
            character.SendEvent(PlayerCharacter.Event.SKILL_START, null);
    }

    public void _OnClick_Pause() => manager?.Load<PauseUI>(MainUIType.PauseUI)?.Show();

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (this.stage is { } stage)
            BattleArt.SetDisplay(_floorText, $"{stage.floor + 1} F");
        _gunBtnFXObj?.SetActive(false);
        ShowTutorialHiddenObjects();
        RefreshGold();
        if (!_isOpeningStarted && !onAwake)
        {
            _isOpeningStarted = true;
            StartTask(CoOpening());
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        _gunBtnFXObj?.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A fire button held while the HUD closes must never stay pressed.
        if (stage?.playerCharacter is { } character)
            character.pressFire = false;
        _reloadTimeSlider?.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isInit)
            return;
        HideKillCountWhenQuiet();
        ShowTutorialHiddenObjects();
        UseSwitchedOnBoosters();
        FollowReload();
        // Not once the player is dead: the offer that follows hears the back key itself.
        if (Input.WentDown(Key.Escape) && UIBackable.enableCount == 0 && stage?.model._hp.Value > 0)
            _OnClick_Pause();
    }

    /// <summary>Hidden while the tutorial plays, except while it lifts them above its panel for their lesson.</summary>
    private void ShowTutorialHiddenObjects()
    {
        RectNode? lifted = TutorialMgr.instance?.panel;
        foreach (Node hidden in _onTutorialHideObjects)
            hidden.SetActive(!TutorialMgr.playingTutorial || (lifted != null && hidden.IsUnder(lifted)));
    }

    private IEnumerator CoOpening()
    {
        _warningObj?.SetActive(false);
        yield return null;
        Stage? found;
        while ((found = stage)?.playerCharacter == null)
        {
            yield return null;
        }

        // Hidden as well as shrunk: a shown panel would have its hide test scale it up, blank, for its shrink.
        _objKillCount?.LocalScale = Vector2.Zero;
        _objKillCount?.SetActive(false);
        Own(found.model._killCount.Skip(1).Subscribe(this, static (kills, hud) => hud.OnKillCount(kills)));
        Own(found.model._soul.Subscribe(this, static (souls, hud) => hud.OnSoul(souls)));
        RegisterCharEvent();
        _animSlashUI?.SetActive(false);
        _objRightSkillShotBG?.SetActive(false);
        _skillShotBtn?.Color = DISABLE_COLOR;

        // The stage's coins fly to the HUD's counter; the stage's HUD brings their gold here.
        found._coinPool?.coinPosition = coinPosition;
    }

    internal void OnSlashReady(bool ready)
    {
        if (IsDestroyed)
            return;
        if (ready)
        {
            _slashAlertOnPlayer?.SetActive(false);
            _slashCooltimeFill?.Node.SetActive(false);
            return;
        }

        if (_slashAlertOnPlayer != null && _registeredChar?.attackCounterAnimator is { } counter)
            _slashAlertOnPlayer.Position = counter.Node.Position with { Z = _slashAlertOnPlayer.Position.Z };
        _slashAlertOnPlayer?.SetActive(true);
        if (_slashCooltimeFill == null)
            return;
        _slashCooltimeFill.Node.SetActive(true);
        Tweens.Cancel(_slashCooltimeFill.Node);
        Tweens.Value(_slashCooltimeFill.Node, 1, 0, CommonEff.SWORD_COOLTIME, _fillSlashCooltime).OnComplete(_hideSlashCooltime);
    }

    private void OnKillCount(int kills)
    {
        if (IsDestroyed)
            return;
        _lastKillListenTime = Time.Now;
        BattleArt.SetNumber(_killCountText, kills);
        if (_objKillCount == null)
            return;
        _objKillCount.SetActive(true);
        Tweens.Cancel(_objKillCount);
        Tweens.Scale(_objKillCount, new Vector2(_killCountFromScale), Vector2.One, _killCountAnimationTime)
            .WithEase(_killCountAnimationEase);
    }

    private void OnSoul(float souls)
    {
        if (IsDestroyed || _soulView == null)
            return;
        _soulView.SetSoul(souls);
        bool canSkill = _soulView.canSkill;
        _objRightSkillShotBG?.SetActive(canSkill);
        _skillShotBtn?.Color = canSkill ? Color.White : DISABLE_COLOR;
        _stage?.soulTarget = soulTarget;
    }

    private void HideKillCountWhenQuiet()
    {
        if (_objKillCount is not { ActiveSelf: true } panel || Tweens.IsTweening(panel))
            return;
        if (Time.Now - _lastKillListenTime < KILL_PANEL_HIDE_THRESHOLD)
            return;
        // The field, not the local: a lambda over the local would cost a closure on every frame, hiding or not.
        Tweens.Scale(panel, Vector2.One, new Vector2(0.1f), KILL_PANEL_HIDE_TIME).OnComplete(_hideKillCount);
    }

    private void UseSwitchedOnBoosters()
    {
        if (this.stage is not { _isPlaying: true } stage || this.manager is not { } manager)
            return;
        StageUseItemInfo running = stage.model._stageUseItemInfo.Value;
        foreach (int index in TableMgr.itemTable.keys)
        {
            if (Model._ingameUseItemInfo.Value.GetActive(index) && !running.Contains(index)
                && Model._inventory.Value.GetCount(index) != 0)
                manager.UseItem(index);
        }
    }

    private void FollowReload()
    {
        PlayerCharacter? character = stage?.playerCharacter;
        float? ratio = character?.reloadSlider;
        // The bar takes the place of the magazine over Brek's head, which hides while he reloads.
        SetReloadSilder(ratio.HasValue, ratio ?? 0, character?._magazine?.Node ?? character?.Node);
    }

    private IEnumerator CoPlaySlashUI()
    {
        foreach (Graphic graphic in _originSlashGraphics)
            graphic.Enabled = false;
        if (_animSlashUI != null)
        {
            _animSlashUI.SetActive(true);
            Tweens.Cancel(_animSlashUI);
            Tweens.Scale(_animSlashUI, new Vector2(0.4f), new Vector2(1.25f), SLASH_SUCCESS_TIME).WithEase(Ease.OutBack);
        }
        yield return Wait.Seconds(SLASH_SUCCESS_TIME);
        _animSlashUI?.SetActive(false);
        foreach (Graphic graphic in _originSlashGraphics)
            graphic.Enabled = true;
    }
}
