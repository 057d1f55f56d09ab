namespace Tolvern.Engine;

/// <summary>An orthographic view, centred on its node, of the layers in its mask. The picture starts out black.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float Size { get; set; } = 5.4f;

    public int LayerMask { get; set; } = Layers.Everything;

    /// <summary>Cameras of a higher order draw later.</summary>
    public int Order { get; init; }

    /// <summary>Moves what the camera sees, in world units about the middle of the picture; for shakes.</summary>
    public Matrix3x2 ViewOffset { get; set; } = Matrix3x2.Identity;

    /// <summary>Drawn over everything that this camera has drawn.</summary>
    public Vignette Vignette { get; } = new();

    internal Matrix3x2 Projection => ProjectionFor(Display.Aspect);

    /// <summary>From a pointer position (0 to 1 across the picture) to the world.</summary>
    public Vector2 ViewportToWorld(Vector2 point)
    {
        Matrix3x2.Invert(Projection, out Matrix3x2 toWorld);
        return Vector2.Transform(point * 2 - Vector2.One, toWorld);
    }

    public Vector2 WorldToViewport(Vector2 point) => (Vector2.Transform(point, Projection) + Vector2.One) / 2;

    /// <summary>Draws what the camera sees now into a new texture, which the caller must release.</summary>
    public Texture Capture(int width, int height)
    {
        var texture = new Texture(width, height);
        CaptureOnto(texture);
        return texture;
    }

    /// <summary>
    /// Draws what the camera sees now over what an earlier capture drew into <paramref name="target"/>, so that a
    /// picture can be built a part at a time, each part's own pictures loaded only while it is drawn.
    /// </summary>
    public void CaptureOnto(Texture target)
    {
        if (World.Current.Host.Graphics is { } device)
        {
            var list = new DrawList { View = ProjectionFor(target.Width / (float)target.Height) };
            World.Current.Sorter.Gather();
            World.Current.Sorter.Draw(list, this, LayerMask);
            device.Capture(list, target);
        }
    }

    protected override void OnEnable()
    {
        List<Camera> cameras = World.Current.Cameras;
        cameras.Insert(cameras.Count(camera => camera.Order <= Order), this);
    }

    protected override void OnDisable() => World.Current.Cameras.Remove(this);

    internal void Draw(DrawList list)
    {
        World.Current.Sorter.Gather();
        DrawGathered(list);
    }

    /// <summary>Draws from what the world's sorter last gathered, which the world does once for all its cameras.</summary>
    internal void DrawGathered(DrawList list)
    {
        list.View = Projection;
        World.Current.Sorter.Draw(list, this, LayerMask);
        Vignette.Draw(list);
    }

    private Matrix3x2 ProjectionFor(float aspect) =>
        Matrix3x2.CreateTranslation(-Node.Position.AsVector2()) * ViewOffset
        * Matrix3x2.CreateScale(1 / (Size * aspect), 1 / Size);
}
