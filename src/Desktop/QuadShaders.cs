/*
 * Holds the GLSL that Gpu compiles into two programs, which share one vertex shader and differ in
 * how the fragment shader reads the texture: as colours, or as a distance field whose edge lies at
 * 0.5.
 */
namespace Tolvern.Desktop;

/// <summary>The two ways to fill a quad. Both give premultiplied colours.</summary>
internal static class QuadShaders
{
    /// <summary>
    /// The locations must match the indices that Gpu passes to Attribute. A ySign of -1 mirrors the
    /// quad vertically for captures.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 texCoord;
        layout(location = 2) in vec4 mainColor;
        layout(location = 3) in vec4 extraColor;
        uniform float ySign;
        out vec2 uv;
        out vec4 tint;
        flat out vec4 extra;
        void main()
        {
            uv = texCoord;
            tint = mainColor;
            extra = extraColor;
            gl_Position = vec4(position.x, position.y * ySign, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Scaling the extra colour by the texel's alpha keeps it inside the picture's shape: where
    /// alpha is 0, it adds nothing.
    /// </summary>
    public const string Picture = FragmentHead + """
        void main()
        {
            vec4 texel = texture(texture0, uv);
            color = texel * tint + extra * texel.a;
        }
        """;

    /// <summary>The extra colour is the outline, with its width in place of alpha.</summary>
    public const string DistanceField = FragmentHead + """
        void main()
        {
            float field = texture(texture0, uv).r;
            float pixel = max(length(vec2(dFdx(field), dFdy(field))), 0.01);
            float rim = max(0.5 - 0.5 * extra.a, 0.5 * pixel + 0.01);
            float filled = clamp((field - 0.5) / pixel + 0.5, 0.0, 1.0);
            float covered = clamp((field - rim) / pixel + 0.5, 0.0, 1.0);
            color = tint * filled + vec4(extra.rgb, tint.a) * max(covered - filled, 0.0);
        }
        """;

    /// <summary>
    /// Goes first, since #version must precede other code; its inputs must match the vertex
    /// shader's outputs.
    /// </summary>
    private const string FragmentHead = """
        #version 330
        uniform sampler2D texture0;
        in vec2 uv;
        in vec4 tint;
        flat in vec4 extra;
        out vec4 color;

        """;
}
