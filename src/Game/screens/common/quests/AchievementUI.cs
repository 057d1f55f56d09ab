/*
 * Fills the quest screen with one of two lists and lets a finished quest be claimed from its row.
 * Opening the screen, pressing a tab and claiming a reward all go through SetList, which remembers
 * the tab, fetches its quests and resets the recycling list. The list's rows are bound through
 * GetItemCount and UpdateItem, which hands each quest to an AcvListItem. A pressed claim button
 * comes back through that row, which asks the screen's TryTakeClaim for leave, completes the quest
 * and calls SetList again. The tab markers are fed separately, by the quest manager's event.
 */
using System.Globalization;
using Tolvern.KX.Quest;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The quests, continuous and daily, with their progress and the rewards to claim.</summary>
public sealed class AchievementUI : UI<KX.SceneNames>, IRecycleAction
{
    internal readonly VerticalRecycleLayoutGroup _recycleGroup;
    internal readonly Node _objDailyComplete;
    internal readonly Node _objContinuousComplete;
    internal readonly Node _clearAllTxtObj;
    internal readonly Node _continuousTabOn;
    internal readonly Node _dailyTabOn;

    /// <summary>Long enough to swallow the second press of a double click.</summary>
    private const float CLAIM_LOCK_TIME = 0.35f;

    private List<QuestData>? _questDataList;
    /// <summary>
    /// Starts at the lowest double, so the first claim is never refused whatever the clock reads.
    /// </summary>
    private double _claimLockUntil = double.MinValue;
    private QuestType _questType = QuestType.continuous;
    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnUIEnable added.
    /// </summary>
    private Action<QuestType>? _onClearable;

    internal AchievementUI(AchievementParts parts)
    {
        _recycleGroup = parts.List;
        // The rows it makes beyond the first are this screen's parts too.
        _recycleGroup._masterUI = this;
        (_continuousTabOn, _objContinuousComplete) = (parts.Continuous.On, parts.Continuous.Marker);
        (_dailyTabOn, _objDailyComplete) = (parts.Daily.On, parts.Daily.Marker);
        _clearAllTxtObj = parts.AllClear;
        parts.Close.Clicked += _Close;
        parts.Continuous.Button.Clicked += _OnClick_Continuous;
        parts.Daily.Button.Clicked += _OnClick_Daily;
    }

    public RecycleLayoutGroup recycleGroup => _recycleGroup;

    public QuestType questType => _questType;

    public IReadOnlyList<QuestData> shownQuests => _questDataList ?? [];

    /// <summary>
    /// Each opening starts on the continuous tab, whichever tab was shown before. The handler added
    /// here is taken off again in OnDisable.
    /// </summary>
    public override void OnUIEnable()
    {
        base.OnUIEnable();
        _questType = QuestType.continuous;
        _onClearable ??= OnQuestClearableChanged;
        QuestMgr.onQuestClearabled += _onClearable;
        SetList(_questType);
    }

    public void SetList(QuestType questType)
    {
        _questType = questType;
        _continuousTabOn.SetActive(questType == QuestType.continuous);
        _dailyTabOn.SetActive(questType == QuestType.daily);
        // The new list must be in place before ResetLayout, because the row count and the row
        // contents are both read from this field. Reset first, the rows would be bound to the
        // previous tab's quests.
        _questDataList = QuestMgr.GetQuestList(questType);
        _recycleGroup.ResetLayout();
        _clearAllTxtObj.SetActive(_questDataList.GetSafeCount() == 0);
    }

    public void Refresh() => SetList(_questType);

    /// <summary>
    /// A claim rebuilds the list, and another claimable quest may slide under the pointer; the second press of a
    /// double click must not claim it.
    /// </summary>
    public bool TryTakeClaim()
    {
        // A claim at 10.00 s locks until 10.35: a press at 10.20 is refused and does not lengthen
        // the lock, and one at 10.40 passes and starts a new one. The unscaled clock keeps the
        // lock's length independent of the game's time scale.
        if (Time.ExactUnscaledNow < _claimLockUntil)
            return false;
        _claimLockUntil = Time.ExactUnscaledNow + CLAIM_LOCK_TIME;
        return true;
    }

    public void _OnClick_Continuous() => SetList(QuestType.continuous);

    public void _OnClick_Daily() => SetList(QuestType.daily);

    /// <summary>
    /// Carries the state of both types at once, so each call sets both markers; a type missing from
    /// the flags has its marker hidden.
    /// </summary>
    public void OnQuestClearableChanged(QuestType flags)
    {
        _objContinuousComplete.SetActive(flags.HasFlag(QuestType.continuous));
        _objDailyComplete.SetActive(flags.HasFlag(QuestType.daily));
    }

    public int GetItemCount() => _questDataList.GetSafeCount();

    /// <summary>
    /// When the index yields no quest, or the node carries no AcvListItem, the row is left as it
    /// was.
    /// </summary>
    public void UpdateItem(int index, Node item)
    {
        if (_questDataList.At(index) is { } quest)
            item.Get<AcvListItem>()?.SetData(quest, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onClearable != null)
            QuestMgr.onQuestClearabled -= _onClearable;
    }
}

