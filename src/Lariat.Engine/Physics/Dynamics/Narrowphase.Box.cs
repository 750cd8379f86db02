using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

// Round shapes (spheres, capsules) against oriented boxes.
internal static partial class Narrowphase
{
    /// <summary>A sphere against a box; a centre inside the box leaves through the nearest face.</summary>
    public static bool SphereBox(Vector3 center, float radius, in WorldShape box, float margin, ContactBuffer output)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var p = Vector3.Transform(center - box.Center, inverse);
        var e = box.HalfExtents;
        var clamped = Vector3.Clamp(p, -e, e);
        var d = p - clamped;
        float dist2 = d.LengthSquared();
        Vector3 n, boxPoint;
        float depth;
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            depth = radius - dist;
            if (depth < -margin) return false;
            n = Vector3.Transform(d / dist, box.Rotation);
            boxPoint = box.Center + Vector3.Transform(clamped, box.Rotation);
        }
        else
        {
            // Inside: the face with the least way out.
            var room = e - Vector3.Abs(p);
            int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
            float r = axis == 0 ? room.X : axis == 1 ? room.Y : room.Z;
            float side = (axis == 0 ? p.X : axis == 1 ? p.Y : p.Z) >= 0f ? 1f : -1f;
            var local = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            n = Vector3.Transform(local * side, box.Rotation);
            depth = radius + r;
            boxPoint = center + n * r;
        }
        output.Add((boxPoint + center - n * radius) * 0.5f, n, depth);
        return true;
    }

    /// <summary>
    /// A capsule against a box: its two end spheres, so a capsule lying on a face rests on two points, and the
    /// point of its segment nearest the box when that lies between them (a capsule across an edge).
    /// </summary>
    public static void CapsuleBox(in WorldShape capsule, in WorldShape box, float margin, ContactBuffer output)
    {
        var a = capsule.PointA;
        var b = capsule.PointB;
        float r = capsule.Radius;
        if (Vector3.DistanceSquared(a, b) < 1e-10f)
        {
            SphereBox(a, r, box, margin, output);
            return;
        }
        var inverse = Quaternion.Conjugate(box.Rotation);
        var la = Vector3.Transform(a - box.Center, inverse);
        var lb = Vector3.Transform(b - box.Center, inverse);
        var e = box.HalfExtents;
        // The distance to a box is convex along a segment, so a ternary search finds its least point.
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (OutsideDistance2(Vector3.Lerp(la, lb, m1), e) <= OutsideDistance2(Vector3.Lerp(la, lb, m2), e)) hi = m2;
            else lo = m1;
        }
        float t = (lo + hi) * 0.5f;
        float dMid = OutsideDistance2(Vector3.Lerp(la, lb, t), e);
        float dA = OutsideDistance2(la, e), dB = OutsideDistance2(lb, e);
        SphereBox(a, r, box, margin, output);
        SphereBox(b, r, box, margin, output);
        if (t > 0.02f && t < 0.98f && dMid + 1e-6f < MathF.Min(dA, dB))
            SphereBox(Vector3.Lerp(a, b, t), r, box, margin, output);
    }

    private static float OutsideDistance2(Vector3 p, Vector3 e) => (p - Vector3.Clamp(p, -e, e)).LengthSquared();
}
