namespace Tolvern.Engine;

/// <summary>Fades the graphics of its subtree together, and can let touches pass through them.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1;
    public bool BlocksRaycasts
    {
        get;
        set
        {
            field = value;
            Node?.NoteHitTargetsChanged();
        }
    } = true;
}
