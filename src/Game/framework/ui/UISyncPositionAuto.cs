namespace Tolvern.KX.UI;

/// <summary>
/// Lifts a text into its screen's "TextParent", so that it draws over the rest of the panel, and keeps it over the
/// object it came from: it follows that object's moves and hides while that object is inactive.
/// </summary>
public sealed class UISyncPositionAuto : UIComponent
{
    internal Node? _preSetParent;

    private Node? _parentOnAwake;
    private IText? _text;
    private Vector2 _checkedParentPos;
    private Vector3 _savedLocalPosition;

    public override void OnAwake()
    {
        base.OnAwake();
        _text = Get<IText>();
        _parentOnAwake = Node.Parent;
        while (_parentOnAwake?.Get<IText>() != null)
            _parentOnAwake = _parentOnAwake.Parent;
        if (_parentOnAwake != null)
        {
            _checkedParentPos = _parentOnAwake.Position.AsVector2();
            Vector2 local = _parentOnAwake.ToLocal(Node.Position.AsVector2());
            _savedLocalPosition = new Vector3(local, Node.Position.Z - _parentOnAwake.Position.Z);
        }
        if (_preSetParent == null && masterUI?.textParent is { } textParent)
            Node.SetParent(textParent, keepWorld: true);
        Node.SetActive(true);
    }

    public override void OnUIEnable() => CheckPosition();

    public override void OnUILateUpdate()
    {
        if (_parentOnAwake is not { IsDestroyed: false } followed)
            return;
        if (_text is Component text)
            text.Enabled = followed.ActiveInHierarchy;
        if (followed.ActiveInHierarchy)
            CheckPosition();
    }

    private void CheckPosition()
    {
        if (_parentOnAwake is not { IsDestroyed: false } followed)
            return;
        Vector2 now = followed.Position.AsVector2();
        if (now.Approximately(_checkedParentPos))
            return;
        _checkedParentPos = now;
        Node.Position = new Vector3(followed.ToWorld(_savedLocalPosition.AsVector2()), followed.Position.Z + _savedLocalPosition.Z);
    }
}
