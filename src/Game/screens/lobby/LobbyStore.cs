namespace Tolvern;

/// <summary>The lobby's scenery, as far as the intro darkens it and lights it up again.</summary>
public sealed class LobbyStore : Component
{
    public const string TAG = "LobbyStore";
    public const string BREK_NAME = "Cha_Brek";

    internal readonly List<SpriteRenderer> _rendererList = [];

    /// <summary>Lists the scenery's pictures, leaving Brek out.</summary>
    public void Reset()
    {
        _rendererList.Clear();
        foreach (Node child in Node.Children)
        {
            if (child.Name != BREK_NAME)
                child.GetAllInChildren(_rendererList, includeInactive: true);
        }
    }

    public void Blacked()
    {
        foreach (SpriteRenderer renderer in _rendererList)
            renderer.Color = Color.Black;
    }

    public void FadeIn(float time, Action? onComplete)
    {
        foreach (SpriteRenderer renderer in _rendererList)
            renderer.Fade(Color.Black, Color.White, time).OnComplete(onComplete);
    }
}
