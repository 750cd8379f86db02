using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Smooths the stair-steps along the edges of a finished scene picture as it is laid over the window, for a fraction
/// of what multisampling costs a software rasteriser: each pixel looks at its four diagonal neighbours, and where the
/// brightness changes across them it blends along the edge, not across it. Flat areas pass through unchanged.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lm = luma(m);
            float nw = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Too little contrast to be an edge worth the blur: keep the pixel as drawn.
            if (hi - lo < max(0.05, hi * 0.12)) { finalColor = vec4(m, 1.0) * fragColor; return; }
            // Across the edge the brightness changes most; the blend runs along it.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lf = luma(far);
            // The wider blend reached past the neighbourhood's brightness: it crossed another edge, take the narrow one.
            finalColor = vec4(lf < lo || lf > hi ? near : far, 1.0) * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    private EdgeFilter(Shader shader)
    {
        _shader = shader;
        _texel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Null where the driver cannot compile it: the picture is then laid over the window as it is.</summary>
    public static EdgeFilter? TryLoad()
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        return Raylib.IsShaderValid(shader) ? new EdgeFilter(shader) : null;
    }

    /// <summary>Starts drawing through the filter a picture of <paramref name="width"/> × <paramref name="height"/> texels.</summary>
    public void Begin(int width, int height)
    {
        Raylib.SetShaderValue(_shader, _texel, new System.Numerics.Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
