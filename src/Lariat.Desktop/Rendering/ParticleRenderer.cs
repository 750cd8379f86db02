using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lariat.Engine.Color;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Particles as soft round billboards turned to the camera, in raylib's batched quads: after the opaque scene,
/// depth-tested but not written, so they hide behind walls without cutting holes in each other. Systems go
/// farthest first, each blended its own way (see-through or adding light). One round texture serves all; the
/// order buffer grows to the scene and then a frame allocates nothing.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int Quads = 0x0007;
    // Quads per begin/end, well inside one render batch (raylib's holds 8192).
    private const int Chunk = 2048;

    private readonly Texture2D _disc;
    private ParticleSystem[] _order = new ParticleSystem[16];
    private float[] _depths = new float[16];

    private ParticleRenderer(Texture2D disc) => _disc = disc;

    public static ParticleRenderer Load()
    {
        // White, opaque in the middle, fading to nothing at the rim; the particle's colour tints it.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new ParticleRenderer(texture);
    }

    /// <summary>Inside the camera's 3D mode; <paramref name="forward"/> and <paramref name="up"/> are the camera's, in GL space.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, Vector3 eye, Vector3 forward, Vector3 up)
    {
        int n = Sort(systems, eye);
        if (n == 0) return;
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var camUp = Vector3.Normalize(Vector3.Cross(right, forward));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < n; i++)
        {
            var ps = _order[i];
            Raylib.BeginBlendMode(ps.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawSystem(ps, right, camUp);
            // Out before the blend mode changes back: a batch left pending is drawn with whatever state follows.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            _order[i] = null!;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private int Sort(IReadOnlyList<ParticleSystem> systems, Vector3 eye)
    {
        int n = 0;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0 || !IsFinite(ps.SimulationToWorld)) continue;
            if (n == _order.Length)
            {
                Array.Resize(ref _order, n * 2);
                Array.Resize(ref _depths, n * 2);
            }
            _order[n] = ps;
            // Negated so that an ascending sort puts the farthest first.
            _depths[n] = -Vector3.DistanceSquared(Handedness.ToGl(ps.Transform.Position), eye);
            n++;
        }
        Array.Sort(_depths, _order, 0, n);
        return n;
    }

    // An emitter placed at no number (a scale tweened through NaN) has nowhere to draw its particles.
    private static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M14 + m.M21 + m.M22 + m.M23 + m.M24 +
                       m.M31 + m.M32 + m.M33 + m.M34 + m.M41 + m.M42 + m.M43 + m.M44);

    private void DrawSystem(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var toWorld = ps.SimulationToWorld;
        var particles = ps.Particles;
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            if (i > 0 && i % Chunk == 0)
            {
                Rlgl.End();
                Rlgl.CheckRenderBatchLimit(Chunk * 4);
                Rlgl.Begin(Quads);
            }
            ref readonly var p = ref particles[i];
            var centre = Handedness.ToGl(Vector3.Transform(p.Position, toWorld));
            float half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            Tint(p.Color);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Tint(EngineColor c) =>
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    internal static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
