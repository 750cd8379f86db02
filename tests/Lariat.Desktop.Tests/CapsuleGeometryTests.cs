/*
 * Checks the mesh from `CapsuleGeometry.Build` by its geometry alone, so the order of vertices and
 * triangles is free to change. The first test walks the points for surface, normals and extent,
 * then the triangles for area, facing and shared edges, which `Key` and `Quantise` match by
 * position. The second covers refused arguments.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop.Tests;

public class CapsuleGeometryTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(24, 8)]
    [InlineData(7, 3)]
    public void Is_a_closed_unit_capsule_with_outward_faces(int slices, int capRings)
    {
        var g = CapsuleGeometry.Build(slices, capRings);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < g.Positions.Length; i++)
        {
            var p = g.Positions[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.Equal(1f, g.Normals[i].Length(), 4);
            // Each point lies on the surface: half a unit from the axis segment y ∈ [-0.5, 0.5].
            var nearest = new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0);
            Assert.Equal(0.5f, Vector3.Distance(p, nearest), 4);
        }
        // The axis segment ends at ±0.5 and the caps add a radius of 0.5, giving ±1.
        Assert.Equal(-1f, min.Y, 4);
        Assert.Equal(1f, max.Y, 4);
        // Width is only bounded: with three slices a ring need not reach 0.5 on both sides.
        Assert.True(max.X <= 0.5001f && min.X >= -0.5001f && max.Z <= 0.5001f && min.Z >= -0.5001f);

        Assert.Equal(0, g.Indices.Length % 3);
        var edgeUses = new Dictionary<(int, int), int>();
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            int i0 = g.Indices[t], i1 = g.Indices[t + 1], i2 = g.Indices[t + 2];
            Vector3 a = g.Positions[i0], b = g.Positions[i1], c = g.Positions[i2];
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, $"triangle {t / 3} is degenerate");
            var centroid = (a + b + c) / 3f;
            var outward = centroid - new Vector3(0, Math.Clamp(centroid.Y, -0.5f, 0.5f), 0);
            Assert.True(Vector3.Dot(cross, outward) > 0, $"triangle {t / 3} faces inward");
            foreach (var (u, v) in new[] { (i0, i1), (i1, i2), (i2, i0) })
            {
                var key = Key(g.Positions[u], g.Positions[v]);
                edgeUses[key] = edgeUses.GetValueOrDefault(key) + 1;
            }
        }
        // Closed: every edge (by position, across the seam) borders exactly two triangles.
        Assert.All(edgeUses.Values, n => Assert.Equal(2, n));
    }

    /// <summary>
    /// Neighbouring triangles run along a shared edge in opposite directions, so the smaller hash
    /// goes first and both give one key.
    /// </summary>
    private static (int, int) Key(Vector3 a, Vector3 b)
    {
        int ha = Quantise(a), hb = Quantise(b);
        return ha < hb ? (ha, hb) : (hb, ha);
    }

    /// <summary>
    /// Rounding to 1e-4 lets seam vertices with different indices but nearly equal coordinates hash
    /// alike.
    /// </summary>
    private static int Quantise(Vector3 p) =>
        HashCode.Combine(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));

    /// <summary>
    /// Each row breaks one argument, just below the 3 slices and 1 ring accepted above.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(8, 0)]
    public void Refuses_too_coarse_a_mesh(int slices, int capRings) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CapsuleGeometry.Build(slices, capRings));
}
