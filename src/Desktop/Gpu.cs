/*
 * Turns a DrawList into GPU calls, for the window or for a capture into a texture. DrawFrame and
 * Capture both end in Draw, which uploads the vertices, has GpuTextures decode what the list
 * lacks, then makes one indexed call for each batch. Draw relies on the vertex array, index
 * pattern and blend mode that the constructor sets. The window must be open first, since even the
 * field initializers compile shaders.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvern.Desktop;

/// <summary>Draws the engine's lists: one upload of vertices, then one call for each batch.</summary>
internal sealed unsafe partial class Gpu : IGraphicsDevice
{
    // All that 16-bit indices can reach.
    private const int MaxQuads = 16384;

    // A window of another shape than the picture shows bars beside it, in the ink the art is outlined with.
    private static readonly Raylib_cs.Color Bars = new(0x17, 0x12, 0x1F, 0xFF);

    private readonly GpuTextures _textures = new();
    private readonly Shader _picture = Compile(QuadShaders.Picture);
    private readonly Shader _distanceField = Compile(QuadShaders.DistanceField);
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;

    public Gpu()
    {
        // The vertex array records the attributes and index buffer set while it is enabled, so it
        // stays enabled until the indices are loaded.
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * sizeof(Vertex), true);
        Attribute(0, size: 2, Rlgl.FLOAT, offset: 0);
        Attribute(1, size: 2, Rlgl.FLOAT, offset: 8);
        Attribute(2, size: 4, Rlgl.UNSIGNED_BYTE, offset: 16);
        Attribute(3, size: 4, Rlgl.UNSIGNED_BYTE, offset: 20);

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[MaxQuads * corners.Length];
        // Six indices for each quad point at its own four corners: i = 7 gives 7 / 6 * 4 +
        // corners[1] = 5. The last quad reaches 65535, the largest ushort.
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / corners.Length * 4 + corners[i % corners.Length]);
        fixed (ushort* data = indices)
            Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    public void Prepare(Texture texture) => _textures.Prepare(texture);

    public void Release(Texture texture) => _textures.Release(texture);

    /// <summary>
    /// Only sets the sweep for three frames ahead; DrawFrame runs it then, or a picture that must
    /// be decoded sooner brings it forward.
    /// </summary>
    public void ReleaseUnused() => _textures.ReleaseUnused();

    public void Capture(DrawList list, Texture target)
    {
        uint frameBuffer = Rlgl.LoadFramebuffer();
        uint id = _textures.CaptureTarget(target, out bool isNew);
        Rlgl.FramebufferAttach(frameBuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(frameBuffer);
        // A target captured before keeps its picture, and the new list is drawn over it.
        if (isNew)
            Raylib.ClearBackground(Raylib_cs.Color.Blank);

        // Upside down, because a texture's first row is its top.
        Draw(list, new Rect(0, 0, target.Width, target.Height), ySign: -1);
        Rlgl.DisableFramebuffer();
        Rlgl.UnloadFramebuffer(frameBuffer);

        // Drawn now, the pictures that fed the capture can be freed as soon as their owner lets them go.
        WaitForDrawing();
    }

    public void DrawFrame(DrawList list, Rect viewport)
    {
        _textures.BeginFrame();
        Raylib.ClearBackground(Bars);
        Draw(list, viewport, ySign: 1);
    }

    private void Draw(DrawList list, Rect viewport, float ySign)
    {
        int quads = Math.Min(list.QuadCount, MaxQuads);
        if (quads == 0)
            return;
        Rlgl.Viewport((int)viewport.Left, (int)viewport.Bottom, (int)viewport.Width, (int)viewport.Height);
        // A uniform keeps its value between draws, so without this a capture's -1 would turn the
        // next frame upside down.
        SetYSign(_picture, ySign);
        SetYSign(_distanceField, ySign);
        fixed (Vertex* vertices = list.Vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, vertices, quads * 4 * sizeof(Vertex), 0);

        // Takes clips from the vertices' -1 to 1 range to pixels: in a viewport 1280 wide from 0,
        // x = -1 gives 0 and x = 1 gives 1280.
        Matrix3x2 toPixels = Matrix3x2.CreateScale(viewport.Width / 2, viewport.Height / 2 * ySign)
            * Matrix3x2.CreateTranslation(viewport.Center);
        // A picture that isn't ready yet decodes beside the others of the frame, not after them.
        foreach (Batch batch in list.Batches)
            _textures.Need(batch.Texture);
        _textures.DecodeNeeded();
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.EnableScissorTest();
        foreach (Batch batch in list.Batches)
        {
            // Cuts batches at the upload limit: 10 quads from 16380 draw only 4, and a batch from
            // 16390 ends the loop. This relies on batches lying in order of FirstQuad.
            int count = Math.Min(batch.QuadCount, quads - batch.FirstQuad);
            if (count <= 0)
                break;
            Rect clip = batch.Clip.Transformed(toPixels);
            // Rounds both corners, not the size, so that clips sharing an edge still meet: 10.4 to
            // 20.6 becomes 10 to 21.
            Vector2 min = Vector2.Round(clip.Min);
            Vector2 size = Vector2.Round(clip.Max) - min;
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
            Rlgl.EnableShader(batch.Texture.Kind == TextureKind.DistanceField ? _distanceField.Id : _picture.Id);
            Rlgl.EnableTexture(_textures.Use(batch.Texture));
            Rlgl.DrawVertexArrayElements(batch.FirstQuad * 6, count * 6, null);
        }
        // Left on, the scissor would also limit the next clear to the last batch's clip.
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
    }

    private static void SetYSign(Shader shader, float ySign)
    {
        fixed (byte* name = "ySign\0"u8)
        {
            int location = Raylib.GetShaderLocation(shader, (sbyte*)name);
            Raylib.SetShaderValue(shader, location, ySign, ShaderUniformDataType.Float);
        }
    }

    private static void Attribute(uint index, int size, int type, int offset)
    {
        // Bytes are normalized, so 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(index, size, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static void WaitForDrawing()
    {
        try
        {
            Finish();
        }
        catch (DllNotFoundException)
        {
            // The driver then frees them at the end of the frame.
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    private static Shader Compile(string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(QuadShaders.Vertex, fragment);
        // raylib can hand back its default shader when a compile fails, so that id counts as
        // failure too.
        return shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()
            ? shader
            : throw new LaunchException("the graphics driver refused its shaders.");
    }
}
