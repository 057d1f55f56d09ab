namespace Tolvern.Engine;

/// <summary>A node with a rectangle, anchored in its parent's rectangle. Anchors and pivot run from 0 to 1, y up.</summary>
public sealed class RectNode : Node
{
    private static readonly Vector2 Centre = new(0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    public RectNode(string name, Node? parent = null) : base(name, parent) => Arrange();

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentRect.Size;
    }

    /// <summary>The upright box around the rectangle, in world units.</summary>
    public Rect WorldRect => Rect.Transformed(WorldMatrix);

    private Rect ParentRect => Parent is RectNode parent ? parent.Rect : default;

    private Vector2 AnchorPoint => ParentRect.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * ParentRect.Size;

    private protected override void OnMoved() => _anchoredPosition = LocalPosition.AsVector2() - AnchorPoint;

    private protected override void OnParentChanged(bool keptWorld)
    {
        if (keptWorld)
        {
            OnMoved();
            Size = Rect.Size;
        }
        Arrange();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        setting = value;
        Arrange();
    }

    private void Arrange()
    {
        PlaceLocally(new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z));
        Vector2 size = (_anchorMax - _anchorMin) * ParentRect.Size + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        if (rect == Rect)
            return;
        Rect = rect;
        NoteHitTargetsChanged();
        foreach (Node child in ChildList)
            (child as RectNode)?.Arrange();
    }
}
