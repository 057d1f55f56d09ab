using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>Walks the scenes for the renderers that a camera sees and draws them in order.</summary>
internal sealed class DrawSorter
{
    // One list serves every level of grouping: a group sorts its members at the end and takes them off again.
    private readonly List<Entry> _entries = [];

    private Camera _camera = null!;
    private int _layerMask;

    /// <summary>What <paramref name="camera"/> sees of the layers in <paramref name="layerMask"/>.</summary>
    public void Draw(DrawList list, Camera camera, int layerMask)
    {
        _camera = camera;
        _layerMask = layerMask;
        _entries.Clear();
        for (int i = 0; i < Scenes.All.Count; i++)
        {
            foreach (Node root in Scenes.All[i].RootList)
                Collect(root);
        }
        DrawFrom(0, list);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf || node.DrawingBelow == 0)
            return;
        if (node.SortingGroup is { Enabled: true } group)
            _entries.Add(new Entry(group.SortingLayer, group.SortingOrder, node.Depth, _entries.Count, group));
        else
            CollectMembers(node);
    }

    private void CollectMembers(Node node)
    {
        if (node.Renderer is { Enabled: true } renderer && Sees(renderer))
            _entries.Add(new Entry(renderer.SortingLayer, renderer.SortingOrder, node.Depth, _entries.Count, renderer));
        foreach (Node child in CollectionsMarshal.AsSpan(node.ChildList))
            Collect(child);
    }

    private bool Sees(Renderer renderer) => renderer is Canvas canvas
        ? canvas.IsSeenBy(_camera, _layerMask)
        : (_layerMask >> renderer.Node.Layer & 1) != 0;

    private void DrawFrom(int first, DrawList list)
    {
        int end = _entries.Count;
        CollectionsMarshal.AsSpan(_entries)[first..].Sort();
        for (int i = first; i < end; i++)
        {
            Component item = _entries[i].Item;
            if (item is Renderer renderer)
            {
                Draw(renderer, list);
                continue;
            }
            CollectMembers(item.Node);
            DrawFrom(end, list);
        }
        _entries.RemoveRange(first, end - first);
    }

    private static void Draw(Renderer renderer, DrawList list)
    {
        try
        {
            renderer.Draw(list);
        }
        catch (Exception error)
        {
            list.ResetClip();
            Log.Exception(error, renderer);
        }
    }

    private readonly record struct Entry(int Layer, int Order, float Depth, int Sequence, Component Item)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Sequence - other.Sequence;
    }
}
