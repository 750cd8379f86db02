using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// Contact points between two world shapes (spheres, oriented boxes, capsules). Normals point from the second
/// shape toward the first; points closer than <c>margin</c> are reported too, with a negative depth, so the solver
/// can stop a fast body before it passes through.
/// </summary>
internal static partial class Narrowphase
{
    public static void Collide(in WorldShape a, in WorldShape b, float margin, ContactBuffer output)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box)
            {
                BoxBox.Collide(a, b, margin, output);
                return;
            }
            int start = output.Count;
            RoundBox(b, a, margin, output);
            output.Flip(start);
            return;
        }
        if (b.Kind == ShapeKind.Box)
        {
            RoundBox(a, b, margin, output);
            return;
        }
        // Sphere and capsule are both a segment swept by a radius (a sphere's segment is a point).
        Segments.ClosestPoints(a.PointA, a.PointB, b.PointA, b.PointB, out var ca, out var cb);
        Spheres(ca, a.Radius, cb, b.Radius, margin, output);
    }

    /// <summary>Two spheres, or the closest cores of round shapes; coincident centres push along +Y.</summary>
    public static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, float margin, ContactBuffer output)
    {
        var d = ca - cb;
        float dist = d.Length();
        float depth = ra + rb - dist;
        if (depth < -margin) return false;
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        var surfaceA = ca - n * ra;
        var surfaceB = cb + n * rb;
        output.Add((surfaceA + surfaceB) * 0.5f, n, depth);
        return true;
    }

    private static void RoundBox(in WorldShape round, in WorldShape box, float margin, ContactBuffer output)
    {
        if (round.Kind == ShapeKind.Sphere) SphereBox(round.Center, round.Radius, box, margin, output);
        else CapsuleBox(round, box, margin, output);
    }
}
