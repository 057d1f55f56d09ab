namespace Tolvern.Engine;

/// <summary>An object of the scene tree: a name, a placement, children and components.</summary>
public partial class Node : IDestroyable
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Scene? _rootOf;
    private bool _isDying;

    /// <summary>Makes a node under <paramref name="parent"/>, on its layer, or at the top of the current scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Layer = parent?.Layer ?? Layers.Default;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        Attach(parent, Scenes.Receiving);
        World.Current.LiveNodes++;
    }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public int Layer
    {
        get;
        set
        {
            field = value;
            NoteHitTargetsChanged();
        }
    }
    public Node? Parent { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Index it in per-frame code: enumerating the interface allocates.</summary>
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Scene Scene => Parent?.Scene ?? _rootOf!;

    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>Makes room ahead for so many children, so that a parent that gathers them in a fight grows nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    internal Renderer? Renderer
    {
        get;
        set
        {
            CountBelow((value != null ? 1 : 0) - (field != null ? 1 : 0), 0);
            field = value;
        }
    }

    internal SortingGroup? SortingGroup
    {
        get;
        set
        {
            CountBelow((value != null ? 1 : 0) - (field != null ? 1 : 0), 0);
            field = value;
        }
    }

    /// <summary>
    /// The renderers and sorting groups on the node and below it, enabled or not, so that the cameras' walk can pass
    /// over the many subtrees that hold none, such as a screen's insides.
    /// </summary>
    internal int DrawingBelow { get; private set; }

    /// <summary>The graphics on the node and below it that catch touches, so that a hit test passes over the rest.</summary>
    internal int HitTargetsBelow { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            List<Node> siblings = Siblings;
            NoteHitTargetsChanged();
            NoteDrawOrderChanged();
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<Node> Siblings => Parent?._children ?? _rootOf!.RootList;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node to the end of another parent's children; with none, to the top of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsUnder(this))
            throw new InvalidOperationException($"{Name} can't be moved under itself.");

        Matrix3x2 placement = WorldMatrix;
        float depth = Depth;
        Scene scene = Scene;
        NoteDrawOrderChanged();
        Siblings.Remove(this);
        Parent?.CountBelow(-DrawingBelow, -HitTargetsBelow);
        Attach(parent, scene);
        Invalidate();
        if (keepWorld)
            PlaceAt(placement, depth);
        OnParentChanged(keepWorld);
        RefreshActive();
    }

    /// <summary>True for the node itself and for all its descendants.</summary>
    public bool IsUnder(Node ancestor)
    {
        for (Node? node = this; node != null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        NoteHitTargetsChanged();
        NoteDrawOrderChanged();
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Lets the node and its subtree outlive every scene.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        NoteDrawOrderChanged();
        Siblings.Remove(this);
        Attach(null, Scenes.Persistent);
    }

    /// <summary>Destroys the node after this frame's late step.</summary>
    public void Destroy() => World.Current.Doomed.Enqueue(this);

    public void Destroy(float delay) => Tweens.Delay(this, delay, Destroy);

    public void DestroyNow()
    {
        if (_isDying)
            return;
        _isDying = true;
        NoteDrawOrderChanged();
        ActiveSelf = false;
        RefreshActive();

        foreach (Component component in _components.ToArray())
            component.DestroyNow();
        foreach (Node child in _children.ToArray())
        {
            // A destroy step may have rescued the child by moving it elsewhere.
            if (child.Parent == this)
                child.DestroyNow();
        }
        Siblings.Remove(this);
        Parent?.CountBelow(-DrawingBelow, -HitTargetsBelow);
        IsDestroyed = true;
        World.Current.LiveNodes--;
    }

    /// <summary>The direct child of that name, or the descendant at a path such as "Panel/Title".</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Node child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first active node with the tag, in any scene.</summary>
    public static Node? FindWithTag(string tag) =>
        Scenes.AllNodes().FirstOrDefault(node => node.ActiveInHierarchy && node.Tag == tag);

    /// <summary>The node and all its descendants, active or not, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants() =>
        _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    private protected virtual void OnParentChanged(bool keptWorld)
    {
    }

    private void Attach(Node? parent, Scene scene)
    {
        Parent = parent;
        _rootOf = parent == null ? scene : null;
        NoteDrawOrderChanged();
        Siblings.Add(this);
        parent?.CountBelow(DrawingBelow, HitTargetsBelow);
    }

    internal void CountBelow(int drawing, int hitTargets)
    {
        if (drawing == 0 && hitTargets == 0)
            return;
        if (hitTargets != 0)
            World.Current.HitTargetChanges++;
        if (drawing != 0)
            World.Current.DrawOrderChanges++;
        for (Node? node = this; node != null; node = node.Parent)
        {
            node.DrawingBelow += drawing;
            node.HitTargetsBelow += hitTargets;
        }
    }

    /// <summary>A change here can only move what a touch lands on when there is something to touch at or below.</summary>
    internal void NoteHitTargetsChanged()
    {
        if (HitTargetsBelow > 0)
            World.Current.HitTargetChanges++;
    }

    /// <summary>Only a node with something to draw at or below it is found by the cameras' walk.</summary>
    private void NoteDrawOrderChanged()
    {
        if (DrawingBelow > 0)
            World.Current.DrawOrderChanges++;
    }

    private void RefreshActive()
    {
        if (ActiveInHierarchy == (ActiveSelf && (Parent?.ActiveInHierarchy ?? true)))
            return;

        // The whole subtree is flagged before any component hears of it, so each sees a settled tree.
        List<Component> changed = World.Current.Scratch;
        int first = changed.Count;
        FlagActive(!ActiveInHierarchy, changed);
        int end = changed.Count;
        for (int i = first; i < end; i++)
            changed[i].CreateIfDue();
        for (int i = first; i < end; i++)
            changed[i].Sync();
        changed.RemoveRange(first, end - first);
    }

    private void FlagActive(bool active, List<Component> changed)
    {
        ActiveInHierarchy = active;
        changed.AddRange(_components);
        foreach (Node child in _children)
        {
            if (child.ActiveSelf)
                child.FlagActive(active, changed);
        }
    }
}
