namespace Tolvern;

/// <summary>Reveals a newly loaded state from the black that the change faded to, and then puts the cover away.</summary>
/// <remarks>For a scene whose manager does not fade in by itself.</remarks>
public sealed class FadeInOnStart : Component
{
    private const float FADE_TIME = 1;

    protected override void OnStart()
    {
        if (FadeUI.GetInstance() is { Enabled: true } fade)
            fade.BlackFadeIn(FADE_TIME).OnComplete(() => fade.Enabled = false);
    }
}
