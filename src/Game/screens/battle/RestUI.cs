using Tolvern.KX.Quest;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The rest between two floors: on to the next floor, or home with the run's kills, and the shops meanwhile.</summary>
public sealed class RestUI : UI<MainUIType>, IRestChoice
{
    public const int REWARD_VIDEO_ROW = 211;
    public const string ADD_HP_PRODUCT = nameof(IapID.qz_iap_add_hp);
    private const float BLINK_TIME = 0.3f;

    internal Node? _objQuestComplete;
    internal Node? _objPurchaseHP;
    internal AdsRewardButton? _objRewardVedio;
    internal Node? _remainTimeObj;
    internal Label? _remainTimeTxt;
    internal Node? _iconQuestAlertObj;
    internal Image? _iconQuestAlertImg;
    internal Node? _iconGunShopAlertObj;
    internal Image? _iconGunShopAlertImg;

    private MainMgr? _manager;

    public RestUI() => _uiType = MainUIType.RestUI;

    /// <summary>The battle screens are the battle manager's children; the screen finds it once, and the stage through it.</summary>
    private MainMgr? manager => _manager.Exists() ? _manager : _manager = GetInParent<MainMgr>();

    /// <summary>On to the next floor when the screen closes; only the way home turns it off.</summary>
    public bool _isNext { get; private set; } = true;

    /// <summary>Closes on to the next floor; the screen's main action.</summary>
    public void _OnClick_Next() => Close();

    public void _OnClick_Home()
    {
        // A second press while the screen closes would count the run's kills twice.
        if (!isOpen)
            return;
        manager?.SaveGameResult(manager.stage);
        _isNext = false;
        Close();
    }

    public void _OnClick_GunShop() => OpenScene<UIBase>(KX.SceneNames.GunShopUI);

    public void _OnClick_Achievement() => OpenScene<UIBase>(KX.SceneNames.AchievementUI);

    public void _OnClick_Store() => OpenScene<UIBase>(KX.SceneNames.StoreUI);

    /// <summary>The add-hit-point pack was bought here: the run's hearts come back with the extra one.</summary>
    public void _OnPurchaseComplete()
    {
        manager?.stage?.model.ResetHP();
        StartTask(CoHidePurchaseNextFrame());
    }

    /// <summary>The video button has counted the video, and the draw beside it has paid; the offer starts its wait.</summary>
    public void _OnWatchRewarded(bool rewarded)
    {
        if (!IsDestroyed)
            RefreshVideo();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        _objRewardVedio?._onWatchCompleteHandler?.AddListener(_OnWatchRewarded);
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        _isNext = true;
        if (onAwake)
            return;
        Blink(_iconGunShopAlertObj, _iconGunShopAlertImg, IsGunShopWorthAVisit());
        QuestMgr.onQuestClearabled += OnQuestClearable;
        IapProcess._onPurchaseRewardedHandler += OnStoreReward;
        _objPurchaseHP?.SetActive(!Model._purchaseInfo.Value.Contains(ADD_HP_PRODUCT));
        RefreshVideo();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        QuestMgr.onQuestClearabled -= OnQuestClearable;
        IapProcess._onPurchaseRewardedHandler -= OnStoreReward;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isOpen)
            RefreshVideo();
    }

    internal static bool IsGunShopWorthAVisit()
    {
        int gold = Model._gold.Value;
        if (TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value) is { } upgrade && gold >= upgrade.req_gold)
            return true;
        return Model._weaponInfoList.Value.TryGetObtainableWeaponGroupAmongGold(out WeaponData? next) && gold >= next.unlock_price;
    }

    internal static void Blink(Node? alert, Image? image, bool isOn)
    {
        alert?.SetActive(isOn);
        if (image == null)
            return;
        Tweens.Cancel(image.Node);
        if (!isOn)
        {
            image.Color = image.Color.WithAlpha(0);
            return;
        }
        Tweens.Value(image.Node, 0.6f, 1, BLINK_TIME, alpha => image.Color = image.Color.WithAlpha(alpha)).PingPong();
    }

    /// <summary>The extra heart bought in the store while resting comes back to this screen as its hit-point reward.</summary>
    private void OnStoreReward(StoreRewardType type)
    {
        if (type == StoreRewardType.hp)
            _OnPurchaseComplete();
    }

    private void OnQuestClearable(QuestType type)
    {
        bool isOn = type != QuestType.none;
        _objQuestComplete?.SetActive(isOn);
        Blink(_iconQuestAlertObj, _iconQuestAlertImg, isOn);
    }

    private void RefreshVideo()
    {
        if (_objRewardVedio == null)
            return;
        bool can = _objRewardVedio.canWatch;
        _objRewardVedio.Node.SetActive(can);
        _remainTimeObj?.SetActive(!can);
        if (!can && _remainTimeTxt != null)
            LocalizeMgr.SetTextAndFont(_remainTimeTxt, _objRewardVedio.GetRemainTimeStr(), LocalizeMgr.defaultFont);
    }

    private static void OpenScene<S>(KX.SceneNames scene) where S : UIBase =>
        SceneUIMgr.Load<S>(scene, screen => screen?.Open());

    private IEnumerator CoHidePurchaseNextFrame()
    {
        yield return null;
        _objPurchaseHP?.SetActive(false);
    }
}
