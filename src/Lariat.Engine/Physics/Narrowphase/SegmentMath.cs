using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>Closest-point and distance helpers on segments, shared by the overlap tests and the ray casts.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float PointDistanceSquared(Vector3 a, Vector3 b, Vector3 p) => Vector3.DistanceSquared(ClosestPoint(a, b, p), p);

    /// <summary>The squared distance between segments p1–q1 and p2–q2, with the closest points on each.</summary>
    public static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            s = t = 0f;
        }
        else if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair: any s works, 0 is as good as another.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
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
