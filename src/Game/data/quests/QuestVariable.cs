/*
 * Holds plain counters that Set changes one at a time. The same type serves the lifetime's
 * counters and today's, which a new day replaces with a fresh object. The quest rules reach the
 * fields by reference, and a claim of a spending continuous quest subtracts its target, so such a
 * lifetime counter holds what is left rather than a total.
 */
namespace Tolvern;

/// <summary>One counter for each quest objective. Counted through <see cref="Model.SetQuestVariable"/>, which saves them.</summary>
public sealed class QuestVariable
{
    public int _killEnemy;
    public int _reachFloor;
    public int _buyWeapons;
    public int _watchAds;
    public int _slashKill;
    public int _superSlash;
    public int _superShot;
    public int _earnGold;
    public int _startGame;

    /// <summary>Counts one event: the floor replaces its counter, gold adds its amount, the rest add one.</summary>
    public void Set(QuestObjective objective, int? value = null)
    {
        switch (objective)
        {
            case QuestObjective.qst_KillEnemy:
                _killEnemy++;
                break;
            case QuestObjective.qst_ReachFloor:
                // The value is taken as given, without comparing it to the old one; without a
                // value the counter stays.
                _reachFloor = value ?? _reachFloor;
                break;
            case QuestObjective.qst_BuyWeapons:
                _buyWeapons++;
                break;
            case QuestObjective.qst_WatchAds:
                _watchAds++;
                break;
            case QuestObjective.qst_SlashKill:
                _slashKill++;
                break;
            case QuestObjective.qst_SuperSlash:
                _superSlash++;
                break;
            case QuestObjective.qst_SuperShot:
                _superShot++;
                break;
            case QuestObjective.qst_EarnGold:
                // An amount of 50 turns 200 into 250; without one nothing is added.
                _earnGold += value ?? 0;
                break;
            case QuestObjective.qst_StartGame:
                _startGame++;
                break;
        }
    }
}
