using System.Numerics;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Sun and ambient lighting for flat-coloured primitives. Lambert diffuse from the sun; the ambient is split into
/// a brighter sky half and a darker ground half, and a faint rim picks out silhouettes, so that unlit sides still
/// show their shape on a small screen.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Raylib binds vertexPosition, vertexNormal and mvp (view × projection when drawing instances) by name; the
    // instance matrix is bound below. Its last row carries the colour (see InstancePacking).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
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
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // A scaled-flat plane seen from below still lights as its visible side.
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, toSun), 0.0);
            float sky = mix(0.6, 1.0, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            vec3 light = ambientColor * sky + sunColor * diffuse;
            vec3 rgb = fragColor.rgb * light + rim * (ambientColor + sunColor) * 0.5;
            finalColor = vec4(min(rgb, vec3(1.0)), fragColor.a);
        }
        """;

    private readonly int _toSun, _sunColor, _ambient, _viewPosition;

    private unsafe LitShader(Shader shader)
    {
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
