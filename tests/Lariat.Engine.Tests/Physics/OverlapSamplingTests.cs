/*
 * Compares Overlap.Test with a simple point-sampling check on random spheres, boxes and capsules.
 * A point found inside both shapes proves that they overlap, so the exact test must agree. The
 * check works in one direction only: a pair wrongly reported as overlapping goes unnoticed here.
 * Fixed seeds make a failing pair repeatable.
 */
using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

/// <summary>Random shape pairs: wherever sampling finds a point inside both, the exact test must say they overlap.</summary>
public class OverlapSamplingTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(77)]
    public void No_overlap_is_missed(int seed)
    {
        var rng = new RandomGenerator(seed);
        int proven = 0;
        for (int n = 0; n < 600; n++)
        {
            var a = RandomShape(rng);
            var b = RandomShape(rng);
            // Finding no point proves nothing, since a thin overlap can slip between the samples,
            // so such pairs are skipped.
            if (!FindCommonPoint(rng, a, b, out var p)) continue;
            proven++;
            Assert.True(Overlap.Test(a, b), $"{a.Kind} and {b.Kind} share {p} but the test says apart: {a} / {b}");
        }
        // Without this floor the test would pass even if sampling never found a shared point.
        Assert.True(proven > 100, $"only {proven} overlapping pairs were sampled");
    }

    private static WorldShape RandomShape(RandomGenerator rng)
    {
        var c = new Vector3(rng.Range(-2f, 2f), rng.Range(-2f, 2f), rng.Range(-2f, 2f));
        switch (rng.Range(0, 3))
        {
            case 0:
                return WorldShape.Sphere(c, rng.Range(0.2f, 1.5f));
            case 1:
                var half = new Vector3(rng.Range(0.05f, 1.5f), rng.Range(0.05f, 1.5f), rng.Range(0.05f, 1.5f));
                return WorldShape.Box(c, Build.Euler(rng.Range(-180f, 180f), rng.Range(-180f, 180f), rng.Range(-180f, 180f)), half);
            default:
                var d = rng.InsideUnitSphere() * 1.5f;
                return WorldShape.Capsule(c - d, c + d, rng.Range(0.05f, 1f));
        }
    }

    /// <summary>
    /// Any common point must lie in the intersection of both bounds, so only that region is
    /// sampled, up to 3000 times. After a false result the point has no meaning.
    /// </summary>
    private static bool FindCommonPoint(RandomGenerator rng, in WorldShape a, in WorldShape b, out Vector3 point)
    {
        var lo = Vector3.Max(a.Bounds.Min, b.Bounds.Min);
        var hi = Vector3.Min(a.Bounds.Max, b.Bounds.Max);
        point = default;
        if (lo.X > hi.X || lo.Y > hi.Y || lo.Z > hi.Z) return false;
        for (int i = 0; i < 3000; i++)
        {
            point = new Vector3(rng.Range(lo.X, hi.X), rng.Range(lo.Y, hi.Y), rng.Range(lo.Z, hi.Z));
            if (Inside(a, point) && Inside(b, point)) return true;
        }
        return false;
    }

    private static bool Inside(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Vector3.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
            case ShapeKind.Box:
                // The conjugate undoes a unit rotation and brings the point into the box's own
                // axes; the absolute value then lets one comparison per axis cover both faces.
                var local = Vector3.Abs(Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation)));
                return local.X <= s.HalfExtents.X && local.Y <= s.HalfExtents.Y && local.Z <= s.HalfExtents.Z;
            default:
                var ab = s.PointB - s.PointA;
                // Finds the nearest point on the segment. From (0,0,0) to (0,2,0) with p at
                // (0,3,0), t is 6 / 4 = 1.5, clamped to 1, the far end. A segment of no length
                // uses t = 0 to avoid dividing by zero.
                float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - s.PointA, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                return Vector3.DistanceSquared(p, s.PointA + ab * t) <= s.Radius * s.Radius;
        }
    }
}
