using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Draws every line renderer as its ribbon (<see cref="LineRibbon"/>): unlit, in its colour, blended over the scene,
/// depth-tested but not written and seen from both sides, after the see-through meshes. Its point buffers grow to the
/// longest line and are then reused, so a frame allocates nothing.
/// </summary>
internal sealed class LineDrawer
{
    private const int Quads = 0x0007;
    // Quads per begin/end, well inside one render batch (raylib's holds 8192).
    private const int Chunk = 2048;

    private Vector3[] _points = new Vector3[64];
    private Vector3[] _sides = new Vector3[64];

    /// <summary>Inside the camera's 3D mode; <paramref name="eye"/> in engine space.</summary>
    public void Draw(IReadOnlyList<LineRenderer> lines, Vector3 eye)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < lines.Count; i++) DrawLine(lines[i], eye);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2 || line.Color.A <= 0f) return;
        if (_points.Length < n)
        {
            _points = new Vector3[Math.Max(n, _points.Length * 2)];
            _sides = new Vector3[_points.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var p = line.GetWorldPosition(i);
            // A line under an object scaled through no number has no place to be drawn.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return;
            _points[i] = p;
        }
        var up = line.Transform.Up;
        if (!LineRibbon.Sides(_points.AsSpan(0, n), line.Loop, line.Alignment, eye, up, line.WidthMultiplier * 0.5f, _sides)) return;
        var c = line.Color;
        byte r = ParticleRenderer.Byte(c.R), g = ParticleRenderer.Byte(c.G), b = ParticleRenderer.Byte(c.B), a = ParticleRenderer.Byte(c.A);
        Rlgl.CheckRenderBatchLimit(Chunk * 4);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, a);
        int segments = line.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            if (i > 0 && i % Chunk == 0)
            {
                Rlgl.End();
                Rlgl.CheckRenderBatchLimit(Chunk * 4);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(r, g, b, a);
            }
            int j = (i + 1) % n;
            Vertex(_points[i] - _sides[i]);
            Vertex(_points[j] - _sides[j]);
            Vertex(_points[j] + _sides[j]);
            Vertex(_points[i] + _sides[i]);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 engine)
    {
        var gl = Handedness.ToGl(engine);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
