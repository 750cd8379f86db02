using System.Numerics;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Sun, point-light and ambient lighting for flat-coloured primitives. Lambert diffuse from the sun, dimmed where
/// the shadow map says the sun is hidden, and from up to <see cref="MaxPointLights"/> point lights fading to nothing
/// at their range; each instance's emission is added after the lighting. The ambient is split into
/// a brighter sky half and a darker ground half, and a faint rim picks out silhouettes, so that unlit sides still
/// show their shape on a small screen.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Raylib binds vertexPosition, vertexNormal and mvp (view × projection when drawing instances) by name; the
    // instance matrix is bound below. Its attribute slots are fixed, and the same in every instanced shader
    // (OutlineRenderer's too): raylib leaves a slot per instance in the mesh once an instanced draw used it, so a
    // slot that is an instance matrix in one shader and a normal in another would feed one normal per instance. Its last row carries the colour and emission (see InstancePacking).
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        flat out float fragMirror;
        vec2 pair(float bits)
        {
            float v = floor(bits + 0.5);
            float high = floor(v / 256.0);
            return vec2(high, v - high * 256.0);
        }
        void main()
        {
            mat4 model = instanceTransform;
            vec2 rg = pair(model[0][3]), ba = pair(model[1][3]), eRg = pair(model[2][3]), scaleB = pair(model[3][3]);
            fragColor = vec4(rg, ba) / 255.0;
            fragEmission = vec3(eRg, scaleB.y) / 255.0 * (scaleB.x / 16.0);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The inverse transpose of rotation × scale, without an inverse: divide by each axis's squared scale.
            mat3 basis = mat3(model);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(scale2, vec3(1e-12)));
            // A mirrored object shows its outside through back faces; the fragment stage must know.
            fragMirror = determinant(basis) < 0.0 ? -1.0 : 1.0;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragEmission;
        flat in float fragMirror;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform sampler2D shadowMap;
        uniform mat4 lightViewProjection;
        uniform float shadowStrength;
        uniform int shadowTaps;
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        out vec4 finalColor;

        // The engine's falloff: (1 - (d/r)^2)^2, flat at the light and at the range.
        vec3 pointLight(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float x = clamp(dist / pointRange[i], 0.0, 1.0);
                float w = 1.0 - x * x;
                // Half wrapped, so a lamp's pool also warms the sides turned a little away from it.
                float facing = dist > 1e-4 ? max(dot(n, d / dist) * 0.75 + 0.25, 0.0) : 1.0;
                sum += pointColor[i] * (w * w * facing);
            }
            return sum;
        }

        // The share of the sun reaching this point: 3×3 (or 2×2) samples of the sun's depth picture, softening the edge.
        float sunlight(vec3 n)
        {
            if (shadowStrength <= 0.0) return 1.0;
            vec4 clip = lightViewProjection * vec4(fragPosition, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Surfaces turned from the sun need more slack against shadowing themselves.
            float bias = 0.0004 + 0.0016 * (1.0 - max(dot(n, toSun), 0.0));
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            if (shadowTaps >= 9)
            {
                for (int x = -1; x <= 1; x++)
                    for (int y = -1; y <= 1; y++)
                        lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * texel).r ? 0.0 : 1.0;
                return mix(1.0, lit / 9.0, shadowStrength);
            }
            // Four samples a texel apart: a softer edge than one, at under half the cost of nine.
            for (int x = 0; x <= 1; x++)
                for (int y = 0; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * texel).r ? 0.0 : 1.0;
            return mix(1.0, lit / 4.0, shadowStrength);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            // A scaled-flat plane seen from below still lights as its visible side; on a mirrored object the
            // outside is what the rasteriser calls the back.
            if (gl_FrontFacing == (fragMirror < 0.0)) n = -n;
            float diffuse = max(dot(n, toSun), 0.0) * sunlight(n);
            float sky = mix(0.6, 1.0, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            // Weighted so that a surface facing the sun comes out near its authored colour, not washed out.
            vec3 light = ambientColor * sky * 0.75 + sunColor * diffuse + pointLight(n);
            vec3 rgb = fragColor.rgb * light + rim * (ambientColor + sunColor) * 0.5;
            finalColor = vec4(min(rgb + fragEmission, vec3(1.0)), fragColor.a);
        }
        """;

    public const int MaxPointLights = 8;

    private readonly int _toSun, _sunColor, _ambient, _viewPosition, _lightViewProjection, _shadowStrength, _shadowTaps;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;

    private unsafe LitShader(Shader shader)
    {
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        // The shadow map goes in the material's first texture slot.
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "shadowMap");
        Shader = shader;
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        _shadowStrength = Raylib.GetShaderLocation(shader, "shadowStrength");
        _shadowTaps = Raylib.GetShaderLocation(shader, "shadowTaps");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(shader, "pointRange");
    }

    public Shader Shader { get; }

    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile; see the GL log above.");
        return new LitShader(shader);
    }

    /// <summary>Sets the frame's lights, all in GL space; <paramref name="toSun"/> points from surfaces to the sun.</summary>
    public void SetLights(Vector3 toSun, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _toSun, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The point lights of the frame, in GL space: the first <paramref name="count"/> of each array
    /// (colours already times intensity).</summary>
    public void SetPointLights(int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
    }

    /// <summary>Shadows from the sun's depth picture; a strength of 0 turns them off. Taps: 9 or 4 samples a point.</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, float strength, int taps)
    {
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, lightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowTaps, taps, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
