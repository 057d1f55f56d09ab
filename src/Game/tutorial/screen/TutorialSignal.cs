namespace Tolvern.KX.Tutorial;

/// <summary>Which side of its target the signal's arrow points from.</summary>
public enum SignalDirection
{
    None,
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>The hint under the arrow.</summary>
public enum SignalText
{
    None,
    Tap,
    TapOrHold,
}

/// <summary>The pointing signal: an arrow beside a lifted control, with a hint of how to press it.</summary>
public sealed class TutorialSignal : Component
{
    internal SignalDirection _direction;
    internal SignalText _signalText;
    internal Node? _leftSignal;
    internal Node? _rightSignal;
    internal Node? _topSignal;
    internal Node? _bottomSignal;
    internal Node? _objTextBG;
    internal Node? _objTap;
    internal Node? _objTapOrHold;
    internal Vector2 _worldSize;

    public SignalDirection direction => _direction;

    public SignalText signalText => _signalText;

    public void SetActive(SignalDirection direction, SignalText signalText, RectNode? target)
    {
        Clear();
        _direction = direction;
        _signalText = signalText;
        Node.SetActive(direction != SignalDirection.None);
        ArrowOf(direction)?.SetActive(true);

        _objTextBG?.SetActive(signalText != SignalText.None);
        _objTap?.SetActive(signalText == SignalText.Tap);
        _objTapOrHold?.SetActive(signalText == SignalText.TapOrHold);

        if (direction != SignalDirection.None && target is { IsDestroyed: false })
        {
            Node.Position = PlaceBeside(direction, target.GetCenter(), target.GetWorldSize(), _worldSize);
        }
    }

    /// <summary>Hides the four arrows.</summary>
    public void Clear()
    {
        _leftSignal?.SetActive(false);
        _rightSignal?.SetActive(false);
        _topSignal?.SetActive(false);
        _bottomSignal?.SetActive(false);
    }

    /// <summary>Where the signal stands so that its arrow, named for the side it points from, touches the target.</summary>
    internal static Vector3 PlaceBeside(SignalDirection direction, Vector3 center, Vector2 size, Vector2 own) => direction switch
    {
        SignalDirection.Left => new Vector3(center.X + size.X / 2 + own.X / 2, center.Y, 0),
        SignalDirection.Right => new Vector3(center.X - size.X / 2 - own.X / 2, center.Y, 0),
        SignalDirection.Top => new Vector3(center.X, center.Y - size.Y / 2 - own.Y / 2, 0),
        SignalDirection.Bottom => new Vector3(center.X, center.Y + size.Y / 2 + own.Y / 2, 0),
        _ => new Vector3(center.X, center.Y, 0),
    };

    protected override void OnCreate()
    {
        if (Node is RectNode rect)
        {
            _worldSize = rect.GetWorldSize();
        }
    }

    private Node? ArrowOf(SignalDirection direction) => direction switch
    {
        SignalDirection.Left => _leftSignal,
        SignalDirection.Right => _rightSignal,
        SignalDirection.Top => _topSignal,
        SignalDirection.Bottom => _bottomSignal,
        _ => null,
    };
}
