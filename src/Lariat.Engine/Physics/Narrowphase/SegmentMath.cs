using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

/// <summary>Distances from segments, for the overlap tests and the ray casts.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-12f;

    public static float PointDistanceSquared(Vector3 a, Vector3 b, Vector3 p) => Vector3.DistanceSquared(Segments.ClosestPoint(a, b, p), p);

    public static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Segments.ClosestPoints(p1, q1, p2, q2, out var c1, out var c2);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// The squared distance from segment p + t·d (t in 0..1) to the box of half extents h centred on the origin. Along
    /// the segment the distance is a quadratic between the points where it crosses a face plane, so the minimum of
    /// each piece is found in closed form.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 p, Vector3 d, Vector3 h)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float da = d[axis];
            if (MathF.Abs(da) < Epsilon) continue;
            float t0 = (-h[axis] - p[axis]) / da, t1 = (h[axis] - p[axis]) / da;
            if (t0 > 0f && t0 < 1f) cuts[n++] = t0;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
        }
        cuts[..n].Sort();
        float best = float.MaxValue;
        for (int i = 0; i + 1 < n; i++)
        {
            float lo = cuts[i], hi = cuts[i + 1];
            float mid = (lo + hi) * 0.5f;
            float qa = 0f, qb = 0f, qc = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float at = p[axis] + d[axis] * mid;
                float bound = at > h[axis] ? h[axis] : at < -h[axis] ? -h[axis] : float.NaN;
                if (float.IsNaN(bound)) continue;
                float off = p[axis] - bound;
                qa += d[axis] * d[axis];
                qb += 2f * d[axis] * off;
                qc += off * off;
            }
            float t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), lo, hi) : lo;
            float v = MathF.Min((qa * t + qb) * t + qc, MathF.Min((qa * lo + qb) * lo + qc, (qa * hi + qb) * hi + qc));
            if (v < best) best = v;
        }
        return MathF.Max(0f, best);
    }
}
