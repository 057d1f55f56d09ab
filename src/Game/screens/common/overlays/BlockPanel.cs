/*
 * Turns a ready-built cover on and off: creation publishes the instance and hides it, then Show
 * and Hide switch the canvas, while enabling or disabling the component switches only the
 * raycaster.
 */
namespace Tolvern;

/// <summary>An invisible cover that swallows every touch while its canvas is on.</summary>
public sealed class BlockPanel : Component
{
    private static BlockPanel? _instance;

    private Canvas? _canvas;
    private Raycaster? _graphicRaycaster;

    public static BlockPanel? GetInstance() => _instance;

    /// <summary>
    /// Found on first use and cached; a lookup that finds nothing is repeated next time.
    /// </summary>
    public Canvas? canvas => _canvas ??= GetInChildren<Canvas>(includeInactive: true);

    public Raycaster? graphicRaycaster => _graphicRaycaster ??= GetInChildren<Raycaster>(includeInactive: true);

    public void Show() => canvas?.Enabled = true;

    public void Hide() => canvas?.Enabled = false;

    protected override void OnCreate()
    {
        _instance = this;
        Node.KeepAcrossScenes();
        Hide();
    }

    protected override void OnEnable() => graphicRaycaster?.Enabled = true;

    protected override void OnDisable() => graphicRaycaster?.Enabled = false;
}
