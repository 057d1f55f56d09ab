using R3;
using Tolvern.KX.HFSM;

namespace Tolvern;

/// <summary>
/// The hero on the left of the stage, and the same model in the lobby's preview. Its states turn the HUD's buttons,
/// its own clips' events and the enemies' attacks into shots, slashes and hits.
/// </summary>
public sealed partial class PlayerCharacter : StateMachine<PlayerCharacter>
{
    public const string PRESS_FIRE = "pressFire";
    public const string SHOT_SPEED = "ShotSpeed";
    public const string RELOAD_SPEED = "ReloadSpeed";
    public const string RELOAD_CLIP = "player_reload_Baked";
    private const int MUZZLE_POOL_SIZE = 3;
    private const float HIT_FLASH_TIME = 0.5f;

    public Node? _model;
    public SpriteRenderer? _leftHandSprite;
    public SpriteRenderer? _rightHandSprite;
    public PlayerSocketContainer _socketContainer = null!;
    public Magazine? _magazine;
    public SpriteFX? _fxOnSkillBackgound;

    internal Gun? _leftGun;
    internal Gun? _rightGun;
    internal Animator? _animator;
    internal string _currentCombo = "";
    internal readonly Gun?[] dropedGuns = new Gun?[2];

    private readonly Data _data = new();
    private Mode _mode;
    private MonoPool<EffectPoolItem>? _muzzlePool;
    private Twinkler? _twinkler;
    private MaterialCtrl? _matCtrl;
    private float _superStateTime;
    private bool _isInit;
    private bool _isCounterShown;

    public enum Mode
    {
        None = 0,
        UI = 1,
        Field = 2,
    }

    /// <summary>The player's attacks. The first four are flags tested against a target's allow-mask.</summary>
    [Flags]
    public enum Attack
    {
        None = 0,
        GUN = 1,
        SKILL_SHOT = 2,
        SLASH = 4,
        SUPER_SLASH = 8,
        All = 15,
        FORCE = 1000,
        POISON = 1001,
    }

    /// <summary>What a player state hears: the HUD's buttons, the clips' events and the enemies' attacks.</summary>
    public enum Event
    {
        NPC_ATTACK = 200,
        HIT_END = 300,
        FIRE_L = 400,
        FIRE_R = 500,
        FIRE_ALL = 600,
        SLASH = 700,
        SKILL_START = 800,
        FIRE_TRIGGER = 900,
        FIRE_END = 950,
        SLASH_END = 1000,
        FIRE_SKILL = 1100,
        FIRE_SKILL_LEFT = 1110,
        FIRE_SKILL_RIGHT = 1120,
        SKILL_END = 1200,
        SUPER_SLASH_ATTACK = 1300,
        RELOAD_END = 1400,
        FORCE_DEAD_ATTACK = 1500,
        RESUME_STAGE = 1600,
        DROP_GUNS = 1700,
    }

    public Data data => _data;

    public Mode mode => _mode;

    /// <summary>The stage that fields the character, handed over before its set-up; none on a screen.</summary>
    public Stage? stage { get; set; }

    public BattleHud hud => stage?.hud ?? BattleHud.None;

    public Gun? leftGun => _leftGun;

    public Gun? rightGun => _rightGun;

    public Animator? animator => _animator;

    public PcBattleState? battleState => _currentState as PcBattleState;

    public bool pressFire
    {
        get => _data._pressFire;
        set
        {
            _data._pressFire = value;
            _animator?.SetBool(PRESS_FIRE, value);
            if (value)
            {
                SendEvent(Event.FIRE_TRIGGER, null);
            }
        }
    }

    /// <summary>The player can't be hit until then.</summary>
    public bool superState => Time.Now <= _superStateTime;

    public Vector3 modelPos => (_model ?? Node).Position;

    public Vector3 fxSlashEffPos => _socketContainer.Position(_socketContainer._fxSlashRoot);

    public Vector3 fxSuperSlashTrailPos => _socketContainer.Position(_socketContainer._fxSuperSlashRoot);

    public Vector3 fxSuperSlashEffPos => _socketContainer.Position(_socketContainer._fxSuperSlashEffectRoot);

    public Vector3 pivotRootPos => _socketContainer.Position(_socketContainer._pivotRoot);

