namespace Tolvern.KX.Tutorial;

/// <summary>What a waiting step of a tutorial can be woken by.</summary>
public enum TutorialEvent
{
    None,

    /// <summary>A marked control was pressed; the payload is its <see cref="KX.Tutorial.TutorialObject.Set"/>.</summary>
    TutorialObject,

    /// <summary>A delay ran out; the payload is its step.</summary>
    Delay,
    StartStage,
    Next,
    CanCounter,
    DeadNpc,
    GoalBrek,
    FadeOutComplete,
}

/// <summary>The tutorials.</summary>
public enum TutorialName
{
    None = 0,
    Game = 100,
}

/// <summary>What starts a tutorial.</summary>
public enum TutorialTrigger
{
    None,
    StartTutorial,
}
