/*
 * Load compiles the two GLSL sources and the constructor looks up the uniforms once; Set then
 * supplies the values for one quad. The fragment stage turns texture coordinates into pixel
 * offsets from the quad's centre, derives a coverage from them and multiplies it into the alpha.
 * Callers enter shader mode themselves and flush each quad before the next Set.
 */
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// Draws one interface rectangle as a quad whose fragments measure their distance to the shape's edge (a
/// rectangle, a rounded rectangle, a circle), so every edge is smoothed over one pixel at any size, and cut by
/// the fill: from the left, from the bottom, or clockwise from the top. The texture is a sprite, or the blank
/// white one for plain shapes.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are the ones raylib binds by default, as are texture0 and
    /// colDiffuse below; renamed, they would not be filled in.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Distance d is negative inside and 0 on the edge, where coverage is one half. The radius is
    /// capped at half the shorter side: a 100 by 40 quad with radius 50 uses 20 and becomes a pill.
    /// A circle takes the shorter side as its diameter. A left fill of 0.25 on that quad fades out
    /// around pixel 25. The clockwise fill multiplies angles by the distance from the centre, so
    /// its edges also soften over about one pixel. A fill of 1 or more skips the cut, which would
    /// otherwise leave the far edge or the seam half faded.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 size;
        uniform float radius;
        uniform float shape;
        uniform float fillMethod;
        uniform float fillAmount;
        out vec4 finalColor;
        const float TAU = 6.28318530718;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 p = (uv - 0.5) * size;
            float halfSide = 0.5 * min(size.x, size.y);
            float d;
            if (shape > 1.5) d = length(p) - halfSide;
            else
            {
                float r = shape > 0.5 ? min(radius, halfSide) : 0.0;
                vec2 q = abs(p) - (0.5 * size - r);
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            }
            float cover = clamp(0.5 - d, 0.0, 1.0);
            if (fillMethod > 0.5 && fillAmount < 1.0)
            {
                if (fillMethod < 1.5) cover *= clamp(fillAmount * size.x - uv.x * size.x + 0.5, 0.0, 1.0);
                else if (fillMethod < 2.5) cover *= clamp(fillAmount * size.y - (1.0 - uv.y) * size.y + 0.5, 0.0, 1.0);
                else
                {
                    // Clockwise from twelve o'clock; screen y runs down, so up is -p.y.
                    float turn = atan(p.x, -p.y);
                    if (turn < 0.0) turn += TAU;
                    float reach = length(p);
                    cover *= clamp((fillAmount * TAU - turn) * reach + 0.5, 0.0, 1.0) * clamp(turn * reach + 0.5, 0.0, 1.0);
                }
            }
            vec4 texel = texture(texture0, uv);
            finalColor = texel * colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, cover);
        }
        """;

    /// <summary>
    /// The names looked up must match the uniforms in the fragment source: raylib answers -1 for an
    /// unknown one and its value never arrives.
    /// </summary>
    private readonly int _size, _radius, _shape, _fillMethod, _fillAmount;

    private ShapeShader(Shader shader)
    {
        Shader = shader;
        _size = Raylib.GetShaderLocation(shader, "size");
        _radius = Raylib.GetShaderLocation(shader, "radius");
        _shape = Raylib.GetShaderLocation(shader, "shape");
        _fillMethod = Raylib.GetShaderLocation(shader, "fillMethod");
        _fillAmount = Raylib.GetShaderLocation(shader, "fillAmount");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Needs an open window, since compiling takes a GL context; the caller disposes the result.
    /// </summary>
    public static ShapeShader Load() => new(Raylib.LoadShaderFromMemory(VertexSource, FragmentSource));

    /// <summary>
    /// Values stay in the program until the next call, and a batched quad is drawn with those
    /// present at the flush. The size must be in the quad's own pixels, or the edges blur or
    /// harden.
    /// </summary>
    public void Set(System.Numerics.Vector2 size, float radius, int shape, int fillMethod, float fillAmount)
    {
        Raylib.SetShaderValue(Shader, _size, size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _radius, radius, ShaderUniformDataType.Float);
        // Cast because the uniform is a float and raylib passes on raw bytes. The shader compares
        // against halves, so 1 falls between 0.5 and 1.5 and selects the rounded rectangle.
        Raylib.SetShaderValue(Shader, _shape, (float)shape, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fillMethod, (float)fillMethod, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fillAmount, fillAmount, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
