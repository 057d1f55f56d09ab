namespace Tolvern;

/// <summary>Converts between a sprite's sorting order and its depth.</summary>
public static class ZSortOrder
{
    private const float Z_MUL = 1000;
    private const float INTERVAL = 0.01f;

    /// <summary>Turns the renderer's sorting order into depth in front of <paramref name="root"/>.</summary>
    public static void ResetPosition(Node? root, SpriteRenderer? renderer)
    {
        if (renderer?.Sprite is null)
        {
            return;
        }

        var z = (root?.Position.Z ?? 0) - (renderer.SortingOrder * INTERVAL);
        renderer.Node.Position = renderer.Node.Position with { Z = z };
        renderer.SortingOrder = 0;
    }

    /// <summary>Turns the depth of every sprite under <paramref name="root"/> into orders, farthest first.</summary>
    public static void ResetOrder(Node root)
    {
        var farthestFirst = root.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .OrderByDescending(renderer => (int)(renderer.Node.Position.Z * Z_MUL))
            .ToList();
        for (var i = 0; i < farthestFirst.Count; i++)
        {
            var renderer = farthestFirst[i];
            renderer.SortingOrder = i;
            renderer.Node.LocalPosition = renderer.Node.LocalPosition with { Z = 0 };
        }
    }
}
