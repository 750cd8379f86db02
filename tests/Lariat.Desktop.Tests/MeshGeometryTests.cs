/*
 * Checks the generated capsule, cylinder and cone meshes as geometry, without drawing them. One
 * test walks the vertices for the bounding box and the triangles for winding, normals and closed
 * edges; another measures the capsule against its axis, and the last checks that two slices are
 * refused. Build turns a shape's name into a mesh, and Key gives an edge the same identity
 * whichever triangle it is reached from.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop.Tests;

public class MeshGeometryTests
{
    /// <summary>
    /// The expected corners of each bounding box: all three shapes are 1 wide, but the capsule and
    /// cylinder are 2 high and the cone only 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Shapes => new()
    {
        { "capsule", new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { "cylinder", new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { "cone", new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f) },
    };

    /// <summary>
    /// A name other than the first two builds a cone, so a new shape needs its own arm here as well
    /// as a row in Shapes.
    /// </summary>
    private static MeshGeometry Build(string shape, int slices) => shape switch
    {
        "capsule" => MeshGeometry.Capsule(slices, 3),
        "cylinder" => MeshGeometry.Cylinder(slices),
        _ => MeshGeometry.Cone(slices),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Round_meshes_are_closed_unit_shapes_with_outward_faces(string shape, Vector3 expectedMin, Vector3 expectedMax)
    {
        // A slice count that is a multiple of 4 puts vertices on the ±X and ±Z extremes.
        var g = Build(shape, 16);

        // The bounds start inside out, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.True(Vector3.Distance(expectedMin, min) < 1e-4f, $"min {min}");
        Assert.True(Vector3.Distance(expectedMax, max) < 1e-4f, $"max {max}");
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 4));

        Assert.Equal(0, g.Indices.Count % 3);
        var edgeUses = new Dictionary<(int, int), int>();
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            int i0 = g.Indices[t], i1 = g.Indices[t + 1], i2 = g.Indices[t + 2];
            Vector3 a = g.Positions[i0], b = g.Positions[i1], c = g.Positions[i2];
            // The cross product's length is twice the triangle's area, and its direction is the
            // side from which the corners run counter-clockwise.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, $"triangle {t / 3} is degenerate");
            // Every shape is convex around the origin, so a front face looks away from it; so does its normal.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(cross, centroid) > 0, $"triangle {t / 3} faces inward");
            // The three normals are summed, so one corner's normal may lean away from the flat
            // face as long as the three together agree with it.
            Assert.True(Vector3.Dot(g.Normals[i0] + g.Normals[i1] + g.Normals[i2], cross) > 0, $"triangle {t / 3}'s normals point inward");
            foreach (var (u, v) in new[] { (i0, i1), (i1, i2), (i2, i0) })
            {
                var key = Key(g.Positions[u], g.Positions[v]);
                // An unseen edge counts from 0. A final count of 1 would mean a hole, and 3 or
                // more would mean overlapping faces.
                edgeUses[key] = edgeUses.GetValueOrDefault(key) + 1;
            }
        }
        // Closed: every edge (by position, across seams and rims) borders exactly two triangles.
        Assert.All(edgeUses.Values, n => Assert.Equal(2, n));
    }

    [Fact]
    public void A_capsule_is_half_a_unit_from_its_axis_everywhere()
    {
        var g = MeshGeometry.Capsule(12, 4);
        for (int i = 0; i < g.Positions.Count; i++)
        {
            var p = g.Positions[i];
            // The nearest point on the capsule's inner segment: a vertex at y 0.8 is measured from
            // the cap's centre at 0.5, one at y 0.2 from the axis at its own height.
            var axisPoint = new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0);
            Assert.Equal(0.5f, Vector3.Distance(p, axisPoint), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(p - axisPoint), g.Normals[i]) < 1e-4f);
        }
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void Refuses_fewer_than_three_slices(string shape) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Build(shape, 2));

    /// <summary>
    /// Neighbouring triangles walk their shared edge in opposite directions, so the smaller hash
    /// goes first and both get the same key.
    /// </summary>
    private static (int, int) Key(Vector3 a, Vector3 b)
    {
        int ha = Quantise(a), hb = Quantise(b);
        return ha < hb ? (ha, hb) : (hb, ha);
    }

    /// <summary>
    /// Rounding to steps of 0.0001 lets copies of a vertex that differ only by float error share a
    /// hash: 0.25 and 0.250001 both become 2500.
    /// </summary>
    private static int Quantise(Vector3 p) =>
        HashCode.Combine(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));
}
