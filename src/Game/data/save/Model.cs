using R3;

namespace Tolvern;

/// <summary>
/// The player's progress as observable values. Whatever they publish is written back to the saved state; after
/// changing a record in place, call <see cref="Changed"/> with its value. An operation that changes several things
/// runs inside <see cref="Change"/>, so that it tells each record's subscribers and marks the save once.
/// </summary>
public static class Model
{
    public static readonly ReactiveProperty<int> _equipWeapon = new();
    public static readonly ReactiveProperty<int> _playerLevel = new();
    public static readonly ReactiveProperty<int> _maxKill = new();
    public static readonly ReactiveProperty<List<int>> _clearContinuousQuestList = new([]);
    public static readonly ReactiveProperty<DailyQuestInfo> _dailyQuestInfo = new(new());
    public static readonly ReactiveProperty<QuestVariable> _questVariable = new(new());
    public static readonly ReactiveProperty<WeaponInfoList> _weaponInfoList = new(new());
    public static readonly ReactiveProperty<int> _gold = new();
    public static readonly ReactiveProperty<OptionInfo> _optionInfo = new(new());
    public static readonly ReactiveProperty<int> _gameStartCouneter = new();
    public static readonly ReactiveProperty<Inventory> _inventory = new(new());
    public static readonly ReactiveProperty<AdsRewardInfoList> _adsRewardInfo = new(new());
    public static readonly ReactiveProperty<AcvTargetInfo> _acvTargetInfo = new(new());
    public static readonly ReactiveProperty<PurchaseInfo> _purchaseInfo = new(new());
    public static readonly ReactiveProperty<bool> _isNoAds = new();
    public static readonly ReactiveProperty<bool> _isCompleteTutorial = new();
    public static readonly ReactiveProperty<int> _maxFloor = new();
    public static readonly ReactiveProperty<IngameUseItemInfo> _ingameUseItemInfo = new(new());
    public static readonly ReactiveProperty<int> _spendGold = new();
    public static readonly ReactiveProperty<int> _maxHellKill = new();
    public static readonly ReactiveProperty<int> _maxHellFloor = new();
    public static readonly ReactiveProperty<int> _accumKillNormal = new();
    public static readonly ReactiveProperty<int> _accumKillHell = new();

    private static readonly List<IDisposable> _disposeList = [];

    /// <summary>The records' notices, made once each, so that telling of a change in a battle frame makes no garbage.</summary>
    private static readonly Dictionary<object, Action> _notices = [];

    /// <summary>The notices an operation holds back until its end, each once, in the order first asked for.</summary>
    private static readonly List<Action> _heldNotices = [];
    private static int _changeDepth;
    private static bool _isMarkHeld;

    /// <summary>The saved state the values mirror, set by <see cref="Init"/>.</summary>
    private static Player? _player;

    /// <summary>Mirrors a saved state. Screens stay subscribed, and hear of every value that differs.</summary>
    public static void Init(Player player)
    {
        // Each launch counts the runs between advertisements afresh.
        int startCounter = _disposeList.Count == 0 ? 0 : player._gameStartCounter;
        _disposeList.ForEach(subscription => subscription.Dispose());
        _disposeList.Clear();
        _player = player;

        Mirror(_equipWeapon, player._equipWeapon, value => player._equipWeapon = value);
        Mirror(_playerLevel, player._playerLevel, value => player._playerLevel = value);
        Mirror(_maxKill, player._maxKill, value => player._maxKill = value);
        Mirror(_gold, player._gold, value => StoreGold(player, value));
        Mirror(_clearContinuousQuestList, player._clearContinuousQuestList);
        Mirror(_dailyQuestInfo, player._dailyQuestInfo);
        Mirror(_questVariable, player._questVariable);
        Mirror(_weaponInfoList, player._weaponInfoList);
        Mirror(_optionInfo, player._optionInfo);
        Mirror(_gameStartCouneter, startCounter, value => player._gameStartCounter = value);
        Mirror(_inventory, player._inventory);
        Mirror(_adsRewardInfo, player._adsRewardInfo);
        Mirror(_acvTargetInfo, player._acvTargetInfo);
        Mirror(_purchaseInfo, player._purchaseInfo);
        Mirror(_isNoAds, player._isNoAds, value => StoreNoAds(player, value));
        Mirror(_isCompleteTutorial, player._isCompleteTutorial, value => player._isCompleteTutorial = value);
        Mirror(_maxFloor, player._maxFloor, value => player._maxFloor = value);
        Mirror(_ingameUseItemInfo, player._ingameUseItemInfo);
        Mirror(_spendGold, player._spendGold, value => player._spendGold = value);
        Mirror(_maxHellKill, player._maxHellKill, value => StoreMaxHellKill(player, value));
        Mirror(_maxHellFloor, player._maxHellFloor, value => player._maxHellFloor = value);
        Mirror(_accumKillNormal, player._accumKillNormal, value =>
            RaiseTotal(ref player._accumKillNormal, value, LB.LBType.KILL_ZOMBIE_ACCUM));
        Mirror(_accumKillHell, player._accumKillHell, value =>
            RaiseTotal(ref player._accumKillHell, value, LB.LBType.KILL_ZOMBIE_HELL_ACCUM));

        _dailyQuestInfo.Value.Check();

        void Mirror<T>(ReactiveProperty<T> property, T stored, Action<T>? writeBack = null)
        {
            property.Value = stored;
            _disposeList.Add(property.Subscribe(value =>
            {
                writeBack?.Invoke(value);
                MarkChanged();
            }));
        }
    }

