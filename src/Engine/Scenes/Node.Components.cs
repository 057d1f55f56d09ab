namespace Tolvern.Engine;

public partial class Node
{
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose settings are already filled in.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        _components.Add(component);
        component.AttachTo(this);
        NoteHitTargetsChanged();
        return component;
    }

    /// <summary>The node's first component of that class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first match on the node or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (Node child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every match on the node or below it to <paramref name="found"/>.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (Node child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    /// <summary>The nearest match on the node or above it.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    internal void Detach(Component component)
    {
        _components.Remove(component);
        NoteHitTargetsChanged();
        if (component is Graphic { RaycastTarget: true })
            CountBelow(0, -1);
        if (Renderer == component)
            Renderer = null;
        if (SortingGroup == component)
            SortingGroup = null;
    }
}
