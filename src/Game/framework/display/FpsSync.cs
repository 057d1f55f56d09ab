/*
 * Averages the frame rate over a window of measured time, then moves App.TargetFrameRate at most
 * one step along FPS_ARRAY. OnCreate applies the level stored for the scene, and OnStart holds
 * measuring back briefly before OnUpdate fills the window. Levels and the measuring switch are
 * static, so a later instance for the same scene resumes at the level last reached, while each
 * instance counts its own frames.
 */
namespace Tolvern;

/// <summary>Keeps the target frame rate as high as the machine sustains, separately for the lobby and the battle.</summary>
public sealed class FpsSync : Component
{
    /// <summary>A frame this long is a loading hitch, which says nothing about the machine.</summary>
    private const float UNDETECTED_DELTA_THRESHOLD = 0.1f;
    private const float CHECK_INTERVAL = 15;
    private const float CHANGE_THRESHOLD = 4;
    private const float STEP_UP_MARGIN = 0.8f;
    private const float START_DELAY = 3;

    private static readonly int[] FPS_ARRAY = [30, 45, 60];
    private static readonly Dictionary<Scene, int> indexDic = [];
    private static readonly List<FpsSync> instanceList = [];
    private static bool _startCheck;

    internal Scene _scene = Scene.Lobby;

    private int frameStack;
    private float elapsedTime;

    public enum Scene
    {
        Lobby,
        Main,
    }

    private int currentIndex => indexDic.GetValueOrDefault(_scene, FPS_ARRAY.Length - 1);

    /// <summary>Stops measuring, while a screen that is costly to draw is open.</summary>
    public static void Lock()
    {
        _startCheck = false;
        instanceList.ForEach(instance => instance.ClearWindow());
    }

    public static void Unlock() => _startCheck = true;

    internal static bool isMeasuring => _startCheck;

    protected override void OnCreate()
    {
        StepTo(currentIndex);
        instanceList.Add(this);
    }

    protected override void OnStart() => StartTask(StartMeasuring());

    protected override void OnDestroy() => instanceList.Remove(this);

    protected override void OnUpdate()
    {
        if (!_startCheck || Time.UnscaledDelta >= UNDETECTED_DELTA_THRESHOLD)
        {
            return;
        }

        frameStack++;
        elapsedTime += Time.UnscaledDelta;
        if (elapsedTime < CHECK_INTERVAL)
        {
            return;
        }

        // At a target of 60, 840 frames in 15 s average 56, a shortfall of 4, so the target drops
        // to 45. There an average of 44.5 falls short by only 0.5 and raises it again. Between the
        // two thresholds it stays.
        float shortfall = FPS_ARRAY[currentIndex] - frameStack / elapsedTime;
        ClearWindow();
        if (shortfall >= CHANGE_THRESHOLD)
        {
            StepTo(currentIndex - 1);
        }
        else if (shortfall <= STEP_UP_MARGIN)
        {
            StepTo(currentIndex + 1);
        }
    }

    private IEnumerator StartMeasuring()
    {
        _startCheck = false;
        yield return Wait.Seconds(START_DELAY);
        _startCheck = true;
        ClearWindow();
    }

    private void StepTo(int index)
    {
        // Clamping lets OnUpdate step past either end: -1 becomes 0 and 3 becomes 2. The index
        // must be stored before currentIndex reads it back.
        indexDic[_scene] = Math.Clamp(index, 0, FPS_ARRAY.Length - 1);
        App.TargetFrameRate = FPS_ARRAY[currentIndex];
    }

    private void ClearWindow()
    {
        frameStack = 0;
        elapsedTime = 0;
    }
}