    /// <summary>
    /// Begins one operation on progress, ended by disposing of the result: until then, the notices of records changed in
    /// place wait, and the save is marked once at the end. Operations may nest; the outermost one ends it.
    /// </summary>
    public static ChangeScope Change()
    {
        _changeDepth++;
        return default;
    }

    /// <summary>A record was changed in place: its subscribers are told, and its write-back marks the save.</summary>
    public static void Changed<T>(ReactiveProperty<T> record)
    {
        if (!_notices.TryGetValue(record, out Action? notice))
        {
            notice = record.ForceNotify;
            _notices.Add(record, notice);
        }

        if (_changeDepth == 0)
        {
            notice();
        }
        else if (!_heldNotices.Contains(notice))
        {
            _heldNotices.Add(notice);
        }
    }

    /// <summary>Counts a quest event. Only the floor reached and the gold earned come with a value.</summary>
    public static void SetQuestVariable(QuestObjective objective, int? value = null)
    {
        if (TutorialMgr.playingTutorial)
        {
            return;
        }

        // The counters are saved without a notice: nobody watches them, the quest check reads them.
        _questVariable.Value.Set(objective, value);
        _dailyQuestInfo.Value._questVariable.Set(objective, value);
        MarkChanged();
        KX.Quest.QuestMgr.CheckQuest(objective);
    }

    public static bool IsClearContinuousQuest(int index) => _clearContinuousQuestList.Value.Contains(index);

    public static bool IsClearDailyQuest(QuestData? data) =>
        data == null || _dailyQuestInfo.Value._clearList.Contains(data.index);

    /// <summary>The level of an owned gun; 0 when it is not owned.</summary>
    public static int GetWeaponLevel(int group) => GetWeaponInfo(group)?._level ?? 0;

    public static bool HasWeapon(int group) => _weaponInfoList.Value.Contains(group);

    public static WeaponInfo? GetWeaponInfo(int group) => _weaponInfoList.Value.GetInfo(group);

    private static void MarkChanged()
    {
        if (_changeDepth == 0)
        {
            _player?.SetDirty();
        }
        else
        {
            _isMarkHeld = true;
        }
    }

    /// <summary>The held notices go out while the operation still runs, so that their write-backs mark the save with it.</summary>
    private static void EndChange()
    {
        // A subscriber that changes a record again asks for its notice again.
        while (_changeDepth == 1 && _heldNotices.Count > 0)
        {
            Action notice = _heldNotices[0];
            _heldNotices.RemoveAt(0);
            notice();
        }

        if (--_changeDepth == 0 && _isMarkHeld)
        {
            _isMarkHeld = false;
            _player?.SetDirty();
        }
    }

    private static void StoreGold(Player player, int gold)
    {
        int change = gold - player._gold;
        player._gold = gold;
        if (change > 0)
        {
            _acvTargetInfo.Value._goldRichValue += change;
            Acv.Mgr.Report(Acv.AcvType.GOLD_RICH, _acvTargetInfo.Value._goldRichValue);
            SetQuestVariable(QuestObjective.qst_EarnGold, change);
        }
        else if (change < 0)
        {
            _spendGold.Value -= change;
        }
    }

    private static void StoreNoAds(Player player, bool isNoAds)
    {
        player._isNoAds = isNoAds;
        if (isNoAds)
        {
            Admob.Mgr.HideBanner();
        }
    }

    private static void StoreMaxHellKill(Player player, int kills)
    {
        LB.Mgr.Report(LB.LBType.KILL_ZOMBIE_HELL_BEST, Math.Max(player._maxHellKill, kills));
        player._maxHellKill = kills;
    }

    private static void RaiseTotal(ref int stored, int value, LB.LBType leaderboard)
    {
        stored = Math.Max(stored, value);
        LB.Mgr.Report(leaderboard, stored);
    }

    /// <summary>One operation on progress; see <see cref="Change"/>.</summary>
    public readonly struct ChangeScope : IDisposable
    {
        public void Dispose() => EndChange();
    }
}
