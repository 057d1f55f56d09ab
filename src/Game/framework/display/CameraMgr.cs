namespace Tolvern;

/// <summary>Owns the world camera and the screen camera: zooms the one and flashes the other's vignette.</summary>
public sealed class CameraMgr : Component
{
    private const float VIGNETTE_INTEN_MIN = 0.1f;
    private const float VIGNETTE_INTEN_MAX = 0.6f;
    private const float LETTER_BOX_OVERLAP = 10;

    private static CameraMgr? _instance;

    internal readonly Camera _mainCamera;
    internal readonly Camera _uiCamera;
    internal readonly Node _letterBox;
    internal readonly RectNode _leftBox;
    internal readonly RectNode _rightBox;

    internal CameraMgr(CameraParts parts)
    {
        (_mainCamera, _uiCamera) = (parts.Main, parts.UI);
        (_letterBox, _leftBox, _rightBox) = (parts.LetterBox, parts.Left, parts.Right);
    }

    /// <summary>Whether the cameras are up: before the start-up scenes, and in a bare test world, they are not.</summary>
    public static bool exists => _instance.Exists();

    public static Camera mainCamera => _instance!._mainCamera;

    public static Camera uiCamera => _instance!._uiCamera;

    public static Vector3 mainCameraPos => mainCamera.Node.Position;

    /// <summary>Tweens the world camera's size, in place of any zoom that is running.</summary>
    public static Tween Zoom(float size, float time)
    {
        Camera camera = mainCamera;
        Tweens.Cancel(camera.Node);
        return Tweens.Value(camera.Node, camera.Size, size, time, value => camera.Size = value);
    }

    public static void Zoom(Vector3 position, float size, float time, Action? onComplete = null) =>
        Zoom(() => position, size, time, onComplete);

    /// <summary>Zooms in on a target that may move meanwhile.</summary>
    public static void Zoom(Func<Vector3> getPos, float size, float time, Action? onComplete = null)
    {
        Camera camera = mainCamera;
        float startSize = camera.Size;
        Vector3 start = mainCameraPos;
        Tweens.Cancel(camera.Node);
        Tweens.Value(camera.Node, 0, 1, time, Step).OnComplete(onComplete);

        void Step(float t)
        {
            camera.Size = float.Lerp(startSize, size, t);
            camera.Node.Position = Vector3.Lerp(start, getPos().SetZ(start.Z), t);
        }
    }

    /// <summary>Flashes the vignette up and down once, over <paramref name="time"/> seconds.</summary>
    public static void PlayVignette(float time)
    {
        if (!_instance.Exists())
        {
            return;
        }

        RefreshVignette();
        uiCamera.Vignette.Enabled = true;
        Tweens.Value(_instance.Node, VIGNETTE_INTEN_MIN, VIGNETTE_INTEN_MAX, time / 2, _setVignette)
            .PingPong(1)
            .OnComplete(_refreshVignette);
    }

    /// <summary>Puts the vignette at rest and switches it off.</summary>
    public static void RefreshVignette()
    {
        Tweens.Cancel(_instance!.Node);
        SetVignette(VIGNETTE_INTEN_MIN);
        uiCamera.Vignette.Enabled = false;
    }

    protected override void OnCreate()
    {
        _instance = this;
        _mainCamera.Size = KX.Screen.orthographicSize;
        _uiCamera.Size = KX.Screen.orthographicSize;
        Node.KeepAcrossScenes();
    }

    protected override void OnStart() => StartTask(FitLetterBox());

    private static void SetVignette(float intensity) => uiCamera.Vignette.Intensity = intensity;

    // Kept, so that a hit's vignette makes no delegate in the fight.
    private static readonly Action<float> _setVignette = SetVignette;
    private static readonly Action _refreshVignette = RefreshVignette;

    private IEnumerator FitLetterBox()
    {
        while (!KX.Screen.isInit)
        {
            yield return null;
        }

        Vector2 margin = KX.Screen.safeMargin;
        if (margin.Approximately(Vector2.Zero))
        {
            _letterBox.DestroyNow();
            yield break;
        }

        _leftBox.SizeDelta = _leftBox.SizeDelta with { X = margin.X / 2 + LETTER_BOX_OVERLAP };
        _rightBox.SizeDelta = _leftBox.SizeDelta;
    }
}
