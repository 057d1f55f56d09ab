namespace Tolvern.Engine;

public partial class Node
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _localMatrix;
    private Matrix3x2 _worldMatrix;
    private float _depth;
    private bool _isStale = true;

    // A parent's move makes the node's world matrix stale but not its own placement, whose angle costs a sine.
    private bool _isLocalStale = true;

    /// <summary>The place under the parent. The z only sorts: lower is nearer.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            PlaceLocally(value);
            OnMoved();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            // Clips set every bone each frame; one left where it is keeps its subtree's matrices.
            if (value == _localRotation)
                return;
            _localRotation = value;
            _isLocalStale = true;
            Invalidate();
        }
    }

    /// <summary>A negative x mirrors the subtree.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
                return;
            _localScale = value;
            _isLocalStale = true;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => new(WorldMatrix.Translation, _depth);
        set => LocalPosition = Parent == null
            ? value
            : new Vector3(Parent.ToLocal(value.AsVector2()), value.Z - Parent.Depth);
    }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + Parent.Handedness * _localRotation;
        set => LocalRotation = Parent == null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of the scales from the top of the tree down to this node.</summary>
    public Vector2 WorldScale => Parent == null ? _localScale : Parent.WorldScale * _localScale;

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_isStale)
                Recompute();
            return _worldMatrix;
        }
    }

    internal float Depth
    {
        get
        {
            if (_isStale)
                Recompute();
            return _depth;
        }
    }

    private float Handedness => WorldMatrix.GetDeterminant() < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's space; the origin when the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Moves the node along the world's axes.</summary>
    public void Translate(float x, float y) => Position += new Vector3(x, y, 0);

    private protected void PlaceLocally(Vector3 position)
    {
        if (position == _localPosition)
            return;
        _localPosition = position;
        _isLocalStale = true;
        Invalidate();
    }

    private protected virtual void OnMoved()
    {
    }

    private void Invalidate()
    {
        // Counted before the early way out, so that no remembered hit test hangs on which matrices it happened to read.
        NoteHitTargetsChanged();

        // A stale node's descendants are all stale already.
        if (_isStale)
            return;
        _isStale = true;
        foreach (Node child in _children)
            child.Invalidate();
    }

    private void Recompute()
    {
        if (_isLocalStale)
        {
            (float sin, float cos) = _localRotation == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(_localRotation));
            _localMatrix = new Matrix3x2(
                cos * _localScale.X, sin * _localScale.X,
                -sin * _localScale.Y, cos * _localScale.Y,
                _localPosition.X, _localPosition.Y);
            _isLocalStale = false;
        }
        _worldMatrix = Parent == null ? _localMatrix : _localMatrix * Parent.WorldMatrix;
        _depth = _localPosition.Z + (Parent?._depth ?? 0);
        _isStale = false;
    }

    /// <summary>Sets the local placement that gives this world matrix and depth under the current parent.</summary>
    public void PlaceInWorld(Matrix3x2 world, float depth) => PlaceAt(world, depth);

    private void PlaceAt(Matrix3x2 world, float depth)
    {
        Matrix3x2 toParent = Matrix3x2.Identity;
        if (Parent != null && !Matrix3x2.Invert(Parent.WorldMatrix, out toParent))
            return;

        Matrix3x2 local = world * toParent;
        float mirror = local.GetDeterminant() < 0 ? -1 : 1;
        Vector2 xAxis = new Vector2(local.M11, local.M12) * mirror;
        _localScale = new Vector2(xAxis.Length() * mirror, new Vector2(local.M21, local.M22).Length());
        _localRotation = float.RadiansToDegrees(MathF.Atan2(xAxis.Y, xAxis.X));
        _isLocalStale = true;
        Invalidate();
        PlaceLocally(new Vector3(local.Translation, depth - (Parent?.Depth ?? 0)));
    }
}
