using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>Walks the scenes for the renderers that the cameras see and draws them in order.</summary>
internal sealed class DrawSorter
{
    // Room for a crowded fight's renderers from the start, so that neither list grows while a fight is drawn.
    private const int EntriesAhead = 1024;

    // What the last walk found, in tree order: each renderer, and each sorting group followed by its members. It is
    // walked once a frame for all the cameras, which only differ in what they keep of it.
    private readonly List<Found> _found = new(EntriesAhead);

    // One list serves every level of grouping: a group sorts its members at the end and takes them off again.
    private readonly List<Entry> _entries = new(EntriesAhead);

    private Camera _camera = null!;
    private int _layerMask;

    // The world's count of changes to what the walk finds, as it stood at the last walk; none has been made yet.
    private long _gatheredAt = -1;

    /// <summary>Finds what is to be drawn now, for the calls of <see cref="Draw"/> that follow.</summary>
    public void Gather()
    {
        // Most frames move, turn and tint things but add, remove, show, hide and reorder none: the walk would find
        // the same renderers in the same order, so it is kept until the tree tells of a change.
        long changes = World.Current.DrawOrderChanges;
        if (changes == _gatheredAt)
            return;
        _gatheredAt = changes;
        _found.Clear();
        for (int i = 0; i < Scenes.All.Count; i++)
        {
            foreach (Node root in Scenes.All[i].RootList)
                Collect(root);
        }
    }

    /// <summary>What <paramref name="camera"/> sees, of the layers in <paramref name="layerMask"/>, of the last gathering.</summary>
    public void Draw(DrawList list, Camera camera, int layerMask)
    {
        _camera = camera;
        _layerMask = layerMask;
        _entries.Clear();
        DrawBetween(0, _found.Count, list);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf || node.DrawingBelow == 0)
            return;
        if (node.SortingGroup is { Enabled: true } group)
        {
            int at = _found.Count;
            _found.Add(new Found(null, group));
            CollectMembers(node);
            CollectionsMarshal.AsSpan(_found)[at].End = _found.Count;
        }
        else
        {
            CollectMembers(node);
        }
    }

    private void CollectMembers(Node node)
    {
        if (node.Renderer is { Enabled: true } renderer)
            _found.Add(new Found(renderer, null) { End = _found.Count + 1 });
        foreach (Node child in CollectionsMarshal.AsSpan(node.ChildList))
            Collect(child);
    }

    private bool Sees(Renderer renderer) => renderer is Canvas canvas
        ? canvas.IsSeenBy(_camera, _layerMask)
        : (_layerMask >> renderer.Node.Layer & 1) != 0;

    /// <summary>Sorts and draws the found items from <paramref name="start"/> to <paramref name="end"/>, at one level of grouping.</summary>
    private void DrawBetween(int start, int end, DrawList list)
    {
        int first = _entries.Count;
        for (int i = start; i < end; i = _found[i].End)
        {
            // Layers, orders and depths are read now: they change without changing what the walk finds.
            Found found = _found[i];
            if (found.Renderer is { } renderer)
            {
                if (Sees(renderer))
                    _entries.Add(new Entry(renderer.SortingLayer, renderer.SortingOrder, renderer.Node.Depth, i, renderer));
            }
            else
            {
                SortingGroup group = found.Group!;
                _entries.Add(new Entry(group.SortingLayer, group.SortingOrder, group.Node.Depth, i, group));
            }
        }
        int stop = _entries.Count;
        CollectionsMarshal.AsSpan(_entries)[first..].Sort();
        for (int i = first; i < stop; i++)
        {
            Entry entry = _entries[i];
            if (entry.Item is Renderer renderer)
                Draw(renderer, list);
            else
                DrawBetween(entry.Sequence + 1, _found[entry.Sequence].End, list);
        }
        _entries.RemoveRange(first, stop - first);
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

    /// <summary>A renderer, or a sorting group whose members follow it up to <see cref="End"/>.</summary>
    private record struct Found(Renderer? Renderer, SortingGroup? Group)
    {
        public int End { get; set; }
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
