namespace Tolvern;

/// <summary>The full-screen cover that scene changes fade through. Callers disable it once they are done with it.</summary>
public sealed class FadeUI : Component
{
    private static FadeUI? _instance;

    internal readonly CanvasGroup _group;
    internal readonly Image _image;

    private Canvas? _canvas;
    private Raycaster? _graphicRaycaster;
    private Tween _fade;

    internal FadeUI(CanvasGroup group, Image image) => (_group, _image) = (group, image);

    public static FadeUI? GetInstance() => _instance;

    /// <summary>Covers the screen in black.</summary>
    public Tween BlackFadeOut(float time) => Fade(Color.Black, 0, 1, time);

    /// <summary>Reveals the screen from black.</summary>
    public Tween BlackFadeIn(float time) => Fade(Color.Black, 1, 0, time);

    public Tween WhiteFadeOut(float time) => Fade(Color.White, 0, 1, time);

    public Tween WhiteFadeIn(float time) => Fade(Color.White, 1, 0, time);

    protected override void OnCreate()
    {
        _instance = this;
        _canvas = Get<Canvas>();
        _graphicRaycaster = Get<Raycaster>();
        SetShown(Enabled);
        Node.KeepAcrossScenes();
    }

    protected override void OnEnable() => SetShown(true);

    protected override void OnDisable() => SetShown(false);

    private void SetShown(bool isShown)
    {
        _canvas?.Enabled = isShown;
        _graphicRaycaster?.Enabled = isShown;
    }

    /// <summary>
    /// The newest fade takes the cover over: the one it replaces stops where it is and never completes, so two fades
    /// never pull the cover both ways, and a fade-in that ends late can't switch off a fade-out that began after it.
    /// </summary>
    private Tween Fade(Color cover, float from, float to, float time)
    {
        _fade.Cancel();
        Enabled = true;
        _image.Color = cover;
        _group.Alpha = from;
        _fade = Tweens.Alpha(_group, from, to, time);
        return _fade;
    }
}
