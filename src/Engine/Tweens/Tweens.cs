namespace Tolvern.Engine;

/// <summary>
/// Starts tweens and delayed calls. Each runs on game time, goes on while its owner is inactive and ends with it;
/// one without an owner outlives scenes. They are pooled, so with cached delegates they make no garbage.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => World.Current.Tweens;

    public static Tween Value(Node? owner, float from, float to, float time, Action<float> onValue) =>
        Runner.Start(owner, TweenKind.Float, new Vector4(from), new Vector4(to), time, onValue);

    public static Tween Value(Node? owner, Color from, Color to, float time, Action<Color> onValue) =>
        Runner.Start(owner, TweenKind.Color, from.ToVector(), to.ToVector(), time, onValue);

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Node node, Vector3 to, float time) =>
        Runner.Start(node, TweenKind.Move, new Vector4(node.Position, 0), new Vector4(to, 0), time, null);

    /// <summary>Moves along the world's y and leaves x to others.</summary>
    public static Tween MoveY(Node node, float to, float time) =>
        Runner.Start(node, TweenKind.MoveY, new Vector4(node.Position.Y), new Vector4(to), time, null);

    public static Tween Scale(Node node, Vector2 to, float time) => Scale(node, node.LocalScale, to, time);

    public static Tween Scale(Node node, Vector2 from, Vector2 to, float time)
    {
        node.LocalScale = from;
        return Runner.Start(node, TweenKind.Scale, new Vector4(from, 0, 0), new Vector4(to, 0, 0), time, null);
    }

    /// <summary>Fades a renderer, graphic or group; the tween belongs to its node.</summary>
    public static Tween Alpha(IFadeable target, float from, float to, float time)
    {
        target.Alpha = from;
        return Runner.Start(target.Node, TweenKind.Alpha, new Vector4(from), new Vector4(to), time, target);
    }

    /// <summary>Tints a renderer from one colour to another; the tween belongs to its node and needs no delegate.</summary>
    public static Tween Tint(SpriteRenderer renderer, Color from, Color to, float time) =>
        Runner.Start(renderer.Node, TweenKind.Tint, from.ToVector(), to.ToVector(), time, renderer);

    public static Tween Delay(Node? owner, float seconds, Action call) =>
        Runner.Start(owner, TweenKind.Delay, default, default, seconds, null).OnComplete(call);

    /// <summary>Drops every tween and delayed call of the node, without their completions.</summary>
    public static void Cancel(Node? owner) => Runner.Cancel(owner);

    public static bool IsTweening(Node? owner) => Runner.IsTweening(owner);
}

public interface IFadeable
{
    Node Node { get; }
    float Alpha { get; set; }
}
