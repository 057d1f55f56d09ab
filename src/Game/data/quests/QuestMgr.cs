/*
 * Holds the unclaimed quests of each type in two lists, open and claimable. RelocateQuestList
 * fills them from the quest table and the saved claims, and until then they are empty. CheckQuest
 * moves a quest across when an event finishes it, and both methods then tell the subscribers which
 * types can be claimed. Complete records a claim, advances the chain, pays and lets the
 * objective's rule adjust its counter; it leaves the lists alone, so the claimed quest goes from
 * them at the next rebuild.
 */
namespace Tolvern.KX.Quest;

/// <summary>Sorts the quests into open ones and ones waiting to be claimed, and pays the claims.</summary>
public static class QuestMgr
{
    /// <summary>
    /// One rule object serves each objective in both quest types, which works because the rules
    /// hold no state of their own. A new objective needs a case in Factory too: without it the
    /// entry here is null and the first lookup that uses it throws.
    /// </summary>
    private static readonly Dictionary<QuestObjective, Quest> _questMethodDic =
        Enum.GetValues<QuestObjective>().ToDictionary(objective => objective, objective => Factory(objective)!,
            new QuestObjectiveComparer());

    private static readonly QuestLists _continuous = new();
    private static readonly QuestLists _daily = new();
    private static Action<QuestType>? _onQuestClearabled;

    /// <summary>Tells which lists have a quest to claim. A new handler is told at once.</summary>
    public static event Action<QuestType>? onQuestClearabled
    {
        add
        {
            // Called before it is added, so a screen that subscribes late still starts with the
            // current state.
            value?.Invoke(canClearQuestType);
            _onQuestClearabled += value;
        }

        remove => _onQuestClearabled -= value;
    }

    /// <summary>
    /// The values are flags, so both types together give 1 | 2 = 3, and neither gives none.
    /// </summary>
    public static QuestType canClearQuestType =>
        (_continuous.canClaim ? QuestType.continuous : QuestType.none)
        | (_daily.canClaim ? QuestType.daily : QuestType.none);

    public static Quest? Factory(QuestObjective objective) => objective switch
    {
        QuestObjective.qst_KillEnemy => new QuestKillEnemy(),
        QuestObjective.qst_ReachFloor => new QuestReachFloor(),
        QuestObjective.qst_BuyWeapons => new QuestBuyWeapon(),
        QuestObjective.qst_WatchAds => new QuestWatchAds(),
        QuestObjective.qst_SlashKill => new QuestSlashKill(),
        QuestObjective.qst_SuperSlash => new QuestSuperSlash(),
        QuestObjective.qst_SuperShot => new QuestSuperShot(),
        QuestObjective.qst_EarnGold => new QuestEarbGold(),
        QuestObjective.qst_StartGame => new QuestStartGame(),
        _ => null,
    };

    /// <summary>Rebuilds one type's lists from the table and the saved progress.</summary>
    public static void RelocateQuestList(QuestType type)
    {
        QuestTable table = TableMgr.questTable;
        if (type == QuestType.daily)
        {
            // Claimed daily quests are filtered here because the table keeps them in its list all
            // day.
            _daily.Rebuild(table.GetDailyQuestList().Where(quest => !Model.IsClearDailyQuest(quest)));
        }
        else if (type == QuestType.continuous)
        {
            // Only the head of each chain is offered. A group whose chain is used up gives null,
            // which OfType drops.
            _continuous.Rebuild(table.questGroups.Select(table.GetFirstQuest).OfType<QuestData>());
        }

        // Raised even when nothing has changed. A handler that calls RelocateQuestList or
        // GetQuestList directly would raise it again and recurse.
        _onQuestClearabled?.Invoke(canClearQuestType);
    }

    /// <summary>One type's quests, the claimable first. The next call refills the same list.</summary>
    public static List<QuestData>? GetQuestList(QuestType type)
    {
        // Progress and claims may have moved since the last build, so the lists are sorted again
        // before they are shown.
        RelocateQuestList(type);
        switch (type)
        {
            case QuestType.continuous:
                return _continuous.ForDisplay();
            case QuestType.daily:
                return _daily.ForDisplay();
            default:
                Log.Error($"[Quest::not found quest list. type: {type}");
                return null;
        }
    }

