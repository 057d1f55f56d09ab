namespace Tolvern.Engine;

/// <summary>Turns each frame's pointer and key events into touches on controls. Positions run from 0 to 1.</summary>
public sealed class PointerRouter
{
    /// <summary>A press that travels this far, in world units, scrolls the list that it is in.</summary>
    private const float DragThreshold = 0.14f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Node?[] _heldByKey = new Node?[KeyCount];
    private readonly KeyBinding?[] _heldThrough = new KeyBinding?[KeyCount];
    private readonly bool[] _isHeldLate = new bool[KeyCount];
    private readonly List<Key> _takenKeys = [];

    // A still pointer, and the control of a held key, are tested every frame over a screen that mostly stands still:
    // an answer holds until something that a touch can land on changes, or the view of a canvas that takes touches.
    private readonly HitMemo[] _memos = [new(default, -1, null), new(default, -1, null), new(default, -1, null), new(default, -1, null)];
    private readonly List<(Raycaster Raycaster, Matrix3x2? View)> _views = [];
    private int _nextMemo;
    private Node? _hovered;
    private Node? _held;
    private Node? _touched;
    private ScrollView? _scroll;
    private Vector2 _pressedAt;

    public PointerRouter() => World.Current.InputStep += Route;

    internal static PointerRouter Current => World.Current.Get<PointerRouter>();

    internal List<Raycaster> Raycasters { get; } = [];
    internal List<KeyBinding> Bindings { get; } = [];

    /// <summary>The graphic that a touch at that place in the picture would land on.</summary>
    public static Graphic? HitTest(Vector2 position) => Current.RememberedHit(position);

    private Graphic? RememberedHit(Vector2 position)
    {
        FollowViews();
        long changes = World.Current.HitTargetChanges;
        foreach (HitMemo memo in _memos)
        {
            if (memo.Changes == changes && memo.Position == position)
                return memo.Hit;
        }
        Graphic? hit = Cast(position);
        _memos[_nextMemo] = new HitMemo(position, changes, hit);
        _nextMemo = (_nextMemo + 1) % _memos.Length;
        return hit;
    }

    /// <summary>A camera that moves, such as a shaking one, changes what a touch on its canvases lands on.</summary>
    private void FollowViews()
    {
        bool isSame = _views.Count == Raycasters.Count;
        for (int i = 0; isSame && i < Raycasters.Count; i++)
            isSame = _views[i].Raycaster == Raycasters[i] && _views[i].View == CameraOf(Raycasters[i].Node)?.Projection;
        if (isSame)
            return;
        _views.Clear();
        foreach (Raycaster raycaster in Raycasters)
            _views.Add((raycaster, CameraOf(raycaster.Node)?.Projection));
        World.Current.HitTargetChanges++;
    }

    private Graphic? Cast(Vector2 position)
    {
        Graphic? top = null;
        Canvas? topCanvas = null;
        foreach (Raycaster raycaster in Raycasters)
        {
            if (raycaster.Node.Renderer is not Canvas { Enabled: true } canvas)
                continue;
            if ((topCanvas == null || IsOver(canvas, topCanvas)) && raycaster.Cast(ToWorld(canvas.Node, position)) is { } hit)
                (top, topCanvas) = (hit, canvas);
        }
        return top;
    }

    /// <summary>The node whose controls would get a touch at that place.</summary>
    public static Node? ControlAt(Vector2 position) => ControlOf(HitTest(position));

    /// <summary>Where in the picture the middle of a node's rectangle is.</summary>
    public static Vector2 PositionOf(RectNode node)
    {
        Vector2 world = node.ToWorld(node.Rect.Center);
        return CameraOf(node)?.WorldToViewport(world) ?? world * Sprite.PixelsPerUnit / Canvas.DesignSize + new Vector2(0.5f);
    }

    /// <summary>Whether a touch on the middle of the node would get to it: it is shown, in view and not covered.</summary>
    public static bool CanReach(RectNode node)
    {
        Vector2 position = PositionOf(node);
        return new Rect(0, 0, 1, 1).Contains(position) && HitTest(position) is { } hit && hit.Node.IsUnder(node);
    }

    private void Route()
    {
        _takenKeys.Clear();
        foreach (InputEvent input in Input.Events)
        {
            switch (input.Kind)
            {
                case InputKind.PointerDown:
                    Press(input.Position);
                    break;
                case InputKind.PointerMove:
                    Move(input.Position);
                    break;
                case InputKind.PointerUp:
                    Release(input.Position, mayClick: true);
                    break;
                case InputKind.Wheel:
                    ScrollOf(HitTest(Input.Pointer))?.Wheel(input.Wheel);
                    break;
                case InputKind.KeyDown:
                    PressKey(input.Key, isLate: false);
                    break;
                case InputKind.KeyUp:
                    ReleaseKey(input.Key, mayClick: !_isHeldLate[(int)input.Key]);
                    break;
                case InputKind.FocusLost:
                    ReleaseAll();
                    break;
            }
        }
        FollowHeldKeys();
        Hover(_scroll is { IsDragging: true } ? null : ControlAt(Input.Pointer));

        // A key that pressed a control was that control's touch, not also the back key or a shortcut read
        // elsewhere this frame: one press skipping the intro must not also open the quit dialog.
        foreach (Key key in _takenKeys)
            Input.Consume(key);
    }

    private void Hover(Node? control)
    {
        if (control == _hovered)
            return;
        Send(_hovered, PointerEvent.Exit, Input.Pointer);
        _hovered = control;
        Send(control, PointerEvent.Enter, Input.Pointer);
    }

