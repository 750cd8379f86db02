using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Outlines as grown hulls: each mesh renderer of an outlined object (children included) is drawn once more in the
/// outline's flat colour, its vertices pushed away from the part's centre on the screen by the outline's width in
/// pixels, with its front faces culled. What shows is the hull's far side peeking out around the silhouette, a rim
/// of the same width near or far; the part itself, drawn in front, covers the rest. The parts are convex and
/// centred, so pushing from the centre grows every edge, box corners included.
/// </summary>
internal sealed unsafe class OutlineRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 centre;
        uniform float width;
        uniform vec2 viewport;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 clip = mvp * (model * vec4(vertexPosition, 1.0));
            vec4 mid = mvp * vec4(centre, 1.0);
            // Only when both are in front of the eye does a screen direction mean anything.
            if (clip.w > 1e-4 && mid.w > 1e-4)
            {
                vec2 away = (clip.xy / clip.w - mid.xy / mid.w) * viewport;
                float len = length(away);
                if (len > 1e-3) clip.xy += away / len * (2.0 * width / viewport) * clip.w;
            }
            gl_Position = clip;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly int _centre, _width, _viewport;
    private readonly List<MeshRenderer> _parts = new();

    private OutlineRenderer(Shader shader, Material material)
    {
        _shader = shader;
        _material = material;
        _centre = Raylib.GetShaderLocation(shader, "centre");
        _width = Raylib.GetShaderLocation(shader, "width");
        _viewport = Raylib.GetShaderLocation(shader, "viewport");
    }

    public static OutlineRenderer Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The outline shader did not compile; see the GL log above.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new OutlineRenderer(shader, material);
    }

    /// <summary>Inside the camera's 3D mode, after the opaque scene.</summary>
    public void Draw(IReadOnlyList<Outline> outlines, PrimitiveMeshes meshes, int width, int height)
    {
        if (outlines.Count == 0) return;
        var viewport = new Vector2(width, height);
        Raylib.SetShaderValue(_shader, _viewport, viewport, ShaderUniformDataType.Vec2);
        for (int i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            var c = outline.Color;
            // Written so that a colour that is not a number is skipped too.
            if (outline.Width <= 0f || !(c.A > 0f) || !float.IsFinite(c.R + c.G + c.B + c.A)) continue;
            Raylib.SetShaderValue(_shader, _width, outline.Width, ShaderUniformDataType.Float);
            _parts.Clear();
            outline.GetComponentsInChildren(_parts);
            for (int k = 0; k < _parts.Count; k++) DrawHull(_parts[k], outline, meshes);
        }
        _parts.Clear();
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawHull(MeshRenderer r, Outline outline, PrimitiveMeshes meshes)
    {
        if (!r.IsActiveAndEnabled || r.Mesh == PrimitiveMesh.Plane) return;
        var world = Handedness.ToGl(r.Transform.LocalToWorldMatrix);
        var packed = InstancePacking.ForRaylibWithColor(meshes.Centring(r.Mesh) * world, outline.Color);
        Raylib.SetShaderValue(_shader, _centre, world.Translation, ShaderUniformDataType.Vec3);
        // A mirrored part winds the other way: its far side is what the rasteriser calls the front.
        Rlgl.SetCullFace(world.GetDeterminant() < 0f ? CullBack : CullFront);
        Raylib.DrawMeshInstanced(meshes.Mesh(r.Mesh), _material, &packed, 1);
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
