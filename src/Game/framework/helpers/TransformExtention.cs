namespace Tolvern;

/// <summary>Reparenting and searches in the scene tree.</summary>
public static partial class TransformExtention
{
    /// <summary>Moves the node under a parent, keeping its local placement.</summary>
    public static void SetParentCopy(this Node tr, Node? parent)
    {
        Vector3 position = tr.LocalPosition;
        tr.SetParent(parent, keepWorld: false);
        tr.LocalPosition = position;
    }

    /// <summary>Moves the node onto a parent. Without <paramref name="doesScale"/> it keeps its world scale.</summary>
    public static void SetParentReset(this Node tr, Node? parent, bool doesScale = true)
    {
        tr.SetParent(parent);
        tr.Reset(doesScale);
    }

    public static void Reset(this Node tr, bool doesScale = true)
    {
        tr.LocalPosition = Vector3.Zero;
        tr.LocalRotation = 0;
        if (doesScale)
        {
            tr.LocalScale = Vector2.One;
        }
    }

    /// <summary>No ancestor may be scaled to zero.</summary>
    public static void SetWorldScale(this Node tr, Vector2 worldScale) =>
        tr.LocalScale = worldScale / (tr.Parent?.WorldScale ?? Vector2.One);

    /// <summary>The first node of that name, depth first, starting with the node itself.</summary>
    public static Node? FindChildInHierarchy(this Node tr, string findName, bool includeInactive = false) =>
        Named(tr, findName, includeInactive).FirstOrDefault();

    public static T? FindChildInHierarchy<T>(this Node tr, string findName, bool includeInactive = false)
        where T : class => tr.FindChildInHierarchy(findName, includeInactive)?.Get<T>();

    /// <summary>Null when no node has that name.</summary>
    public static List<Node>? FindChildsInHierarchy(this Node tr, string findName, bool includeInactive = false)
    {
        tr.FindChildsInHierarchy(findName, out List<Node> list, includeInactive);
        return list.Count > 0 ? list : null;
    }

    public static void FindChildsInHierarchy(
        this Node tr, string findName, out List<Node> list, bool includeInactive = false) =>
        list = [.. Named(tr, findName, includeInactive)];

    /// <summary>The number of descendants at any depth.</summary>
    public static int GetChildsCount(this Node tr) => tr.SelfAndDescendants().Count() - 1;

    /// <summary>The first match among the other children of the node's parent.</summary>
    public static T? GetComponentInSibling<T>(this Node? tr)
        where T : class =>
        tr?.Parent!.Children.Where(child => child != tr).Select(child => child.Get<T>()).OfType<T>().FirstOrDefault();

    /// <summary>The matches among all children of the node's parent, the node's own included.</summary>
    public static List<T>? GetComponentsInSibling<T>(this Node? tr)
        where T : class => tr?.Parent!.Children.Select(child => child.Get<T>()).OfType<T>().ToList();

    /// <summary>Destroys every component on and below the node, except those of exactly the given types.</summary>
    public static void RemoveAllComponent(this Node tr, params Type[] ignoreTypes)
    {
        foreach (Component component in tr.GetAllInChildren<Component>(includeInactive: true))
        {
            if (!ignoreTypes.Contains(component.GetType()))
            {
                component.DestroyNow();
            }
        }
    }

    public static void ClearAllChilds(this Node? tr)
    {
        for (int i = (tr?.Children.Count ?? 0) - 1; i >= 0; i--)
        {
            tr!.Children[i].DestroyNow();
        }
    }

    private static IEnumerable<Node> Named(Node tr, string name, bool includeInactive)
    {
        IEnumerable<Node> below = tr.Children
            .Where(child => includeInactive || child.ActiveSelf)
            .SelectMany(child => Named(child, name, includeInactive));
        return tr.Name == name ? below.Prepend(tr) : below;
    }
}
