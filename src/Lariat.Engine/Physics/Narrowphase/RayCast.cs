/*
 * Finds where a ray first enters a sphere, box or capsule, and the outward normal there. Shape
 * dispatches on the kind and applies the range limit afterwards, so the solvers work on an
 * unbounded ray. Capsule reuses Sphere for its ends, adds its own cylinder test and lets Keep
 * retain the nearest candidate. Directions must be unit length, because Sphere's quadratic drops
 * the squared length of dir and distances are compared with maxDistance directly.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Ray against a world shape: the first entry into the shape along a unit direction. A ray that starts inside a shape
/// does not hit it, as a pointer inside a trigger volume should pick what lies beyond.
/// </summary>
internal static class RayCast
{
    public static bool Shape(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        bool hit = s.Kind switch
        {
            ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, dir, out distance, out normal),
            ShapeKind.Box => Box(s, origin, dir, out distance, out normal),
            _ => Capsule(s, origin, dir, out distance, out normal),
        };
        // A hit beyond maxDistance returns false but leaves distance and normal filled in, so
        // callers must go by the result.
        return hit && distance <= maxDistance;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        // Solves t² + 2bt + c = 0. From 5 units away, straight at radius 1: c = 24, b = -5, disc =
        // 1, so the entry is at 5 - 1 = 4.
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        // The start is outside by now, so a ray heading away from the centre cannot enter.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = SafeNormal(origin + dir * distance - center, -dir);
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(dir, inverse);
        var h = box.HalfExtents;
        // The ray is inside the box while it is between both faces on each axis: from the latest
        // entry to the earliest exit.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            // Parallel to this pair of faces: dividing would blow up, so the start must already
            // lie between them.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < -h[axis] || o[axis] > h[axis]) return false;
                continue;
            }
            float inv = 1f / d[axis];
            float t0 = (-h[axis] - o[axis]) * inv, t1 = (h[axis] - o[axis]) * inv;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                // Moving towards negative, the ray enters by the high face, whose normal is
                // positive. With half extent 1, start 5 and direction -1, the times 6 and 4 swap
                // to 4 and 6.
                sign = 1f;
            }
            if (t0 > tEnter)
            {
                tEnter = t0;
                enterAxis = axis;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t1);
            if (tEnter > tExit) return false;
        }
        // Starting inside (or on no entry face at all) is not a hit.
        if (enterAxis < 0 || tEnter < 0f) return false;
        distance = tEnter;
        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        normal = Vector3.Transform(local, box.Rotation);
        return true;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var a = capsule.PointA;
        var b = capsule.PointB;
        float r = capsule.Radius;
        // Must come before the parts are tried: a start within the cylinder can be outside an end
        // sphere and would otherwise hit that sphere from inside the capsule.
        if (SegmentMath.PointDistanceSquared(a, b, origin) <= r * r) return false;
        // A capsule is the union of its end spheres and the cylinder between them: the first entry is the nearest one.
        bool hit = false;
        if (Sphere(a, r, origin, dir, out float ta, out var na)) Keep(ta, na, ref hit, ref distance, ref normal);
        if (Sphere(b, r, origin, dir, out float tb, out var nb)) Keep(tb, nb, ref hit, ref distance, ref normal);
        var ab = b - a;
        float len = ab.Length();
        // With its ends this close together the capsule is covered by the spheres, and the axis
        // could not be normalised reliably.
        if (len > 1e-6f)
        {
            var axis = ab / len;
            var m = origin - a;
            // Removing the part along the axis turns the cylinder into a circle. A ray along the
            // axis leaves qa near zero and can only enter through an end sphere.
            var dPerp = dir - axis * Vector3.Dot(dir, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            float qa = dPerp.LengthSquared();
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - r * r;
            float disc = qb * qb - qa * qc;
            if (qa > 1e-12f && disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                // The quadratic describes an endless cylinder; only entries between the two end
                // points belong to the capsule.
                float along = Vector3.Dot(m + dir * t, axis);
                if (t >= 0f && along >= 0f && along <= len)
                    Keep(t, SafeNormal(mPerp + dPerp * t, -dir), ref hit, ref distance, ref normal);
            }
        }
        return hit;
    }

    private static void Keep(float t, Vector3 n, ref bool hit, ref float distance, ref Vector3 normal)
    {
        // Distance starts at 0, so it means nothing until hit is set. On a tie the earlier
        // candidate stays.
        if (hit && t >= distance) return;
        hit = true;
        distance = t;
        normal = n;
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        // At zero radius the hit point is the centre itself and has no direction; the fallback
        // faces back along the ray.
        float len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }
}
