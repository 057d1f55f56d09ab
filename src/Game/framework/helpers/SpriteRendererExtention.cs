namespace Tolvern;

public static class SpriteRendererExtention
{
    /// <summary>Tweens the renderer's colour, in place of every tween on its node.</summary>
    public static Tween Fade(this SpriteRenderer r, Color from, Color to, float time)
    {
        Tweens.Cancel(r.Node);
        return Tweens.Tint(r, from, to, time);
    }
}
