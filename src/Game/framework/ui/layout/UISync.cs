namespace Tolvern.KX.UI;

/// <summary>
/// Moves its object under another parent, for drawing order and clipping, while it keeps moving, showing and hiding
/// with the parent it had before, as if it were still that parent's child.
/// </summary>
public sealed class UISync : UIComponent, IActivateEventListener
{
    internal Node? _parent;

    private Matrix3x2 _localPose;
    private float _localDepth;
    private Node? _virtualParent;
    private Matrix3x2 _virtualMatrix;

    public Node gameObject => Node;

    public override void OnAwake()
    {
        base.OnAwake();
        if (_parent == null || Node.Parent is not { } virtualParent)
            return;

        _virtualParent = virtualParent;
        _virtualMatrix = virtualParent.WorldMatrix;
        Matrix3x2.Invert(_virtualMatrix, out Matrix3x2 toVirtual);
        _localPose = Node.WorldMatrix * toVirtual;
        _localDepth = Node.Position.Z - virtualParent.Position.Z;
        virtualParent.AddComponentSafe<ActivateEventHandler>()?.AddListener(this);
        Node.SetParent(_parent, keepWorld: true);
        Node.SetActive(virtualParent.ActiveInHierarchy);
    }

    public override void OnUILateUpdate()
    {
        if (_parent == null || _virtualParent is not { IsDestroyed: false } followed)
            return;
        Matrix3x2 now = followed.WorldMatrix;
        if (now == _virtualMatrix)
            return;
        _virtualMatrix = now;
        Node.PlaceInWorld(_localPose * now, followed.Position.Z + _localDepth);
    }

    public void OnActivate() => Node.SetActive(true);

    public void OnDeactivate() => Node.SetActive(false);
}

/// <summary>Moves its object under another parent at set-up, keeping where it is on screen.</summary>
public sealed class UIParentChanger : UIComponent
{
    internal Node? _newParent;

    public override void OnAwake()
    {
        base.OnAwake();
        if (_newParent != null)
            Node.SetParent(_newParent, keepWorld: true);
    }
}

/// <summary>Puts its object last among its siblings, so that it draws over them, on its first frame.</summary>
public sealed class UILastSiblingOnStart : Component
{
    protected override void OnStart() => Node.SetAsLastSibling();
}
