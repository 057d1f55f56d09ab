namespace Tolvern.KX.Tutorial;

/// <summary>Holds the running tutorial, forwards events to it, and knows the marked parts of the screens.</summary>
public abstract class TutorialMgrBase<T> : Component
    where T : TutorialMgrBase<T>
{
    private static T? _instance;

    private readonly Dictionary<TutorialObjectKey, TutorialObject> _tutorialObjectDic = [];
    private Dictionary<TutorialName, Tutorial> _tutorialDic = [];
    private Tutorial? _currentTutorial;

    /// <summary>Whether the start button should play the tutorial instead of a run.</summary>
    public static bool shouldTutorial => instance != null && !Model._isCompleteTutorial.Value;

    public static bool playingTutorial => instance?._currentTutorial != null;

    /// <summary>The registered manager, while it lives.</summary>
    internal static T? instance => _instance.Exists() ? _instance : null;

    public static void AddObject(TutorialObject? obj)
    {
        if (instance == null || obj == null)
        {
            return;
        }

        if (obj._key == TutorialObjectKey.None)
        {
            Log.Error($"[Tutorial::key is null] name: {obj.Name}");
        }
        else if (instance._tutorialObjectDic.TryAdd(obj._key, obj))
        {
            Log.Debug($"[Tutoria::AddObject] {obj.Name}");
        }
        else
        {
            Log.Error($"[Tutorial::duplecated object] key: {obj._key}, name: {obj.Name}");
        }
    }

    public static void RemoveObject(TutorialObject? obj)
    {
        if (instance != null && obj != null)
        {
            Log.Debug($"[Tutoria::RemoveObject] {obj.Name}");
            instance._tutorialObjectDic.Remove(obj._key);
        }
    }

    /// <summary>Starts the first tutorial that answers to the trigger.</summary>
    public static void SendTrigger(TutorialTrigger tutorialTrigger)
    {
        Tutorial? tutorial = instance?._tutorialDic.Values
            .FirstOrDefault(candidate => candidate.trigger == tutorialTrigger && candidate.canStart);
        if (tutorial != null)
        {
            Log.Debug($"[Tutoria::StartTutorial] {tutorial.name}");
            instance!._currentTutorial = tutorial;
            tutorial.OnStart();
        }
    }

    /// <summary>Hands an event to the running tutorial, and ends it if that ran it past its last step.</summary>
    public static void SendEvent(TutorialEvent tutorialEvent, object? o = null)
    {
        if (instance is not { _currentTutorial: { } tutorial } manager)
        {
            return;
        }

        tutorial.SendEvent(tutorialEvent, o);
        if (!tutorial.isPlaying && manager._currentTutorial == tutorial)
        {
            Log.Debug($"[Tutoria::EndTutorial] {tutorial.name}");
            manager._currentTutorial = null;
            tutorial.OnEnd();
        }
    }

    protected abstract Dictionary<TutorialName, Tutorial> BuildTutorial();

    protected override void OnCreate()
    {
        if (instance != null)
        {
            return;
        }

        _instance = (T)this;
        Enabled = false;
        Node.KeepAcrossScenes();
        _tutorialDic = BuildTutorial();
    }
}
