namespace Tolvern.Engine;

/// <summary>
/// A component that draws; a node has at most one. Renderers are drawn by sorting layer, then order, then from far
/// to near, then in tree order.
/// </summary>
public abstract class Renderer : Component
{
    // Of a canvas, they decide which of two canvases a touch lands on.
    public int SortingLayer
    {
        get;
        set
        {
            field = value;
            Node?.NoteHitTargetsChanged();
        }
    }

    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            Node?.NoteHitTargetsChanged();
        }
    }

    public Material? Material { get; set; }

    public abstract void Draw(DrawList list);

    private protected sealed override void OnAttached()
    {
        if (Node.Renderer != null)
            throw new InvalidOperationException($"{Node} has a renderer already.");
        Node.Renderer = this;
    }
}
