using R3;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// Where gold is spent between runs: every gun in a sliding list (buy, equip, or unlock by pack, video or purchase),
/// the equipped gun and the character's numbers, the character's level, and the sword combos it unlocks.
/// </summary>
public sealed class GunShopUI : UI<KX.SceneNames>, IRecycleAction
{
    public static readonly Wait.Duration WAIT_FOR_3SEC = Wait.Seconds(1.5f);
    private const int LEVEL_UP_POOL_SIZE = 3;

    /// <summary>The level-up bursts that are not showing; a burst comes back here 1.5 s after it showed.</summary>
    private readonly List<RectNode> levelUpPool = [];
    private WeaponData? _equipData;
    private CharacterUI? _characterUI;
    private PlayerAniCtrl? _playerAniCtrl;
    private IapProcess.StoreRewardEvent? _onPurchase;
    private bool _isShown;
    private GunShopParts? _parts;

    internal HorizontalRecycleLayoutGroup _horizontalGroup => Parts.Rack;
    internal GunShopEquipPanel _equipPanel => Parts.Equip;
    internal Func<RectNode> _levelUpPrefab => Parts.LevelUp;
    internal RectNode _levelUpParent => Parts.LevelUpSpot;

    public RecycleLayoutGroup recycleGroup => _horizontalGroup;

    public static int[] weaponGroupArray => TableMgr.weaponTable.groupArray;

    public WeaponData? equipData => _equipData;

    public int levelUpEffectCount { get; private set; }

    /// <summary>How often the whole screen was refreshed; one press of a button should refresh it once.</summary>
    internal int refreshCount { get; private set; }

    private GunShopParts Parts => _parts ?? throw new InvalidOperationException($"{Name} has no parts yet");

    /// <summary>Takes the parts from the layout, which binds the shop's handlers while it builds them.</summary>
    internal void Wire(GunShopParts parts) => _parts = parts;

    public override void OnAwake()
    {
        base.OnAwake();
        _characterUI = GetUIComponent<CharacterUI>();
        _playerAniCtrl = _characterUI?.AddToPlayer<PlayerAniCtrl>();
        for (int i = 0; i < LEVEL_UP_POOL_SIZE; i++)
            PutLevelUp(MakeLevelUp());
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        _isShown = !onAwake;
        _onPurchase ??= OnPurchaseComplete;
        IapProcess._onPurchaseRewardedHandler += _onPurchase;
        _equipData = TableMgr.weaponTable.Get(Model._equipWeapon.Value);
        _horizontalGroup.ResetLayout();
        Refresh(false);
        _playerAniCtrl?.PlayIdle();
    }

    public void Refresh(bool refreshScrollView)
    {
        refreshCount++;
        _equipData = TableMgr.weaponTable.Get(Model._equipWeapon.Value);
        int level = Model._playerLevel.Value;
        _equipPanel.SetData(_equipData, TableMgr.playerUpgradeTable.FindByLevel(level),
            TableMgr.playerUpgradeTable.FindByLevel(level + 1));
        if (refreshScrollView)
            _horizontalGroup.Refresh();
        _characterUI?.Refresh();
    }

    public int GetItemCount() => weaponGroupArray.Length;

    public void UpdateItem(int index, Node item) => item.Get<GunShopListItem>()?.SetData(_equipData, weaponGroupArray[index]);

    public void _OnClick_CharUpgrade()
    {
        if (TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value) is not { } current || current.IsMax())
            return;
        if (Model._gold.Value < current.req_gold)
        {
            Toast(Localize.COMMON_NOT_ENOUGH_GOLD, SysMsgType.WARNING);
            return;
        }
        Model._gold.Value -= current.req_gold;
        Service.UpgradePlayer();
        if (TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value) is { } next
            && next.unlock_combo > current.unlock_combo)
            Load<GunShopUnlockPopup>()?.Open(false);
        Refresh(true);
        Toast(Localize.COMMON_UPGRADE_SUCCESS, SysMsgType.NORMAL);
        PlayLevelUp();
    }

    /// <summary>A gun at its last level has no next row, so it is not upgraded and costs nothing.</summary>
    public void _OnClick_EquipUpgrade()
    {
        if (_equipData is not { } gun || TableMgr.weaponTable.GetNext(gun) is null)
            return;
        if (Model._gold.Value < gun.unlock_price)
        {
            Toast(Localize.COMMON_NOT_ENOUGH_GOLD, SysMsgType.WARNING);
            return;
        }
        Model._gold.Value -= gun.unlock_price;
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_buy_item);
        Service.UpgradeWeapon(gun.group);
        if (Model.GetWeaponInfo(gun.group)?.GetData() is { } upgraded)
            Service.EquipWeapon(upgraded.index);
        Refresh(true);
        Toast(Localize.COMMON_UPGRADE_SUCCESS, SysMsgType.NORMAL);
    }

    public void _OnClick_Info() => Load<GunShopSkillList>()?.Open(false);

    public void OnPurchaseComplete(StoreRewardType type)
    {
        if (type == StoreRewardType.weapon)
            Refresh(true);
    }

    public IEnumerator CoDelayPut(RectNode effect)
    {
        yield return WAIT_FOR_3SEC;
        PutLevelUp(effect);
    }

    public static void Toast(Localize text, SysMsgType type) =>
        SystemMsgUI.GetInstance()?.Show(text, type, SysMsgTime.Short, SysMsgAnchor.Middle);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onPurchase != null)
            IapProcess._onPurchaseRewardedHandler -= _onPurchase;

        // Opened from a rest or a result, the battle's Brek takes up what was bought here at once.
        if (_isShown && Stage.GetInstance()?.playerCharacter is { } brek && brek.Exists())
            brek.Refresh();
        _isShown = false;
    }

    private RectNode MakeLevelUp()
    {
        RectNode effect = _levelUpPrefab();
        effect.SetParent(panel ?? rectTransform, keepWorld: false);
        levelUpEffectCount++;
        return effect;
    }

    private void PutLevelUp(RectNode effect)
    {
        effect.SetActive(false);
        levelUpPool.Add(effect);
    }

    private void PlayLevelUp()
    {
        RectNode effect;
        if (levelUpPool.Count > 0)
        {
            effect = levelUpPool[^1];
            levelUpPool.RemoveAt(levelUpPool.Count - 1);
        }
        else
        {
            effect = MakeLevelUp();
        }
        effect.Position = _levelUpParent.Position;
        effect.SetActive(true);
        StartTask(CoDelayPut(effect));
        KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_levelup);
    }
}
