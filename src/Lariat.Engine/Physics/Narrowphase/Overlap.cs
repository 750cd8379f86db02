/*
 * Tells whether two world shapes touch, without reporting depth or contact points. Test picks a
 * routine from the two kinds, and each mixed pair has a single routine that serves both argument
 * orders. Pairs with a sphere or capsule compare a squared distance with a squared radius or
 * radius sum, which avoids square roots; the capsule routines leave the segment distances to
 * SegmentMath. Two boxes have no radius to compare, so BoxBox looks for an axis that separates
 * them. No state is kept between calls.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Exact overlap tests between world shapes: spheres, oriented boxes and capsules in every combination. Touching
/// counts as overlapping.
/// </summary>
public static class Overlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // Overlap is symmetric, so mixed pairs just swap arguments to suit their routine. A kind
        // other than Sphere or Box is treated as a capsule.
        switch (a.Kind)
        {
            case ShapeKind.Sphere:
                return b.Kind switch
                {
                    ShapeKind.Sphere => SphereSphere(a.Center, a.Radius, b.Center, b.Radius),
                    ShapeKind.Box => SphereBox(a.Center, a.Radius, b),
                    _ => CapsuleSphere(b, a.Center, a.Radius),
                };
            case ShapeKind.Box:
                return b.Kind switch
                {
                    ShapeKind.Sphere => SphereBox(b.Center, b.Radius, a),
                    ShapeKind.Box => BoxBox(a, b),
                    _ => CapsuleBox(b, a),
                };
            default:
                return b.Kind switch
                {
                    ShapeKind.Sphere => CapsuleSphere(a, b.Center, b.Radius),
                    ShapeKind.Box => CapsuleBox(a, b),
                    _ => CapsuleCapsule(a, b),
                };
        }
    }

    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb)
    {
        float r = ra + rb;
        return Vector3.DistanceSquared(ca, cb) <= r * r;
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box)
    {
        // The conjugate undoes the rotation only for a unit quaternion. In the box's frame the
        // closest point is a plain clamp: with half extents of 1, a centre at (3,0,0) clamps to
        // (1,0,0), so radius 2 just touches. A centre inside clamps to itself, giving distance
        // zero.
        var local = Vector3.Transform(center - box.Center, Quaternion.Conjugate(box.Rotation));
        var closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool CapsuleSphere(in WorldShape capsule, Vector3 center, float radius)
    {
        float r = capsule.Radius + radius;
        return SegmentMath.PointDistanceSquared(capsule.PointA, capsule.PointB, center) <= r * r;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b)
    {
        float r = a.Radius + b.Radius;
        return SegmentMath.SegmentDistanceSquared(a.PointA, a.PointB, b.PointA, b.PointB) <= r * r;
    }

    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var p = Vector3.Transform(capsule.PointA - box.Center, inverse);
        var q = Vector3.Transform(capsule.PointB - box.Center, inverse);
        // The second argument is the segment's direction, not its end point, hence q - p.
        return SegmentMath.SegmentBoxDistanceSquared(p, q - p, box.HalfExtents) <= capsule.Radius * capsule.Radius;
    }

    // Separating axes: the three face normals of each box and the nine cross products of their edges.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Keeps near-parallel edge pairs from producing a meaningless cross-product axis.
        const float parallel = 1e-6f;
        // System.Numerics transforms row vectors, so the matrix rows are the box's own axes in
        // world space.
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> ax = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> bx = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        var d = b.Center - a.Center;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
            // For parallel edges the cross product vanishes and both sides of the later test are
            // near zero; the padding keeps rounding from passing for a gap.
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + parallel;
        }
        // The centre offset in a's frame; the tests below reuse it with r instead of going back to
        // world space.
        Span<float> t = [Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2])];

        for (int i = 0; i < 3; i++)
        {
            float rb = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            // Separated when the offset exceeds both reaches. Aligned boxes with half extents of 1
            // and centres 2.1 apart on X leave here, as the reaches sum to about 2.
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The cross product is perpendicular to a_i and b_j, so only the other two extents of
            // each box count.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axis a_i × b_j, written in a's frame.
                float ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                float rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }
}
