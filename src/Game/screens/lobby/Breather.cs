namespace Tolvern;

/// <summary>Swells its object a little and back, for as long as it is shown.</summary>
public sealed class Breather : Component
{
    private const float SWELL = 1.035f;
    private const float HALF_BREATH = 1.1f;

    protected override void OnEnable() =>
        Tweens.Scale(Node, Vector2.One, new Vector2(SWELL), HALF_BREATH).WithEase(Ease.InOutSine).PingPong();

    protected override void OnDisable()
    {
        Tweens.Cancel(Node);
        Node.LocalScale = Vector2.One;
    }
}
