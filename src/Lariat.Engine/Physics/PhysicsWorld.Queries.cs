using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Queries against the enabled colliders, with transforms as they are at the call. Results come in registration order
/// (the order the colliders were switched on), so the same scene always answers the same way.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = -1;

    private readonly List<Collider> _overlapBuffer = new();

    /// <summary>Every collider on the layers of <paramref name="layerMask"/> that touches the sphere.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="radius"/> is not finite, or below 0.</exception>
    /// <exception cref="ArgumentException"><paramref name="center"/> is not finite.</exception>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        OverlapSphere(center, radius, _overlapBuffer, layerMask, includeTriggers);
        var result = _overlapBuffer.Count == 0 ? [] : _overlapBuffer.ToArray();
        _overlapBuffer.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool)"/>, filling <paramref name="results"/>
    /// (cleared first) instead of allocating; returns the count.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="results"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="radius"/> is not finite, or below 0.</exception>
    /// <exception cref="ArgumentException"><paramref name="center"/> is not finite.</exception>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "An overlap radius must be a finite number of 0 or more.");
        if (!Finite.IsFinite(center)) throw new ArgumentException($"An overlap centre must be finite, not {center}.", nameof(center));
        results.Clear();
        SyncTransforms();
        var sphere = WorldShape.Sphere(center, radius);
        var box = sphere.Bounds;
        _queryProxies.Clear();
        _solids.Query(box, _queryProxies);
        if (includeTriggers) _triggers.Query(box, _queryProxies);
        for (int i = 0; i < _queryProxies.Count; i++)
        {
            var c = _proxies[_queryProxies[i]]!;
            if (!Passes(c, layerMask, includeTriggers)) continue;
            if (Overlap.Test(sphere, c.CachedShape)) results.Add(c);
        }
        SortByRegistration(results);
        return results.Count;
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>. A ray starting inside a
    /// collider does not hit that one.</summary>
    /// <exception cref="ArgumentException">The ray's origin is not finite, or its direction is not finite and non-zero.</exception>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        float len = ray.Direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) throw new ArgumentException($"A ray needs a finite, non-zero direction, not {ray.Direction}.", nameof(ray));
        if (!Finite.IsFinite(ray.Origin)) throw new ArgumentException($"A ray origin must be finite, not {ray.Origin}.", nameof(ray));
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var dir = ray.Direction / len;
        SyncTransforms();
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Passes(c, layerMask, includeTriggers)) continue;
            float limit = MathF.Min(maxDistance, bestDistance);
            if (!RayHitsBox(c.CachedBounds, ray.Origin, dir, limit)) continue;
            if (!RayCast.Shape(c.CachedShape, ray.Origin, dir, limit, out float d, out var n)) continue;
            // Equal distances go to the earlier registration, whatever the list order.
            if (best is not null && (d > bestDistance || (d == bestDistance && c.RegistrationId > best.RegistrationId))) continue;
            best = c;
            bestDistance = d;
            bestNormal = n;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, ray.Origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    private static bool Passes(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    private static bool RayHitsBox(in Aabb box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = box.Min[axis], hi = box.Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            tMin = MathF.Max(tMin, t0);
            tMax = MathF.Min(tMax, t1);
            if (tMin > tMax) return false;
        }
        return true;
    }

    // Insertion sort: result lists are short and mostly in order already, and this allocates nothing.
    private static void SortByRegistration(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].RegistrationId > item.RegistrationId)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