    public Vector3 waveDamagedPos => _socketContainer.Position(_socketContainer._waveDamagedRoot);

    public Animator? attackCounterAnimator => _socketContainer._attCounter;

    public Node uiDialogueRoot => _socketContainer._uiDialogueRoot ?? Node;

    public Node uiDialogueRootReverse => _socketContainer._uiDialogueRootReverse ?? Node;

    public List<Renderer>? spriteList => _matCtrl?.rendererList;

    private string muzzleAsset => $"Muzzle/{_data._weaponData?.rsc_muzzlefx}";

    /// <summary>Sets the character up for the battle or the lobby; a second call resets it for a new run.</summary>
    public void Init(Mode mode)
    {
        if (!_isInit)
        {
            _isInit = true;
            _twinkler = Get<Twinkler>();
            if (_twinkler != null)
            {
                _twinkler._time = CommonEff.PC_HIT_INTERVAL;
                _twinkler._interval = CommonEff.PC_HIT_INTERVAL_BLINKER;
                _twinkler.Enabled = false;
            }

            _matCtrl = Get<MaterialCtrl>();
            _fxOnSkillBackgound?.Prepare();

            // What a hit uses, made here so that the first hit of a fight makes nothing.
            _endHitFlash = EndHitFlash;
            _stopBlinking = StopBlinking;
            _matCtrl?.PrepareExtra(MaterialType.CHARACTER_ADDITIVE);
            Init(
                new PcBattleState(),
                new PcStageChangeState(),
                new PcDeadState(),
                new PcRestState(),
                new PcUIState(),
                new PcGoalState(),
                new PcIdleState(),
                new PcEntryState(),
                new PcEndingState());
            if (stage != null)
            {
                Own(stage.model._stageUseItemInfo.Subscribe(this, static (items, pc) => pc.OnItemsChanged(items)));
                _magazine?.Watch(stage);
            }
        }

        _superStateTime = Time.Now;
        SetMode(mode);
        Refresh();
        Node.SetActive(true);
        Node.LocalScale = Vector2.One;
        if (mode == Mode.UI)
        {
            SetState<PcUIState>();
        }
        else if (mode == Mode.Field)
        {
            if (stage != null)
            {
                stage.model._remainBullet.Value = _data._weaponData?.ammo ?? 0;
            }

            SetState<PcEntryState>();
        }
    }

    public void SetMode(Mode mode)
    {
        if (mode == _mode)
        {
            return;
        }

        _mode = mode;
        if (mode == Mode.Field)
        {
            _magazine?.Node.SetActive(true);
            if (_magazine != null && _socketContainer._reloadRoot is { } reloadRoot)
            {
                _magazine.Node.Position = reloadRoot.Position;
            }

            _matCtrl?.Revert();
        }
        else if (mode == Mode.UI)
        {
            _magazine?.Node.SetActive(false);
        }
    }

    /// <summary>Reloads the loadout and rebuilds the guns, so that a gun or level bought at a rest applies at once.</summary>
    public void Refresh()
    {
        _data.Refresh();
        int ammo = _data._weaponData?.ammo ?? 0;
        _magazine?.Ready(ammo);
        _leftGun?.Node.DestroyNow();
        _rightGun?.Node.DestroyNow();
        _leftGun = CreateGun(Gun.Handle.Left, _socketContainer._leftGunRoot ?? Node);
        _rightGun = CreateGun(Gun.Handle.Right, _socketContainer._rightGunRoot ?? Node);

        // The guns in his hands take Brek's tints, so they flash and blink with him after a hit.
        _matCtrl?.CollectRenderers();
        _muzzlePool?.Dispose();
        _muzzlePool = null;
        if (_mode == Mode.Field)
        {
            MakeSpareGuns();
            _muzzlePool = new MonoPool<EffectPoolItem>(
                AssetMgr.GetComponent<EffectPoolItem>(AssetType.Effect, muzzleAsset), MUZZLE_POOL_SIZE, onCreated: static flash => flash.Prepare());
        }

        _animator = GetInChildren<Animator>();
        ApplyReloadSpeed();

        // A new gun that holds fewer bullets can't keep the old gun's count.
        if (_mode == Mode.Field && stage != null && stage.model._remainBullet.Value > ammo)
        {
            stage.model._remainBullet.Value = ammo;
        }
    }

