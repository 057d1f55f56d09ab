namespace Tolvern;

/// <summary>A tween helper that was never filled in: it makes no tween.</summary>
public static class TweenExtention
{
    public static Tween Pingpong() => default;
}