    private void Press(Vector2 position)
    {
        Release(position, mayClick: false);
        Graphic? hit = HitTest(position);
        _touched = hit?.Node;
        _held = ControlOf(hit);
        _scroll = _held?.Get<Slider>() == null ? ScrollOf(hit) : null;
        _scroll?.StopMovement();
        _pressedAt = position;
        Send(_held, PointerEvent.Down, position);
    }

    private void Move(Vector2 position)
    {
        if (_touched == null)
            return;
        Vector2 point = ToWorld(_touched, position);
        Vector2 start = ToWorld(_touched, _pressedAt);
        if (_scroll is { IsDragging: false, MaxOffset: > 0 } && Vector2.Distance(point, start) > DragThreshold)
        {
            Send(_held, PointerEvent.Up, position);
            _held = null;
            _scroll.BeginDrag(start);
        }
        if (_scroll is { IsDragging: true })
            _scroll.Drag(point);
        Send(_held, PointerEvent.Drag, position);
    }

    private void Release(Vector2 position, bool mayClick)
    {
        Node? control = _held;
        _scroll?.EndDrag();
        (_held, _touched, _scroll) = (null, null, null);
        Lift(control, position, mayClick);
    }

    /// <param name="isLate">The key was already down: it holds the control, but letting go of it clicks nothing.</param>
    private void PressKey(Key key, bool isLate)
    {
        if (_heldByKey[(int)key] != null)
            return;
        foreach (KeyBinding binding in Bindings)
        {
            if (binding.Key != key || binding.Node is not RectNode node || !CanReach(node))
                continue;
            _heldByKey[(int)key] = ControlAt(PositionOf(node));
            _heldThrough[(int)key] = binding;
            _isHeldLate[(int)key] = isLate;
            Send(_heldByKey[(int)key], PointerEvent.Down, PositionOf(node));
            if (!isLate)
                _takenKeys.Add(key);
            return;
        }
    }

    /// <summary>
    /// A key that is down holds whichever of its controls can be pressed, as a finger kept on the screen would: one
    /// that comes after the key went down, or comes back from under a cover, is held from then on.
    /// </summary>
    private void FollowHeldKeys()
    {
        for (int key = 0; key < KeyCount; key++)
        {
            if (!Input.IsDown((Key)key))
                continue;
            if (_heldThrough[key] is { } binding && !(Bindings.Contains(binding) && CanReach((RectNode)binding.Node)))
                ReleaseKey((Key)key, mayClick: false);
            if (_heldByKey[key] == null)
                PressKey((Key)key, isLate: true);
        }
    }

    private void ReleaseKey(Key key, bool mayClick)
    {
        _heldThrough[(int)key] = null;
        if (_heldByKey[(int)key] is not RectNode control)
            return;
        _heldByKey[(int)key] = null;
        Lift(control, PositionOf(control), mayClick);
    }

    private void ReleaseAll()
    {
        Release(Input.Pointer, mayClick: false);
        for (int key = 0; key < _heldByKey.Length; key++)
            ReleaseKey((Key)key, mayClick: false);
    }

    private static void Lift(Node? control, Vector2 position, bool mayClick)
    {
        bool isClick = mayClick && control != null && ControlAt(position) == control;
        Send(control, PointerEvent.Up, position);
        if (isClick)
            Send(control, PointerEvent.Click, position);
    }

    private static void Send(Node? node, PointerEvent kind, Vector2 position)
    {
        // A control that was switched off while held must still hear that it has been let go.
        bool isEnding = kind is PointerEvent.Up or PointerEvent.Exit;
        for (int i = 0; node is { IsDestroyed: false } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Control control || !(control.IsRunning || isEnding))
                continue;
            try
            {
                control.OnPointer(kind, ToWorld(node, position));
            }
            catch (Exception error)
            {
                Log.Exception(error, control);
            }
        }
    }

    private static Node? ControlOf(Graphic? hit)
    {
        for (Node? node = hit?.Node; node != null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is Control { IsRunning: true })
                    return node;
            }
        }
        return null;
    }

    private static ScrollView? ScrollOf(Graphic? hit) => hit?.GetInParent<ScrollView>() is { IsRunning: true } view ? view : null;

    private static Vector2 ToWorld(Node node, Vector2 position) =>
        CameraOf(node)?.ViewportToWorld(position) ?? (position - new Vector2(0.5f)) * Canvas.DesignSize / Sprite.PixelsPerUnit;

    private static Camera? CameraOf(Node node)
    {
        int layer = (node.GetInParent<Canvas>()?.Node ?? node).Layer;
        List<Camera> cameras = World.Current.Cameras;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            if ((cameras[i].LayerMask >> layer & 1) != 0)
                return cameras[i];
        }
        return null;
    }

    /// <summary>Follows the order of drawing.</summary>
    private static bool IsOver(Canvas a, Canvas b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer > b.SortingLayer
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder
        : a.Node.Depth != b.Node.Depth ? a.Node.Depth < b.Node.Depth
        : ComesAfter(a.Node, b.Node);

    private static bool ComesAfter(Node a, Node b)
    {
        if (a.IsUnder(b) || b.IsUnder(a))
            return a.IsUnder(b);
        while (a.Parent != null && !b.IsUnder(a.Parent))
            a = a.Parent;
        while (b.Parent != a.Parent)
            b = b.Parent!;
        return a.Scene == b.Scene ? a.SiblingIndex > b.SiblingIndex : PlaceOf(a.Scene) > PlaceOf(b.Scene);
    }

    private static int PlaceOf(Scene scene)
    {
        int place = Scenes.All.Count - 1;
        while (place >= 0 && Scenes.All[place] != scene)
            place--;
        return place;
    }

    private readonly record struct HitMemo(Vector2 Position, long Changes, Graphic? Hit);
}