    /// <summary>Hands the event to the current state; the dead state takes none.</summary>
    public void SendEvent(Event e, object? args)
    {
        if (_currentState is PcStateBase state)
        {
            state.SendEvent(e, args);
        }
    }

    public void SetSuperState(float superTime) => _superStateTime = MathF.Max(_superStateTime, Time.Now + superTime);

    /// <summary>A white flash, then blinking, and no further hit until the protection ends.</summary>
    // The hit's delayed calls, made once, so that a hit in the fight makes no delegate.
    private Action? _endHitFlash;
    private Action? _stopBlinking;

    public void PlayHitEffect()
    {
        if (_matCtrl != null)
        {
            _matCtrl.SetExtra(MaterialType.CHARACTER_ADDITIVE);
            _matCtrl.SetTween(MaterialCtrl.ADDITIVE, Color.White, Color.Black, HIT_FLASH_TIME).OnComplete(_endHitFlash ??= EndHitFlash);
        }

        _superStateTime = Time.Now + CommonEff.PC_HIT_INTERVAL;
        Tweens.Delay(_matCtrl?.Node ?? Node, CommonEff.PC_HIT_INTERVAL, _stopBlinking ??= StopBlinking);
    }

    public void SetAttackSpeed(ItemData? atkSpdItem)
    {
        float speed = (_data._playerUpgradeData?.shot_speed ?? 1) * (atkSpdItem?.itm_effv2 ?? 1);
        _animator?.SetFloat(SHOT_SPEED, WeaponOptionHelper.ChangeEff(WeaponOption.INC_ATKSPD, _data._weaponData, speed));
    }

    public Gun? CreateGun(Gun.Handle handle, Node parent)
    {
        if (AssetMgr.GetInstantiated<Gun>(AssetType.Gun, _data._weaponData?.rsc_prefab ?? "") is not { } gun)
        {
            return null;
        }

        gun.Node.SetParentReset(parent, doesScale: false);
        gun._handle = handle;
        gun._weaponData = _data._weaponData;
        if (_mode == Mode.UI)
        {
            gun.SetOrder(handle == Gun.Handle.Right
                ? (_rightHandSprite?.SortingOrder ?? 0) - 1
                : (_leftHandSprite?.SortingOrder ?? 0) + 1);
        }
        else if (_mode == Mode.Field)
        {
            gun.Node.LocalPosition += new Vector3(0, 0, 0.01f);
        }

        return gun;
    }

    public Gun?[] GetGuns() => [_leftGun, _rightGun];

    public EffectPoolItem? GetMuzzle() => _muzzlePool?.Take();

    /// <summary>
    /// Gives the preview's guns their flashes, which a screen's Brek lacks, and sorts them with the figure. The
    /// flashes go under the figure, so that they take its size on the screen and hide with it.
    /// </summary>
    public void RefreshMuzzle(SortingGroup? playerSortingGroup)
    {
        if (_muzzlePool == null)
        {
            var parent = new Node("Muzzles", Node) { Layer = Layers.UI };
            _muzzlePool = new MonoPool<EffectPoolItem>(
                AssetMgr.GetComponent<EffectPoolItem>(AssetType.Effect, muzzleAsset), MUZZLE_POOL_SIZE, parent,
                static flash =>
                {
                    flash.Prepare();
                    foreach (Node node in flash.Node.SelfAndDescendants())
                        node.Layer = Layers.UI;
                });
        }

        if (playerSortingGroup == null || _muzzlePool.allItemList is not { } flashes)
        {
            return;
        }

        foreach (EffectPoolItem flash in flashes)
        {
            if (!flash.Exists())
            {
                continue;
            }

            SortingGroup group = flash.Get<SortingGroup>() ?? flash.Node.Add<SortingGroup>();
            group.SortingLayer = playerSortingGroup.SortingLayer;
            group.SortingOrder = playerSortingGroup.SortingOrder;
        }
    }

    /// <summary>Throws the spare copies from where the live guns are; the clip hides the live ones.</summary>
    public void DropGuns()
    {
        if (dropedGuns[0] == null || dropedGuns[1] == null)
        {
            return;
        }

        DropCopy(dropedGuns[0], _leftGun);
        DropCopy(dropedGuns[1], _rightGun);
    }

