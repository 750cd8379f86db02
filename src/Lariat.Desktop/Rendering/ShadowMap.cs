using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the shadow casters around what the camera looks at, for the lit shader to darken
/// what the sun cannot see. A driver without depth textures leaves the scene unshadowed rather than failing.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const float MinRadius = 10f, MaxRadius = 60f;

    // Depth only: the vertex stage is the lit shader's, so instances land where they are drawn.
    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    private readonly uint _framebuffer;
    private readonly Shader _shader;
    private readonly Material _material;

    private ShadowMap(uint framebuffer, Texture2D depth, Shader shader, Material material)
    {
        Size = depth.Width;
        _framebuffer = framebuffer;
        Depth = depth;
        _shader = shader;
        _material = material;
    }

    public Texture2D Depth { get; }

    /// <summary>Texels along each side of the depth picture.</summary>
    public int Size { get; }

    /// <summary>Half the side of the sun's square view around a focus <paramref name="distance"/> from the eye.</summary>
    public static float RadiusFor(float distance) => Math.Clamp(distance * 1.2f, MinRadius, MaxRadius);

    /// <summary>The sun's view × projection around <paramref name="focus"/> (GL space, row vectors), for culling.</summary>
    public static Matrix4x4 ViewProjection(Vector3 toSun, Vector3 focus, float distance)
    {
        float radius = RadiusFor(distance);
        var view = Matrix4x4.CreateLookAt(focus + toSun * (2f * radius), focus, UpFor(toSun));
        return view * Matrix4x4.CreateOrthographic(2f * radius, 2f * radius, 0.1f, 4f * radius);
    }

    private static Vector3 UpFor(Vector3 toSun) => MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    /// <summary>The sun's view × projection of the last <see cref="Render"/>, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    private static void Release(uint fbo, uint depth)
    {
        if (depth != 0) Rlgl.UnloadTexture(depth);
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
    }

    public static ShadowMap? TryLoad(string vertexSource, int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = fbo == 0 ? 0 : Rlgl.LoadTextureDepth(size, size, false);
        // Never attach to framebuffer 0 (the window's own): without both pieces there is simply no shadow.
        if (depth != 0) Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            Release(fbo, depth);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Release(fbo, depth);
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        return new ShadowMap(fbo, texture, shader, material);
    }

    /// <summary>Draws the casters' depth as the sun sees them around <paramref name="focus"/> (GL space), then gives the
    /// picture being drawn its framebuffer and viewport back.</summary>
    public void Render(Vector3 toSun, Vector3 focus, float distance, PrimitiveMeshes meshes, InstanceBatch[] casters, DrawTarget target)
    {
        float radius = RadiusFor(distance);
        var up = UpFor(toSun);
        var view = Raymath.MatrixLookAt(focus + toSun * (2f * radius), focus, up);
        var projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1, 4f * radius);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // Without the test GL writes no depth; raylib switches it on only inside its 3D mode.
        Rlgl.EnableDepthTest();
        // Both faces: a flat caster (a hat brim) has no back to hide behind, and winding does not matter here.
        Rlgl.DisableBackfaceCulling();
        for (int slot = 0; slot < casters.Length; slot++)
        {
            var batch = casters[slot];
            if (batch.Count == 0) continue;
            fixed (Matrix4x4* items = batch.Items)
                Raylib.DrawMeshInstanced(meshes.ShadowMeshAt(slot), _material, items, batch.Count);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        if (target.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Dispose()
    {
        // The depth texture is ours as much as the framebuffer is: it goes with it.
        Release(_framebuffer, Depth.Id);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
