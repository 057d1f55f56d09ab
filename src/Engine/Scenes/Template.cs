namespace Tolvern.Engine;

/// <summary>A recipe for an object. No life-cycle step runs until the builder has wired the whole object.</summary>
public class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>Builds a copy, named like the template, keeping the local placement that the builder gave it.</summary>
    public Node InstantiateNode(Node? parent = null)
    {
        using World.Construction construction = World.Current.Construct();
        Node node = build();
        node.Name = name;
        node.SetParent(parent, keepWorld: false);
        return node;
    }

    /// <summary>This template as one of <typeparamref name="TRoot"/>; null when it is known by no such component.</summary>
    public virtual Template<TRoot>? Typed<TRoot>() where TRoot : Component => null;
}

/// <summary>A template known by the component on its root.</summary>
public sealed class Template<T>(string name, Func<T> build) : Template(name, () => build().Node) where T : Component
{
    public T Instantiate(Node? parent = null) => InstantiateNode(parent).Get<T>()!;

    /// <summary>The same template, known by a base class of its component.</summary>
    public Template<TBase> As<TBase>() where TBase : Component => new(Name, () => (TBase)(Component)build());

    public override Template<TRoot>? Typed<TRoot>() =>
        this as Template<TRoot> ?? (typeof(T).IsAssignableTo(typeof(TRoot)) ? As<TRoot>() : null);
}
