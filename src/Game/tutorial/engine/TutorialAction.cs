namespace Tolvern.KX.Tutorial;

/// <summary>One step of a tutorial's script.</summary>
public abstract class TutorialAction
{
    /// <summary>
    /// The battle that the script runs in. The tutorial outlives the battle scenes, so its steps look the battle up
    /// as they begin, here and nowhere else.
    /// </summary>
    protected static Stage? stage => Stage.GetInstance();

    protected static MainMgr? battle => MainMgr.GetInstance();

    /// <summary>Whether this waiting step accepts the event.</summary>
    public virtual bool IsClear(TutorialEvent tutorialEvent, object? o) => true;

    /// <summary>Does the step's work; true when the script goes straight on, false when the step waits.</summary>
    public virtual bool OnBegin() => false;

    /// <summary>Runs when the waiting step has accepted an event.</summary>
    public virtual void OnEnd()
    {
    }

    /// <summary>Runs on every step, begun or not, when the tutorial ends.</summary>
    public virtual void OnTutorialEnd()
    {
    }
}
