using System.Globalization;
using R3;
using Tolvern.KX.Quest;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The end of a run: its gold and kills, the floor reached on a strip of floors with Brek placed by the kills on it,
/// and the devil hand, a video prize offered again a while after each claim.
/// </summary>
public sealed class ResultUI : UI<MainUIType>, IRecycleAction
{
    public const string DEVIL_HAND_LAST_WATCH_KEY = "DevilHandLastWatch";
    public const string DEVIL_HAND_NODE = "Appear";
    public const string KILL_FORAMT = "{0} Kill";
    public const float BREK_MOVE_TIME = 1.0f;
    private const float GOLD_COUNT_TIME = 0.6f;

    internal int MAX_FLOOR = 1000;
    internal HorizontalRecycleLayoutGroup _recycleGroup = null!;
    internal Node? _objQuestClearable;
    internal Node? _objDevilHand;
    internal Node? _remainAdsTimeObj;
    internal Label? _remainAdsTimeTxt;
    internal Label? _rewardGoldText;
    internal Label? _killCountText;
    internal Label? _brekKillCountText;
    internal Label? _devilRewardGoldText;
    internal Node? _brekSetRoot;
    internal Node? _devilHandAnim;
    private bool _isWatching;
    private int _shownGold;
    private IDisposable? _goldWatch;
    private readonly List<ResultProgressItem> _liveItems = [];
    private MainMgr? _manager;

    public ResultUI() => _uiType = MainUIType.ResultUI;

    /// <summary>The battle screens are the battle manager's children; the screen finds it once, and the stage through it.</summary>
    private MainMgr? manager => _manager.Exists() ? _manager : _manager = GetInParent<MainMgr>();

    public RecycleLayoutGroup recycleGroup => _recycleGroup;

    public int GetItemCount() => MAX_FLOOR;

    public void UpdateItem(int index, Node item) => item.Get<ResultProgressItem>()?.SetIndex(index);

