namespace Tolvern;

/// <summary>Layers, components and casts for nodes that may be missing.</summary>
public static class GameObjectExtention
{
    public static void SetLayerRecursion(this Node obj, int layerId)
    {
        obj.Layer = layerId;
        for (int i = 0; i < obj.Children.Count; i++)
        {
            obj.Children[i].SetLayerRecursion(layerId);
        }
    }

    public static void SetLayerRecursion(this Node obj, string layerName) =>
        obj.SetLayerRecursion(Layers.ByName(layerName));

    /// <summary>The node's component of that class, added when it has none; null for a missing node.</summary>
    public static T? AddComponentSafe<T>(this Node? gameObject)
        where T : Component, new() => gameObject.Exists() ? gameObject.Get<T>() ?? gameObject.Add<T>() : null;

    /// <summary>Null for an object that is missing, destroyed or of another class.</summary>
    public static T? SafeCast<T>(this IDestroyable? o)
        where T : class => o.Exists() ? o as T : null;
}
