using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// The screen effect of the post-processing volumes: a vignette laid over the finished 3D picture, clear in the
/// middle and turning toward the tint at the edges and corners, the more so the higher its intensity. No effect
/// (no volume, weight 0) draws nothing.
/// </summary>
internal sealed class VignetteRenderer : IDisposable
{
    // Raylib's batch feeds vertexPosition and mvp by these names.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 tint;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec2 p = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            // Following the screen's shape: 1 in the corners, 0.71 in the middle of each edge.
            float r = length(p) * 0.7071;
            float inner = mix(0.75, 0.2, intensity);
            float edge = smoothstep(inner, 1.0, r);
            finalColor = vec4(tint, clamp(edge * intensity * 1.6, 0.0, 1.0));
        }
        """;

    private readonly Shader _shader;
    private readonly int _screenSize, _tint, _intensity;

    private VignetteRenderer(Shader shader)
    {
        _shader = shader;
        _screenSize = Raylib.GetShaderLocation(shader, "screenSize");
        _tint = Raylib.GetShaderLocation(shader, "tint");
        _intensity = Raylib.GetShaderLocation(shader, "intensity");
    }

    public static VignetteRenderer Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The vignette shader did not compile; see the GL log above.");
        return new VignetteRenderer(shader);
    }

    /// <summary>Outside the 3D mode, over the whole picture (<paramref name="w"/> × <paramref name="h"/> pixels).</summary>
    public void Draw(ScreenEffect effect, int w, int h)
    {
        if (!effect.IsVisible) return;
        Raylib.SetShaderValue(_shader, _screenSize, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _tint, SceneRenderer.Rgb(effect.VignetteColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _intensity, effect.VignetteIntensity, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, w, h, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