    /// <summary>"{0:00}:{1:00}": whole minutes and the whole seconds left over.</summary>
    public static void ShowCountdown(Label text, float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        LocalizeMgr.SetTextAndFont(text, string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}"),
            Font.defaultFont);
    }

    /// <summary>When the devil hand was last claimed; none when never, or when the stored time is unreadable.</summary>
    public static long? LastDevilHandClaim()
    {
        string stored = Prefs.GetString(DEVIL_HAND_LAST_WATCH_KEY, "0");
        return long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks != 0 ? ticks : null;
    }

    public void _OnClick_Home()
    {
        if (isOpen)
            manager?.GoLobby();
    }

    /// <summary>The pre-run screen comes first, set to restart this battle rather than to start one from the lobby.</summary>
    public void _OnClick_Restart() => SceneUIMgr.Load<GodBlessUI>(KX.SceneNames.GodBlessUI, screen =>
    {
        screen?.SetStartType(GodBlessUI.StartType.Restart);
        screen?.Open();
    });

    public void _OnClick_GunShop() => SceneUIMgr.Load<UIBase>(KX.SceneNames.GunShopUI, screen => screen?.Open());

    public void _OnClick_Achievement() => SceneUIMgr.Load<UIBase>(KX.SceneNames.AchievementUI, screen => screen?.Open());

    public void _OnClick_Store() => SceneUIMgr.Load<UIBase>(KX.SceneNames.StoreUI, screen => screen?.Open());

    public void _OnClick_DevilHand()
    {
        // One claim a video: a second press while the first video plays must not pay again.
        if (_isWatching || !IsDevilHandAvailable())
            return;
        _isWatching = true;
        if (!RewardVideo.Show(ClaimDevilHand, () => _isWatching = false))
            _isWatching = false;
    }

    public override void OnAwake()
    {
        bool isFirst = !isInit;
        base.OnAwake();
        if (isFirst)
            QuestMgr.onQuestClearabled += OnQuestClearable;
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (onAwake || manager?.stage is not { } stage)
            return;
        RefreshDevilHand();
        Stage.Model run = stage.model;
        _shownGold = run._gold.Value;
        BattleArt.SetNumber(_rewardGoldText, _shownGold);
        // The doubling video may end after this screen has opened: the box shows what the run was paid.
        _goldWatch?.Dispose();
        _goldWatch = run._gold.Skip(1).Subscribe(this, static (gold, result) => result.CountUpTo(gold));
        string kills = string.Format(CultureInfo.InvariantCulture, KILL_FORAMT, run._killCount.Value);
        BattleArt.SetDisplay(_killCountText, kills);
        BattleArt.SetDisplay(_brekKillCountText, kills);
        if (GetUIComponent<CharacterUI>() is { } brek)
        {
            brek.SetMaskInteraction(MaskInteraction.VisibleInsideMask);
            brek.Refresh();
        }
        _brekSetRoot?.LocalPosition = Vector3.Zero;
        int displayFloor = stage.floor;
        if (App.IsDebugBuild)
            Log.Info($"[ResultUI::display floor: {displayFloor}");
        PlaceBrek(displayFloor, run._killCount.Value);
        PlayDevilHand();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _goldWatch?.Dispose();
        _goldWatch = null;
        Tweens.Cancel(_rewardGoldText?.Node);
    }

    private void CountUpTo(int gold)
    {
        if (IsDestroyed || _rewardGoldText is not { } text)
            return;
        Tweens.Cancel(text.Node);
        Tweens.Value(text.Node, _shownGold, gold, GOLD_COUNT_TIME, value =>
        {
            _shownGold = (int)MathF.Round(value);
            BattleArt.SetNumber(text, _shownGold);
        });
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_remainAdsTimeObj is { ActiveSelf: true })
            RefreshDevilHand();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _goldWatch?.Dispose();
        QuestMgr.onQuestClearabled -= OnQuestClearable;
    }

    private static bool IsDevilHandAvailable() =>
        LastDevilHandClaim() is not { } ticks || SecondsSince(ticks) >= CommonEff.DEVIL_HAND_APPEAR_INTERVAL;

    private static float SecondsSince(long ticks) => (float)TimeSpan.FromTicks(App.Now.Ticks - ticks).TotalSeconds;

    private void RefreshDevilHand()
    {
        long? last = LastDevilHandClaim();
        float elapsed = last is { } ticks ? SecondsSince(ticks) : float.PositiveInfinity;
        bool available = elapsed >= CommonEff.DEVIL_HAND_APPEAR_INTERVAL;
        bool wasAvailable = _objDevilHand is { ActiveSelf: true };
        _objDevilHand?.SetActive(available);
        _remainAdsTimeObj?.SetActive(!available);
        if (available)
        {
            if (!wasAvailable)
                PlayDevilHand();
            BattleArt.SetNumber(_devilRewardGoldText, TableMgr.devilHandTable.GetReward(Model._spendGold.Value));
            return;
        }
        if (_remainAdsTimeTxt != null)
            ShowCountdown(_remainAdsTimeTxt, CommonEff.DEVIL_HAND_APPEAR_INTERVAL - elapsed);
    }

    private void ClaimDevilHand()
    {
        int reward = TableMgr.devilHandTable.GetReward(Model._spendGold.Value);
        Model._gold.Value += reward;
        Prefs.SetString(DEVIL_HAND_LAST_WATCH_KEY, App.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        BattleToast.EarnedGold(reward, SysMsgAnchor.Top);
        if (IsDestroyed)
            return;
        _objDevilHand?.SetActive(false);
        _remainAdsTimeObj?.SetActive(true);
        RefreshDevilHand();
    }

    private void PlayDevilHand()
    {
        if (_devilHandAnim == null)
            return;
        Tweens.Cancel(_devilHandAnim);
        Tweens.Scale(_devilHandAnim, new Vector2(0.2f), Vector2.One, 0.5f).WithEase(Ease.OutBack);
    }

    private void PlaceBrek(int displayFloor, int kills)
    {
        _recycleGroup.SetFocusImmudiate(displayFloor);
        _liveItems.Clear();
        _recycleGroup.GetItemList(_liveItems);
        ResultProgressItem? item = _liveItems.Find(found => found._index == displayFloor);
        if (item == null || _brekSetRoot == null)
            return;
        float t = InverseLerp(item.previousRequireKill, item.requireKill, kills);
        Vector3 start = item._start?.Position ?? item.Node.Position;
        Vector3 end = item._end?.Position ?? item.Node.Position;
        float targetX = float.Lerp(start.X, end.X, Math.Clamp(t, 0, 1));
        Node brek = _brekSetRoot;
        // Over the floors, which the list adds to the strip after the marker.
        brek.SetAsLastSibling();
        float fromX = _recycleGroup.Node.Position.X;
        Tweens.Value(brek, fromX, targetX, BREK_MOVE_TIME, x => brek.Position = brek.Position with { X = x })
            .WithEase(Ease.OutBack);
    }

    private static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Math.Clamp((value - from) / (to - from), 0, 1);

    private void OnQuestClearable(QuestType type)
    {
        if (!IsDestroyed)
            _objQuestClearable?.SetActive(type != QuestType.none);
    }
}

