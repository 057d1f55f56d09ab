using Tolvern.KX.HFSM;

namespace Tolvern.KX.Tutorial;

// The steps that wait, and the two that mark the script's end: where a skip lands, and the hand-over to a run.

/// <summary>Waits for its own timer, which runs on game time: a time scale of 0 holds it.</summary>
public sealed class Delay(float delay) : TutorialAction
{
    private readonly float _delay = delay;

    public override bool IsClear(TutorialEvent tutorialEvent, object? o) => tutorialEvent == TutorialEvent.Delay && o == this;

    public override bool OnBegin()
    {
        // Never cancelled: a timer left behind by a skip fires later and is refused by every other step.
        Tweens.Delay(null, _delay, () => TutorialMgr.SendEvent(TutorialEvent.Delay, this));
        return false;
    }
}

/// <summary>Waits for one kind of event, whatever its payload.</summary>
public sealed class WaitForEvent(TutorialEvent tutorialEvent) : TutorialAction
{
    private readonly TutorialEvent _waitForEvent = tutorialEvent;

    internal TutorialEvent waitForEvent => _waitForEvent;

    public override bool IsClear(TutorialEvent tutorialEvent, object? o) => tutorialEvent == _waitForEvent;

    /// <summary>
    /// A wait for an enemy to leave goes straight on when none is left: one that died or left before the wait began
    /// (during a delay before it) would otherwise be waited for for ever.
    /// </summary>
    public override bool OnBegin() =>
        _waitForEvent == TutorialEvent.DeadNpc && stage?.GetPlayer<TutorialPlayer>() is { hasNpc: false };
}

/// <summary>Waits for the tap-to-next button.</summary>
public sealed class WaitNext : TutorialAction
{
    public override bool IsClear(TutorialEvent tutorialEvent, object? o) => tutorialEvent == TutorialEvent.Next;
}

/// <summary>Lifts a marked control above the dimming panel and waits for its press; then puts it back.</summary>
public class WaitObject(TutorialObjectKey waitKey) : TutorialAction
{
    private readonly TutorialObjectKey _waitKey = waitKey;

    internal TutorialObjectKey waitKey => _waitKey;

    public override bool IsClear(TutorialEvent tutorialEvent, object? o)
    {
        if (tutorialEvent != TutorialEvent.TutorialObject || o is not TutorialObject.Set { _key: var key } || key != _waitKey
            || !IsPressTaken())
        {
            return false;
        }

        TutorialMgr.ReturnObject(_waitKey);
        return true;
    }

    public override bool OnBegin()
    {
        TutorialMgr.SetObject(_waitKey);
        return false;
    }

    /// <summary>Whether the press did what the step teaches; the control's own handler has run by now.</summary>
    protected virtual bool IsPressTaken() => true;
}

/// <summary>
/// The press of the super shot counts only when the shot is fired: a refused one (Brek still staggering from a
/// hit) would leave the enemies alive with every other control blocked. A refused press lets the clock run, so
/// that whatever held the shot back can end, and the button stays lifted for the next press.
/// </summary>
public sealed class WaitSuperShot() : WaitObject(TutorialObjectKey.FireSkill)
{
    protected override bool IsPressTaken()
    {
        PlayerCharacter? character = stage?.playerCharacter;
        if (character?.GetState<PcBattleState>() is not { } battle || !character.IsState<PcBattleState>())
        {
            return character == null;
        }

        if (battle.state == PcBattleState.AttackState.SuperShot)
        {
            return true;
        }

        Time.Scale = 1;
        return false;
    }
}

/// <summary>Where a skip lands: the enemies die, the tutorial's panels go, the clock runs again.</summary>
public sealed class SaveSkip : TutorialAction
{
    public override bool OnBegin()
    {
        stage?.KillNpcAllOnTutorial();
        TutorialMgr.HideAllPanels();
        Time.Scale = 1;
        return true;
    }
}

/// <summary>The hand-over: the battle becomes a normal first run in the same scene.</summary>
public sealed class EndTutorial : TutorialAction
{
    public override bool OnBegin()
    {
        LocalData.GetInstance().stagePlayerType = StagePlayerType.Ingame;
        stage?.Init();
        if (battle is { } manager)
        {
            manager.RestartStage();
            manager.Load<BattleUI>(MainUIType.BattleUI)?.RegisterCharEvent();
        }

        return true;
    }
}