    public void OnSkillStart() => _fxOnSkillBackgound?.Play();

    /// <summary>The reload bar above the player; the HUD draws it.</summary>
    public void SetReloadSlider(bool isActive, float ratio)
    {
        reloadSlider = isActive ? ratio : null;
    }

    /// <summary>The reload's progress while the player reloads, for the HUD to draw; null otherwise.</summary>
    public float? reloadSlider { get; private set; }

    public void OnReloadStateChanged(bool isReload) => _magazine?.Node.SetActive(!isReload);

    public void SetActiveShadow(bool isActive) => _socketContainer._objShadow?.SetActive(isActive);

    /// <summary>A stand-alone copy of the shadow, outside the figure; null when the figure has none.</summary>
    public SpriteRenderer? NewShadow()
    {
        if (_socketContainer._objShadow?.Get<SpriteRenderer>() is not { } own)
        {
            return null;
        }

        var copy = new Node(own.Node.Name) { Layer = own.Node.Layer };
        copy.SetActive(own.Node.ActiveSelf);
        return copy.Add(new SpriteRenderer
        {
            Sprite = own.Sprite,
            Color = own.Color,
            Material = own.Material,
            SortingLayer = own.SortingLayer,
            SortingOrder = own.SortingOrder,
            Enabled = own.Enabled,
        });
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ShowCounterIndicator();
    }

    protected override void OnDestroy()
    {
        _muzzlePool?.Dispose();
        foreach (Gun? copy in dropedGuns)
        {
            copy?.Node.DestroyNow();
        }
    }

    private void ApplyReloadSpeed()
    {
        if (_animator != null && _data._weaponData is { reload_time: > 0 } weapon)
        {
            _animator.SetFloat(RELOAD_SPEED, _animator.GetClipLength(RELOAD_CLIP) / weapon.reload_time);
        }
    }

    private void MakeSpareGuns()
    {
        if (dropedGuns[0] != null)
        {
            return;
        }

        dropedGuns[0] = CreateGun(Gun.Handle.Left, Node);
        dropedGuns[1] = CreateGun(Gun.Handle.Right, Node);
        foreach (Gun? copy in dropedGuns)
        {
            copy?.Node.SetParent(null);
            copy?.Node.SetActive(false);
        }
    }

    private static void DropCopy(Gun? copy, Gun? live)
    {
        if (!copy.Exists() || live == null)
        {
            return;
        }

        copy.Node.Position = live.Node.Position;
        copy.Node.Rotation = live.Node.Rotation;
        copy.Node.LocalScale = live.Node.WorldScale;
        copy.Drop();
        copy.Node.SetActive(true);
    }

    private void EndHitFlash()
    {
        _matCtrl?.Revert();
        _matCtrl?.SetColor(MaterialCtrl.COLOR, Color.White);
        _twinkler?.Enabled = true;
    }

    private void StopBlinking() => _twinkler?.Enabled = false;

    /// <summary>The booster effects follow the state: shown only while fighting.</summary>
    private void OnItemsChanged(StageUseItemInfo items)
    {
        if (_mode != Mode.Field)
        {
            return;
        }

        bool isFighting = _currentState is PcBattleState;
        ItemData? speedItem = items.GetItem(ItemEff.ItmEff_IncAtkSpd);
        if (isFighting)
        {
            SetAttackSpeed(speedItem);
        }

        _socketContainer._objAttSpdEff?.SetActive(isFighting && speedItem != null);
        _socketContainer._objAttDmgEff?.SetActive(isFighting && items.Contains(ItemEff.ItmEff_IncAtkDmg));
    }

    private void ShowCounterIndicator()
    {
        bool shouldShow = _data._canSlash.Value
            && stage != null
            && stage.model._hp.Value > 0
            && (battleState?.canRenderSuperSlashPanel ?? true)
            && stage.canCounter;
        if (shouldShow == _isCounterShown)
        {
            return;
        }

        _isCounterShown = shouldShow;
        _socketContainer._attCounter?.Node.SetActive(shouldShow);
    }
}

public static class PlayerCharacterExtention
{
    /// <summary>The flag test of the four player attacks against a mask.</summary>
    public static bool Has(this PlayerCharacter.Attack type, PlayerCharacter.Attack check) => (type & check) == check;
}