/// <summary>One floor on the result strip: its number and the kill bar that Brek stands on.</summary>
public sealed class ResultProgressItem : Component
{
    public const string FLOOR_FORMAT = "{0} F";

    internal Node? _start;
    internal Node? _end;
    internal Node? _objBest;
    internal Label? _floorText;
    internal int _index;

    public int requireKill => CommonEff.NPC_SPAWN_CYCLE * (_index + 1);

    public int previousRequireKill => _index * CommonEff.NPC_SPAWN_CYCLE;

    public void SetIndex(int index)
    {
        _index = index;
        _objBest?.SetActive(index == Model._maxFloor.Value);
        StagePlayerType kind = LocalData.GetInstance().stagePlayerType;
        if (kind == StagePlayerType.Ingame)
            BattleArt.SetDisplay(_floorText, string.Format(CultureInfo.InvariantCulture, FLOOR_FORMAT, index + 1));
        else if (kind == StagePlayerType.Hell)
            BattleArt.SetNumber(_floorText, requireKill);
    }
}

/// <summary>Offers to double the run's gold for a video, with a tip to read meanwhile.</summary>
public sealed class DoubleRewardUI : UI<MainUIType>
{
    internal Label? _goldText;
    internal Label? _tipText;
    private List<Localize>? _tipList;
    private bool _isAsked;
    private MainMgr? _manager;

    /// <summary>The battle screens are the battle manager's children; the screen finds it once, and the stage through it.</summary>
    private MainMgr? manager => _manager.Exists() ? _manager : _manager = GetInParent<MainMgr>();

    public DoubleRewardUI() => _uiType = MainUIType.DoubleRewardUI;

    public void _OnClick_Accept()
    {
        // The screen closes at once, so a second press, or a late second result, must not double again.
        if (!isOpen || _isAsked)
            return;
        _isAsked = true;
        RewardVideo.Show(Double);
        Close();
    }

    public void _OnClick_Hide() => Close();

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (onAwake)
            return;
        _isAsked = false;
        if (manager?.stage is { } stage)
            BattleArt.SetNumber(_goldText, 2L * stage.model._gold.Value);
        Localize tip = RandomTip();
        bool isReal = tip is not (Localize.none or Localize.None);
        _tipText?.Node.SetActive(isReal);
        if (isReal && _tipText != null)
            LocalizeMgr.SetText(_tipText, tip);
    }

    internal Localize RandomTip()
    {
        if (_tipList == null)
        {
            _tipList = [];
            for (int i = 1; Enum.TryParse($"TIP_DESC_{i}", out Localize key) && Enum.IsDefined(key); i++)
                _tipList.Add(key);
        }
        return _tipList.Count == 0 ? Localize.none : _tipList.GetRandom();
    }

    private void Double()
    {
        if (manager?.stage is not { } stage)
            return;
        Stage.Model run = stage.model;
        run._gold.Value += run._gold.Value;
        BattleToast.EarnedGold(run._gold.Value);
    }
}
