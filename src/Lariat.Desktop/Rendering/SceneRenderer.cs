using System.Numerics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Rope;
using Raylib_cs;
using EngineColor = Lariat.Engine.Color;
using Material = Raylib_cs.Material;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Draws a host's render list: every enabled mesh renderer with its primitive, colour and emission (material and
/// property block settled by <see cref="MaterialProperties.Resolve"/>), seen from the main camera and lit by the sun
/// (with shadows from renderers that cast them), the point lights nearest the place the camera looks at and the
/// ambient light. Opaque objects go out as one instanced draw per mesh (a few hundred objects cost a handful of
/// draw calls), then the outlines; see-through ones follow, farthest first, so they blend over what is behind them,
/// then lines, sprites and particles; the vignette of the post-processing volumes goes over the finished picture, before
/// anything drawn on the screen after it. Meshes, shaders, materials and batches are made once; a frame
/// allocates nothing once the batches have grown to the scene.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const float OpaqueAlpha = 0.999f;
    private const float ShadowStrength = 0.8f;
    private const float FocusDistanceLimit = 60f;

    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private readonly ShadowMap? _shadows;
    private readonly Material _material;
    private readonly InstanceBatch[] _casters;
    // Per mesh, one batch as authored and one for mirrored transforms, which wind their triangles the other way.
    private readonly InstanceBatch[] _opaque;
    private readonly InstanceBatch _blended = new();
    private readonly RopeRenderer _ropes = new();
    private readonly LineDrawer _lines = new();
    private readonly OutlineRenderer _outlines;
    private readonly ParticleRenderer _particles;
    private readonly SpriteDrawer _sprites;
    private readonly VignetteRenderer _vignette;
    private readonly List<PrimitiveMesh> _blendedMeshes = new();
    private float[] _blendedDepths = new float[64];
    private int[] _blendedOrder = new int[64];

    private SceneRenderer(PrimitiveMeshes meshes, LitShader shader, ShadowMap? shadows, Material material, string? spriteFolder)
    {
        _outlines = OutlineRenderer.Load();
        _particles = ParticleRenderer.Load();
        _sprites = new SpriteDrawer(spriteFolder);
        _vignette = VignetteRenderer.Load();
        _meshes = meshes;
        _shader = shader;
        _shadows = shadows;
        _material = material;
        _casters = new InstanceBatch[meshes.Count];
        for (int i = 0; i < _casters.Length; i++) _casters[i] = new InstanceBatch();
        _opaque = new InstanceBatch[meshes.Count * 2];
        for (int i = 0; i < _opaque.Length; i++) _opaque[i] = new InstanceBatch();
    }

    /// <summary>Needs an open window: it makes GPU resources. Named sprites are read from
    /// <paramref name="spriteFolder"/> as NAME.png when they are first drawn.</summary>
    public static SceneRenderer Load(string? spriteFolder = null)
    {
        var meshes = PrimitiveMeshes.Load();
        var shader = LitShader.Load();
        var shadows = ShadowMap.TryLoad(LitShader.VertexSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        if (shadows is not null) material.Maps[(int)MaterialMapIndex.Albedo].Texture = shadows.Depth;
        return new SceneRenderer(meshes, shader, shadows, material, spriteFolder);
    }

    /// <param name="overlay3D">Drawn last inside the camera's 3D mode (the developer's debug lines).</param>
    public void Draw(RenderList list, RopeWorld? ropes = null, Action? overlay3D = null)
    {
        Raylib.ClearBackground(ToRaylib(list.Background));
        var camera = list.MainCamera;
        if (camera is null)
        {
            DrawNoCamera();
            return;
        }

        var (eye, target, up) = Handedness.CameraToGl(camera.Transform.Position, camera.Transform.Rotation);
        float focusDistance = FocusDistance(eye, target - eye);
        var focus = eye + (target - eye) * focusDistance;
        var toSun = SetLights(list, eye, focus);
        Collect(list.Renderers, eye);
        if (ropes is not null)
        {
            int slot = _meshes.Slot(PrimitiveMesh.Cylinder);
            _ropes.Collect(ropes, _opaque[slot * 2], _casters[slot], _meshes.Centring(PrimitiveMesh.Cylinder));
        }
        RenderShadows(toSun, focus, focusDistance);
        var lens = new CameraLens(camera);
        Rlgl.SetClipPlanes(lens.NearClip, lens.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, lens.FieldOfView, CameraProjection.Perspective));
        DrawOpaque();
        _outlines.Draw(list.Outlines, _meshes);
        DrawBlended();
        _lines.Draw(list.Lines, camera.Transform.Position);
        _sprites.Draw(list.Sprites);
        _particles.Draw(list.ParticleSystems, eye, target - eye, up);
        overlay3D?.Invoke();
        Raylib.EndMode3D();
        _vignette.Draw(PostProcessing.Evaluate(list.Volumes));
    }

    private void Collect(IReadOnlyList<MeshRenderer> renderers, Vector3 eye)
    {
        foreach (var batch in _opaque) batch.Clear();
        foreach (var batch in _casters) batch.Clear();
        _blended.Clear();
        _blendedMeshes.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = Handedness.ToGl(r.Transform.LocalToWorldMatrix);
            var model = _meshes.Centring(r.Mesh) * world;
            var look = MaterialProperties.Resolve(r);
            var color = look.Color;
            var packed = InstancePacking.Pack(model, color, look.Emission);
            if (color.A >= OpaqueAlpha)
            {
                if (r.CastShadows) _casters[_meshes.Slot(r.Mesh)].Add(packed);
                bool mirrored = world.GetDeterminant() < 0f;
                _opaque[_meshes.Slot(r.Mesh) * 2 + (mirrored ? 1 : 0)].Add(packed);
                continue;
            }
            int n = _blended.Count;
            _blended.Add(packed);
            _blendedMeshes.Add(r.Mesh);
            if (n == _blendedDepths.Length)
            {
                Array.Resize(ref _blendedDepths, n * 2);
                Array.Resize(ref _blendedOrder, n * 2);
            }
            // Negated so that an ascending sort puts the farthest first.
            _blendedDepths[n] = -Vector3.DistanceSquared(world.Translation, eye);
            _blendedOrder[n] = n;
        }
    }

    private void DrawOpaque()
    {
        for (int slot = 0; slot < _opaque.Length; slot++)
        {
            var batch = _opaque[slot];
            if (batch.Count == 0) continue;
            bool mirrored = (slot & 1) == 1;
            // Mirrored instances show their back faces; the shader lights those as the visible side.
            if (mirrored) Rlgl.DisableBackfaceCulling();
            fixed (Matrix4x4* items = batch.Items)
                Raylib.DrawMeshInstanced(_meshes.MeshAt(slot / 2), _material, items, batch.Count);
            if (mirrored) Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawBlended()
    {
        int count = _blended.Count;
        if (count == 0) return;
        Array.Sort(_blendedDepths, _blendedOrder, 0, count);
        // Both faces, so a see-through shape shows its far side through its near one.
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* items = _blended.Items)
        {
            for (int i = 0; i < count; i++)
            {
                int k = _blendedOrder[i];
                Raylib.DrawMeshInstanced(_meshes.Mesh(_blendedMeshes[k]), _material, items + k, 1);
            }
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawNoCamera()
    {
        const string text = "No camera";
        const int size = 32;
        int width = Raylib.MeasureText(text, size);
        int x = (Raylib.GetScreenWidth() - width) / 2, y = (Raylib.GetScreenHeight() - size) / 2;
        Raylib.DrawText(text, x + 2, y + 2, size, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, x, y, size, Color.White);
    }

    // Light colours and tints are fields the game writes freely; a channel that is not a number gives no light.
    internal static Vector3 Rgb(EngineColor c) => new(Finite(c.R), Finite(c.G), Finite(c.B));

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    internal static Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        _meshes.Dispose();
        // The material's shader is the lit shader's; unloading the material would free it a second time.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _shadows?.Dispose();
        _outlines.Dispose();
        _particles.Dispose();
        _sprites.Dispose();
        _vignette.Dispose();
    }
}
