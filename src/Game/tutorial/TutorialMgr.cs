using Tolvern.KX.Tutorial;

namespace Tolvern;

/// <summary>The game's tutorial manager.</summary>
public sealed class TutorialMgr : TutorialMgrBase<TutorialMgr>
{
    /// <summary>The tag of the marker that Brek leaps into when the tutorial ends.</summary>
    public const string GOAL_TAG = "TutorialGoal";

    /// <summary>Destroys the manager, if there is one, at the end of the frame.</summary>
    public static void SafeDestroy() => instance?.Node.Destroy();

    protected override Dictionary<TutorialName, Tutorial> BuildTutorial() => [];
}
