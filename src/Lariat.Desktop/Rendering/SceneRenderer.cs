using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lariat.Engine.Color;
using Material = Raylib_cs.Material;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Draws a host's render list: every enabled mesh renderer with its primitive and material colour, seen from the
/// main camera and lit by the sun and the ambient light. Meshes, the shader and the one material are made at load;
/// drawing a frame allocates nothing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float OpaqueAlpha = 0.999f;

    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private Material _material;

    private SceneRenderer(PrimitiveMeshes meshes, LitShader shader, Material material)
    {
        _meshes = meshes;
        _shader = shader;
        _material = material;
    }

    /// <summary>Needs an open window: it makes GPU resources.</summary>
    public static SceneRenderer Load()
    {
        var meshes = PrimitiveMeshes.Load();
        var shader = LitShader.Load();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        return new SceneRenderer(meshes, shader, material);
    }

    public void Draw(RenderList list)
    {
        Raylib.ClearBackground(ToRaylib(list.Background));
        var camera = list.MainCamera;
        if (camera is null)
        {
            DrawNoCamera();
            return;
        }

        var (eye, target, up) = Handedness.CameraToGl(camera.Transform.Position, camera.Transform.Rotation);
        SetLights(list, eye);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective));
        var renderers = list.Renderers;
        // Opaque surfaces first, so that see-through ones blend over what is behind them.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Material.Color.A >= OpaqueAlpha) DrawRenderer(renderers[i]);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Material.Color.A < OpaqueAlpha) DrawRenderer(renderers[i]);
        Raylib.EndMode3D();
    }

    private void SetLights(RenderList list, Vector3 eye)
    {
        var ambient = Rgb(list.Ambient);
        var sun = list.Sun;
        if (sun is null)
        {
            _shader.SetLights(Vector3.UnitY, Vector3.Zero, ambient, eye);
            return;
        }
        var toSun = Vector3.Normalize(-Handedness.ToGl(sun.Transform.Forward));
        _shader.SetLights(toSun, Rgb(sun.Color) * sun.Intensity, ambient, eye);
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var kind = renderer.Mesh;
        var world = Handedness.ToGl(renderer.Transform.LocalToWorldMatrix);
        var model = _meshes.Centring(kind) * world;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Material.Color);
        // A mirroring scale turns the triangles inside out; the shader lights back faces as their visible side.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_meshes.Mesh(kind), _material, Handedness.ForRaylib(model));
        if (mirrored) Rlgl.EnableBackfaceCulling();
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

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        _meshes.Dispose();
        // The material's shader is the lit shader's; unloading the material would free it a second time.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
