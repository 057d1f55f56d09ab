using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>A corner of a quad. The picture runs from (-1, -1) at its bottom left to (1, 1).</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Paint Paint);

/// <summary>A run of quads with one texture and one clip rectangle, the latter in the vertices' space.</summary>
public record struct Batch(Texture Texture, Rect Clip, int FirstQuad, int QuadCount);

/// <summary>One frame as a plain list of quads, back to front. Renderers add to it in world units.</summary>
public sealed class DrawList
{
    public static readonly Rect WholePicture = new(-1, -1, 2, 2);

    private readonly List<Batch> _batches = [];
    private readonly Stack<Rect> _outerClips = [];
    private Vertex[] _vertices = new Vertex[8192];
    private Rect _clip = WholePicture;

    public int QuadCount { get; private set; }

    /// <summary>Four to a quad.</summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, QuadCount * 4);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>From world units to the picture; set by the camera that is drawing.</summary>
    public Matrix3x2 View { get; set; } = Matrix3x2.Identity;

    public void Clear()
    {
        QuadCount = 0;
        _batches.Clear();
        ResetClip();
    }

    /// <summary>Narrows what is drawn to a world rectangle until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect world)
    {
        _outerClips.Push(_clip);
        _clip = _clip.Intersect(world.Transformed(View));
    }

    public void PopClip() => _clip = _outerClips.Pop();

    /// <summary>A sprite at its own size, with its pivot at the origin of <paramref name="placement"/>.</summary>
    public void Add(Sprite sprite, in Matrix3x2 placement, Paint paint) =>
        Add(sprite.Texture, sprite.Bounds, sprite.Uv, placement, paint);

    /// <summary>A rectangle (y up) of the space <paramref name="placement"/>, showing a part of a texture (y down).</summary>
    public void Add(Texture texture, Rect local, Rect uv, in Matrix3x2 placement, Paint paint)
    {
        if (paint.IsInvisible)
            return;
        Matrix3x2 toPicture = placement * View;
        Vector2 corner = Vector2.Transform(local.Min, toPicture);
        Vector2 across = new Vector2(toPicture.M11, toPicture.M12) * local.Width;
        Vector2 up = new Vector2(toPicture.M21, toPicture.M22) * local.Height;
        Vector2 reach = Vector2.Abs(across) + Vector2.Abs(up) + _clip.Size;
        Vector2 distance = Vector2.Abs(2 * (corner - _clip.Center) + across + up);
        if (distance.X >= reach.X || distance.Y >= reach.Y)
            return;

        Span<Vertex> quad = Reserve(texture);
        quad[0] = new Vertex(corner, new Vector2(uv.Min.X, uv.Max.Y), paint);
        quad[1] = new Vertex(corner + up, uv.Min, paint);
        quad[2] = new Vertex(corner + up + across, new Vector2(uv.Max.X, uv.Min.Y), paint);
        quad[3] = new Vertex(corner + across, uv.Max, paint);
    }

    /// <summary>Any four corners in order round the quad, in world units. Repeat one for a triangle.</summary>
    public void Add(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        Span<Vertex> quad = Reserve(texture);
        quad[0] = a with { Position = Vector2.Transform(a.Position, View) };
        quad[1] = b with { Position = Vector2.Transform(b.Position, View) };
        quad[2] = c with { Position = Vector2.Transform(c.Position, View) };
        quad[3] = d with { Position = Vector2.Transform(d.Position, View) };
    }

    internal void ResetClip()
    {
        _outerClips.Clear();
        _clip = WholePicture;
    }

    private Span<Vertex> Reserve(Texture texture)
    {
        Span<Batch> batches = CollectionsMarshal.AsSpan(_batches);
        if (batches.Length > 0 && batches[^1].Texture == texture && batches[^1].Clip == _clip)
            batches[^1].QuadCount++;
        else
            _batches.Add(new Batch(texture, _clip, QuadCount, 1));

        if (_vertices.Length < (QuadCount + 1) * 4)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        return _vertices.AsSpan(QuadCount++ * 4, 4);
    }
}
