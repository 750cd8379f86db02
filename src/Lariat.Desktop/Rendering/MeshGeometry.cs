using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Indexed triangle meshes for the round primitives, lean on triangles because a few hundred of them may be on
/// screen: a cylinder's side is one band, not a stack of rings. Centred on the origin; triangles wind
/// counter-clockwise seen from outside, as GL expects of front faces.
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<ushort> Indices => _indices;

    /// <summary>Diameter 1, height 2 along Y: a cylinder of height 1 between two half spheres, as a capsule
    /// collider of the same scale.</summary>
    public static MeshGeometry Capsule(int slices = 18, int capRings = 5)
    {
        CheckSlices(slices);
        if (capRings < 1) throw new ArgumentOutOfRangeException(nameof(capRings), capRings, "A capsule needs a ring per cap or more.");
        var g = new MeshGeometry();
        // Rows from the top pole down: the top cap ends on the upper rim, the bottom cap starts on the lower rim,
        // and the band between the two rims is the cylinder.
        int rows = 2 * (capRings + 1);
        for (int row = 0; row < rows; row++)
        {
            bool top = row <= capRings;
            float polar = MathF.PI * (top ? row : row - 1) / (2 * capRings);
            float centreY = top ? 0.5f : -0.5f;
            g.Ring(slices, MathF.Sin(polar) * 0.5f, centreY + MathF.Cos(polar) * 0.5f, MathF.Sin(polar), MathF.Cos(polar));
        }
        for (int row = 0; row + 1 < rows; row++)
            g.Band(slices, row * (slices + 1), (row + 1) * (slices + 1), skipFirst: row == 0, skipSecond: row + 2 == rows);
        return g;
    }

    /// <summary>Diameter 1, height 2 along Y, with flat caps.</summary>
    public static MeshGeometry Cylinder(int slices = 24)
    {
        CheckSlices(slices);
        var g = new MeshGeometry();
        int upper = g.Ring(slices, 0.5f, 1f, 1f, 0f);
        int lower = g.Ring(slices, 0.5f, -1f, 1f, 0f);
        g.Band(slices, upper, lower, false, false);
        g.Cap(slices, 0.5f, 1f, up: true);
        g.Cap(slices, 0.5f, -1f, up: false);
        return g;
    }

    /// <summary>Base diameter 1 at y = −0.5, tip at y = 0.5.</summary>
    public static MeshGeometry Cone(int slices = 24)
    {
        CheckSlices(slices);
        var g = new MeshGeometry();
        // The side's normal leans up by the slope: (h, r) turned a quarter, for radius 0.5 and height 1.
        float nr = 1f / MathF.Sqrt(1.25f), ny = 0.5f / MathF.Sqrt(1.25f);
        int tip = g._positions.Count;
        for (int i = 0; i < slices; i++)
        {
            // One tip vertex per slice, facing the middle of its slice, so the point shades smoothly.
            float a = 2 * MathF.PI * (i + 0.5f) / slices;
            g.Add(new Vector3(0, 0.5f, 0), new Vector3(nr * MathF.Cos(a), ny, nr * MathF.Sin(a)));
        }
        int rim = g.Ring(slices, 0.5f, -0.5f, nr, ny);
        for (int i = 0; i < slices; i++) g.Triangle(tip + i, rim + i + 1, rim + i);
        g.Cap(slices, 0.5f, -0.5f, up: false);
        return g;
    }

    private static void CheckSlices(int slices)
    {
        if (slices < 3) throw new ArgumentOutOfRangeException(nameof(slices), slices, "A round mesh needs 3 slices or more.");
    }

    // slices + 1 vertices (the last closes the seam) at height y; the normal is (ringNormal·cos, normalY, ringNormal·sin).
    private int Ring(int slices, float radius, float y, float ringNormal, float normalY)
    {
        int first = _positions.Count;
        if (first + slices + 1 > ushort.MaxValue) throw new InvalidOperationException("Too many vertices for 16-bit indices.");
        for (int i = 0; i <= slices; i++)
        {
            float a = 2 * MathF.PI * (i % slices) / slices;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            Add(new Vector3(radius * c, y, radius * s), new Vector3(ringNormal * c, normalY, ringNormal * s));
        }
        return first;
    }

    // Quads between an upper and a lower ring; a skipped half is the one that would collapse onto a pole.
    private void Band(int slices, int upper, int lower, bool skipFirst, bool skipSecond)
    {
        for (int i = 0; i < slices; i++)
        {
            int a = upper + i, b = lower + i;
            if (!skipFirst) Triangle(a, a + 1, b + 1);
            if (!skipSecond) Triangle(a, b + 1, b);
        }
    }

    private void Cap(int slices, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = _positions.Count;
        Add(new Vector3(0, y, 0), normal);
        int rim = Ring(slices, radius, y, 0f, normal.Y);
        for (int i = 0; i < slices; i++)
        {
            if (up) Triangle(centre, rim + i + 1, rim + i);
            else Triangle(centre, rim + i, rim + i + 1);
        }
    }

    private void Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
