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
    private readonly QualitySettings _quality;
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

    private SceneRenderer(PrimitiveMeshes meshes, LitShader shader, ShadowMap? shadows, Material material, string? spriteFolder,
        QualitySettings quality)
    {
        _quality = quality;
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
    public static SceneRenderer Load(string? spriteFolder = null, QualitySettings? quality = null)
    {
        quality ??= QualitySettings.For(RenderQuality.Medium);
        var meshes = PrimitiveMeshes.Load();
        var shader = LitShader.Load();
        var shadows = ShadowMap.TryLoad(LitShader.VertexSource, quality.ShadowMapSize);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        if (shadows is not null) material.Maps[(int)MaterialMapIndex.Albedo].Texture = shadows.Depth;
        return new SceneRenderer(meshes, shader, shadows, material, spriteFolder, quality);
    }

    /// <param name="into">The picture being drawn: the window, or a scaled scene picture.</param>
    /// <param name="overlay3D">Drawn last inside the camera's 3D mode (the developer's debug lines).</param>
    public void Draw(RenderList list, DrawTarget into, RopeWorld? ropes = null, Action? overlay3D = null)
    {
        int width = into.Width, height = into.Height;
        Raylib.ClearBackground(ToRaylib(list.Background));
        var camera = list.MainCamera;
        if (camera is null)
        {
            DrawNoCamera(width, height);
            return;
        }

        var (eye, target, up) = Handedness.CameraToGl(camera.Transform.Position, camera.Transform.Rotation);
        float focusDistance = FocusDistance(eye, target - eye);
        var focus = eye + (target - eye) * focusDistance;
        var toSun = SetLights(list, eye, focus);
        var lens = new CameraLens(camera);
        var view = new CullVolume(Matrix4x4.CreateLookAt(eye, target, up) *
            Matrix4x4.CreatePerspectiveFieldOfView(lens.FieldOfView * MathF.PI / 180f, width / (float)Math.Max(height, 1), lens.NearClip, lens.FarClip));
        var sunBox = toSun == Vector3.Zero ? CullVolume.All : new CullVolume(ShadowMap.ViewProjection(toSun, focus, focusDistance));
        Collect(list.Renderers, eye, view, sunBox);
        if (ropes is not null)
        {
            int slot = _meshes.Slot(PrimitiveMesh.Cylinder);
            _ropes.Collect(ropes, _opaque[slot * 2], _casters[slot], _meshes.Centring(PrimitiveMesh.Cylinder));
        }
        RenderShadows(toSun, focus, focusDistance, into);
        Rlgl.SetClipPlanes(lens.NearClip, lens.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, lens.FieldOfView, CameraProjection.Perspective));
        DrawOpaque();
        _outlines.Draw(list.Outlines, _meshes, width, height);
        DrawBlended();
        _lines.Draw(list.Lines, camera.Transform.Position);
        _sprites.Draw(list.Sprites);
        _particles.Draw(list.ParticleSystems, eye, target - eye, up);
        overlay3D?.Invoke();
        Raylib.EndMode3D();
        _vignette.Draw(PostProcessing.Evaluate(list.Volumes), width, height);
    }

    // Only what the camera can see is drawn, and only what can throw a shadow into the sun's box casts: a portrait
    // window sees a strip of the field, and the meadow's trees far behind the camera cost vertices in both passes.
    private void Collect(IReadOnlyList<MeshRenderer> renderers, Vector3 eye, in CullVolume view, in CullVolume sunBox)
    {
        foreach (var batch in _opaque) batch.Clear();
        foreach (var batch in _casters) batch.Clear();
        _blended.Clear();
        _blendedMeshes.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = Handedness.ToGl(r.Transform.LocalToWorldMatrix);
            int slot = _meshes.Slot(r.Mesh);
            var model = _meshes.Centring(r.Mesh) * world;
            var centre = model.Translation;
            float radius = _meshes.Radius(slot) * LargestAxis(model);
            bool seen = view.Touches(centre, radius);
            bool casts = r.CastShadows && sunBox.Touches(centre, radius);
            if (!seen && !casts) continue;
            var look = MaterialProperties.Resolve(r);
            var color = look.Color;
            var packed = InstancePacking.Pack(model, color, look.Emission);
            if (color.A >= OpaqueAlpha)
            {
                if (casts) _casters[slot].Add(packed);
                bool mirrored = world.GetDeterminant() < 0f;
                if (seen) _opaque[slot * 2 + (mirrored ? 1 : 0)].Add(packed, DrawOrderKey(slot, centre, eye));
                continue;
            }
            if (!seen) continue;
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

    // The longest of the model's axes: a primitive scaled unevenly fits in a ball of its mesh's radius times this.
    private static float LargestAxis(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        float largest = MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
        // A matrix that is not a number must not cull: the object is drawn as before (and shows where it is broken).
        return float.IsFinite(largest) ? largest : float.PositiveInfinity;
    }

    // Nearest first, so that what stands in front hides what is behind before it is shaded (a software rasteriser
    // pays for every pixel it shades). Flat ground pieces are the exception: they lie one on another (a lawn stripe
    // on the field on the meadow), so the highest goes first, and they are drawn after everything standing on them.
    private int PlaneSlot => _meshes.Slot(PrimitiveMesh.Plane);

    private float DrawOrderKey(int slot, Vector3 centre, Vector3 eye) =>
        slot == PlaneSlot ? -centre.Y : Vector3.DistanceSquared(centre, eye);

    private void DrawOpaque()
    {
        for (int slot = 0; slot < _opaque.Length; slot++)
            if (slot / 2 != PlaneSlot) DrawOpaqueSlot(slot);
        DrawOpaqueSlot(PlaneSlot * 2);
        DrawOpaqueSlot(PlaneSlot * 2 + 1);
    }

    private void DrawOpaqueSlot(int slot)
    {
        var batch = _opaque[slot];
        if (batch.Count == 0) return;
        batch.SortByKey();
        bool mirrored = (slot & 1) == 1;
        // Mirrored instances show their back faces; the shader lights those as the visible side.
        if (mirrored) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* items = batch.Items)
            Raylib.DrawMeshInstanced(_meshes.MeshAt(slot / 2), _material, items, batch.Count);
        if (mirrored) Rlgl.EnableBackfaceCulling();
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

    private static void DrawNoCamera(int screenWidth, int screenHeight)
    {
        const string text = "No camera";
        const int size = 32;
        int width = Raylib.MeasureText(text, size);
        int x = (screenWidth - width) / 2, y = (screenHeight - size) / 2;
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