/// <summary>One quest: its words, its progress, and its reward to claim or to look forward to.</summary>
public sealed class AcvListItem : UIComponent
{
    internal readonly Image _progress;
    internal readonly Label _title;
    internal readonly Label _desc;
    internal readonly Label _progressText;
    internal readonly Label _rewardGoldOnClear;
    internal readonly Label _rewardGoldOnDisplay;
    internal readonly Node _getGachaBtn;
    internal readonly Node _displayGachaBtn;
    internal readonly Node _btnReward;
    internal readonly Node _displayReward;
    internal readonly Node _clearPanel;
    internal readonly Image? _icon;

    /// <summary>
    /// Null before the first SetData and again after a claim; the claim handler does nothing while
    /// it is null.
    /// </summary>
    private QuestData? _questData;
    private AchievementUI? _achievementUI;

    internal AcvListItem(AcvRowParts parts)
    {
        (_clearPanel, _icon, _title, _desc) = (parts.Clear, parts.Icon, parts.Title, parts.Desc);
        (_progress, _progressText) = (parts.Progress, parts.ProgressText);
        (_btnReward, _rewardGoldOnClear) = (parts.Claim.Node, parts.ClaimGold);
        (_displayReward, _rewardGoldOnDisplay) = (parts.GoldDisplay, parts.DisplayGold);
        (_getGachaBtn, _displayGachaBtn) = (parts.ClaimGacha.Node, parts.GachaDisplay);
        // Gold and gacha rewards have separate buttons but the same handler, since the claim
        // itself does not depend on the reward type.
        parts.Claim.Clicked += _OnClick_Complete;
        parts.ClaimGacha.Clicked += _OnClick_Complete;
    }

    public QuestData? questData => _questData;

    /// <summary>
    /// Rows are reused for other quests, so everything that depends on the quest is written again
    /// here, and nothing may be assumed to be in its initial state.
    /// </summary>
    public void SetData(QuestData data, AchievementUI achievementUI)
    {
        _questData = data;
        // Progress past the goal, such as 1.5, still fills the bar just to 1.
        _progress.FillAmount = Math.Clamp(QuestMgr.GetProgress(data), 0, 1);
        // Hides both reward pairs first, because the branch below sets just the pair of this
        // quest's type. Without it, a row that last showed a gacha quest would keep that button
        // beside the gold one.
        ClearUI();
        // A quest objective with no sprite of its own falls back to the general quest icon.
        _icon?.Sprite = Sprites.Find(ScreenArt.QuestIcon(data.quest_objective)) ?? Sprites.Get(ScreenArt.IconQuests);
        LocalizeMgr.SetText(_title, data.title_text);
        // The description is a template with up to two arguments, and an empty string marks one
        // that is not used. An empty first argument means plain text, and the second is then not
        // looked at.
        QuestMgr.GetDescText(data, out Localize desc, out string first, out string second);
        if (first.Length == 0)
            LocalizeMgr.SetText(_desc, desc);
        else if (second.Length == 0)
            LocalizeMgr.SetTextFormat(_desc, desc, first);
        else
            LocalizeMgr.SetTextFormat(_desc, desc, first, second);
        LocalizeMgr.SetTextAndFont(_progressText, QuestMgr.GetProgressText(data), LocalizeMgr.GetFont(desc));
        bool isClear = QuestMgr.IsClear(data);

        // The highlight belongs to the row's own quest: a recycled row must not keep another row's.
        _clearPanel.SetActive(isClear);
        if (data.reward_type == QuestReward.gacha)
        {
            _getGachaBtn.SetActive(isClear);
            _displayGachaBtn.SetActive(!isClear);
        }
        else
        {
            _btnReward.SetActive(isClear);
            _displayReward.SetActive(!isClear);
            // The same amount goes to both labels, as either the claim button or the display may
            // be the visible one.
            string gold = data.reward_value.ToString(CultureInfo.InvariantCulture);
            LocalizeMgr.SetTextAndFont(_rewardGoldOnClear, gold, Font.akaposse);
            LocalizeMgr.SetTextAndFont(_rewardGoldOnDisplay, gold, Font.akaposse);
        }
        _achievementUI = achievementUI;
    }

    /// <summary>The quest is claimed once: a second press finds it cleared and pays nothing.</summary>
    public void _OnClick_Complete()
    {
        // TryTakeClaim stands last because it starts the lock when it succeeds: a press on an
        // unfinished quest must not block a real claim right after it. With no screen set, the
        // comparison with false does not hold and the claim goes ahead.
        if (_questData is not { } quest || !QuestMgr.IsClear(quest) || _achievementUI?.TryTakeClaim() == false)
            return;
        // Cleared before Complete runs, so a call that re-enters during it finds no quest. The
        // quest stays in the local variable.
        _questData = null;
        QuestMgr.Complete(quest);
        // Rebuilds the tab that is showing, which may bind this very row to another quest.
        _achievementUI?.SetList(_achievementUI.questType);
    }

    private void ClearUI()
    {
        _displayGachaBtn.SetActive(false);
        _getGachaBtn.SetActive(false);
        _btnReward.SetActive(false);
        _displayReward.SetActive(false);
    }
}
