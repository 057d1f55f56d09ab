namespace Tolvern.Engine;

/// <summary>Something that a canvas draws in a <see cref="Engine.RectNode"/>'s rectangle; a node has at most one.</summary>
public abstract class Graphic : Component, IFadeable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches touches, however clear it is. Off by default, so that decoration never blocks.</summary>
    public bool RaycastTarget
    {
        get;
        set
        {
            if (value != field && Node != null && !IsDestroyed)
                Node.CountBelow(0, value ? 1 : -1);
            field = value;
        }
    }

    public RectNode RectNode => (RectNode)Node;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    private protected override void OnAttached()
    {
        if (RaycastTarget)
            Node.CountBelow(0, 1);
    }

    /// <param name="alpha">The product of the groups above.</param>
    protected internal abstract void Draw(DrawList list, float alpha);
}