    /// <summary>Announces the quests that an event of this objective has just finished.</summary>
    public static void CheckQuest(QuestObjective obj)
    {
        // One event can finish a lifetime quest and a daily one, so both are tested. The counters
        // must already include the event, as the test reads them.
        _continuous.Check(obj);
        _daily.Check(obj);
        _onQuestClearabled?.Invoke(canClearQuestType);
    }

    /// <summary>Claims a quest and pays it; a second claim does nothing.</summary>
    public static void Complete(QuestData data)
    {
        // The claim is recorded before anything is paid, and a failed record stops here, which is
        // what keeps a reward from being paid twice.
        if (!RecordClaim(data))
        {
            return;
        }

        // Makes the next quest of the group the head of its chain; for a daily quest it does
        // nothing.
        TableMgr.questTable.Remove(data);
        Pay(data);
        // For a continuous quest of a spending kind this takes the target off the counter: 130
        // kills against a target of 100 leave 30 for the next quest.
        _questMethodDic[data.quest_objective].OnClear(data);
    }

    public static float GetProgress(QuestData data) => _questMethodDic[data.quest_objective].GetProgress(data);

    public static string GetProgressText(QuestData data) => _questMethodDic[data.quest_objective].GetProgressText(data);

    public static bool IsClear(QuestData data) => _questMethodDic[data.quest_objective].IsClear(data);

    /// <summary>The description's key and the two values for its placeholders.</summary>
    public static void GetDescText(QuestData data, out Localize localize, out string args1, out string args2)
    {
        localize = data.desc_text;
        args1 = data.quest_objective_v1.CutString(FloatCutKind.F2);
        args2 = data.quest_objective_v2.CutString(FloatCutKind.F2);
    }

    private static bool RecordClaim(QuestData data)
    {
        // The type is tested first, so an index is added only to its own type's record. A quest of
        // neither type falls through to false and is not paid.
        if (data.quest_type == QuestType.daily && Model._dailyQuestInfo.Value._clearList.AddSafe(data.index))
        {
            Model.Changed(Model._dailyQuestInfo);
            return true;
        }

        if (data.quest_type == QuestType.continuous && Model._clearContinuousQuestList.Value.AddSafe(data.index))
        {
            Model.Changed(Model._clearContinuousQuestList);
            return true;
        }

        return false;
    }

    private static void Pay(QuestData data)
    {
        if (data.reward_type == QuestReward.gacha)
        {
            // The draw decides the prize, so reward_value plays no part here.
            AdsGacha.GiveReward();
            return;
        }

        Model._gold.Value += data.reward_value;
        SoundMgr.PlaySfx(SfxSound.sfx_get_gold, 2);
        SystemMsgUI.GetInstance()?.ShowFormat(Localize.COMMON_EARN_GOLD, SysMsgType.REWARD, SysMsgTime.Short,
            SysMsgAnchor.Middle, data.reward_value);
    }

    /// <summary>The unclaimed quests of one type.</summary>
    private sealed class QuestLists
    {
        private readonly List<QuestData> _open = [];
        private readonly List<QuestData> _claimable = [];
        /// <summary>
        /// A separate list, so that Check can move quests between the other two while a screen
        /// still walks this one.
        /// </summary>
        private readonly List<QuestData> _display = [];

        public bool canClaim => _claimable.Count > 0;

        public void Rebuild(IEnumerable<QuestData> quests)
        {
            _open.Clear();
            _claimable.Clear();
            foreach (QuestData quest in quests)
            {
                (IsClear(quest) ? _claimable : _open).Add(quest);
            }
        }

        public List<QuestData> ForDisplay()
        {
            _display.Clear();
            _display.AddRange(_claimable);
            _display.AddRange(_open);
            return _display;
        }

        /// <summary>Tests only the objective's first open quest; another waits for the next event.</summary>
        public void Check(QuestObjective objective)
        {
            if (FirstOpen(objective) is { } quest && IsClear(quest))
            {
                // Moved before the event is raised, so that canClaim is already true for the
                // handlers, and so that the next event of this objective does not announce the
                // quest again.
                _open.Remove(quest);
                _claimable.Add(quest);
                AchievementNoticeUI.GetInstance()?.Show(quest);
            }
        }

        private QuestData? FirstOpen(QuestObjective objective)
        {
            foreach (QuestData quest in _open)
            {
                if (quest.quest_objective == objective)
                {
                    return quest;
                }
            }

            return null;
        }
    }

    public sealed class QuestObjectiveComparer : EnumComparer<QuestObjective>;
}
