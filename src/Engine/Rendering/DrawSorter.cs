using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>Walks the scenes for the renderers that the cameras see and draws them in order.</summary>
internal sealed class DrawSorter
{
    // Room for a crowded fight's renderers from the start, so that nothing grows while a fight is drawn.
    private const int EntriesAhead = 1024;

    // What the last walk found, in tree order: each renderer, and each sorting group followed by its members. It is
    // walked once a frame for all the cameras, which only differ in what they keep of it.
    private readonly List<Found> _found = new(EntriesAhead);

    // Where a level of grouping is sorted: each group sorts its members and takes them off again.
    private readonly List<Entry> _entries = new(EntriesAhead);

    // Each level of grouping in the order of its last sort, as a chain through the found items: its first member by
    // the level's start, each member's follower by the member, and the walk that the chain was made for by the
    // level's start. Layers, orders and depths seldom change, so most frames only check that a chain still holds.
    private int[] _first = new int[EntriesAhead + 1];
    private int[] _next = new int[EntriesAhead + 1];
    private int[] _chainedInWalk = new int[EntriesAhead + 1];
    private int[] _checkedInGathering = new int[EntriesAhead + 1];
    private int _walks;

    // Nothing changes between a gathering and the cameras that draw from it, so a chain checked for one holds for all.
    private int _gatherings;

    private Camera _camera = null!;
    private int _layerMask;

    // The world's count of changes to what the walk finds, as it stood at the last walk; none has been made yet.
    private long _gatheredAt = -1;

    /// <summary>Finds what is to be drawn now, for the calls of <see cref="Draw"/> that follow.</summary>
    public void Gather()
    {
        // Most frames move, turn and tint things but add, remove, show, hide and reorder none: the walk would find
        // the same renderers in the same order, so it is kept until the tree tells of a change.
        _gatherings++;
        long changes = World.Current.DrawOrderChanges;
        if (changes == _gatheredAt)
            return;
        _gatheredAt = changes;
        _walks++;
        _found.Clear();
        for (int i = 0; i < Scenes.All.Count; i++)
        {
            foreach (Node root in Scenes.All[i].RootList)
                Collect(root);
        }
        if (_first.Length <= _found.Count)
        {
            int size = Math.Max(_found.Count + 1, 2 * _first.Length);
            _first = new int[size];
            _next = new int[size];
            _chainedInWalk = new int[size];
            _checkedInGathering = new int[size];
        }
    }

    /// <summary>What <paramref name="camera"/> sees, of the layers in <paramref name="layerMask"/>, of the last gathering.</summary>
    public void Draw(DrawList list, Camera camera, int layerMask)
    {
        _camera = camera;
        _layerMask = layerMask;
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

    /// <summary>Draws the found items from <paramref name="start"/> to <paramref name="end"/>, at one level of grouping, in order.</summary>
    private void DrawBetween(int start, int end, DrawList list)
    {
        if (_checkedInGathering[start] != _gatherings && !IsInOrder(start))
            Chain(start, end);
        _checkedInGathering[start] = _gatherings;
        for (int i = _first[start]; i >= 0; i = _next[i])
        {
            Found found = _found[i];
            if (found.Renderer is not { } renderer)
                DrawBetween(i + 1, found.End, list);
            else if (Sees(renderer))
                Draw(renderer, list);
        }
    }

    /// <summary>
    /// Whether the level's chain was made for this walk and its members still follow each other in order. The order
    /// is total, so a chain in order is the one that a sort would give, and what a camera keeps of it is in order too.
    /// </summary>
    private bool IsInOrder(int start)
    {
        if (_chainedInWalk[start] != _walks)
            return false;
        int previous = _first[start];
        if (previous < 0)
            return true;
        Entry before = EntryOf(previous);
        for (int i = _next[previous]; i >= 0; i = _next[i])
        {
            Entry entry = EntryOf(i);
            if (before.CompareTo(entry) >= 0)
                return false;
            before = entry;
        }
        return true;
    }

    /// <summary>Sorts the level's members, seen by this camera or not, and chains them in that order.</summary>
    private void Chain(int start, int end)
    {
        _entries.Clear();
        for (int i = start; i < end; i = _found[i].End)
            _entries.Add(EntryOf(i));
        Span<Entry> sorted = CollectionsMarshal.AsSpan(_entries);
        sorted.Sort();
        _first[start] = sorted.Length > 0 ? sorted[0].Sequence : -1;
        for (int i = 0; i < sorted.Length; i++)
            _next[sorted[i].Sequence] = i + 1 < sorted.Length ? sorted[i + 1].Sequence : -1;
        _chainedInWalk[start] = _walks;
        _entries.Clear();
    }

    // Layers, orders and depths are read as the items are drawn: they change without changing what the walk finds.
    private Entry EntryOf(int sequence)
    {
        ref Found found = ref CollectionsMarshal.AsSpan(_found)[sequence];
        return found.Renderer is { } renderer
            ? new Entry(renderer.SortingLayer, renderer.SortingOrder, renderer.Node.Depth, sequence)
            : new Entry(found.Group!.SortingLayer, found.Group.SortingOrder, found.Group.Node.Depth, sequence);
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

    private readonly record struct Entry(int Layer, int Order, float Depth, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Sequence - other.Sequence;
    }
}
