using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// A capsule along Y of diameter 1 and height 2 (a unit-diameter cylinder of height 1 between two half spheres),
/// centred on the origin, so a capsule collider and its mesh of the same scale match. Triangles wind
/// counter-clockwise seen from outside, as GL expects of front faces.
/// </summary>
internal sealed class CapsuleGeometry
{
    public const float Radius = 0.5f;
    public const float HalfCylinder = 0.5f;

    private CapsuleGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <param name="slices">Vertices around the axis.</param>
    /// <param name="capRings">Bands from a pole down to the cylinder, per half sphere.</param>
    public static CapsuleGeometry Build(int slices = 24, int capRings = 8)
    {
        if (slices < 3) throw new ArgumentOutOfRangeException(nameof(slices), slices, "A capsule needs 3 slices or more.");
        if (capRings < 1) throw new ArgumentOutOfRangeException(nameof(capRings), capRings, "A capsule needs a ring per cap or more.");

        // Rows from the top pole down: the top cap ends on the upper rim, the bottom cap starts on the lower rim,
        // and the band between those two rims is the cylinder. A duplicate column closes the seam.
        int rows = 2 * (capRings + 1);
        int columns = slices + 1;
        if (rows * columns > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(slices), "Too many vertices for 16-bit indices.");
        var positions = new Vector3[rows * columns];
        var normals = new Vector3[rows * columns];
        for (int row = 0; row < rows; row++)
        {
            bool top = row <= capRings;
            int step = top ? row : row - 1;
            float polar = MathF.PI * step / (2 * capRings);
            float centreY = top ? HalfCylinder : -HalfCylinder;
            float ring = MathF.Sin(polar), y = MathF.Cos(polar);
            for (int col = 0; col < columns; col++)
            {
                float azimuth = 2 * MathF.PI * (col % slices) / slices;
                var n = new Vector3(ring * MathF.Cos(azimuth), y, ring * MathF.Sin(azimuth));
                positions[row * columns + col] = new Vector3(n.X * Radius, centreY + n.Y * Radius, n.Z * Radius);
                normals[row * columns + col] = n;
            }
        }

        var indices = new List<ushort>(rows * slices * 6);
        for (int row = 0; row + 1 < rows; row++)
        {
            for (int col = 0; col < slices; col++)
            {
                ushort a = (ushort)(row * columns + col), a1 = (ushort)(a + 1);
                ushort b = (ushort)(a + columns), b1 = (ushort)(b + 1);
                // Skip the triangle that would collapse onto a pole.
                if (row != 0) { indices.Add(a); indices.Add(a1); indices.Add(b1); }
                if (row + 2 != rows) { indices.Add(a); indices.Add(b1); indices.Add(b); }
            }
        }
        return new CapsuleGeometry(positions, normals, indices.ToArray());
    }
}
