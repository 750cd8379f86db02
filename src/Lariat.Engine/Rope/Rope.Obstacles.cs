/*
 * Corrects the predicted positions in _pred, leaving _pos and _vel alone. PushOutOfObstacles
 * gathers each obstacle's colliders into a list shared through the world, turns each into a world
 * shape and passes the particles through PushOut, which treats a capsule as a ball around the
 * nearest point of its axis. Each push starts from the result of the one before, so where
 * colliders overlap only the last is sure to be cleared.
 */
using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Rope;

// Free particles are kept the rope's thickness outside the colliders of objects that carry a RopeCollider.
public sealed partial class Rope
{
    private void PushOutOfObstacles(RopeWorld world)
    {
        var obstacles = world.Obstacles;
        if (obstacles.Count == 0) return;
        var colliders = world.ColliderScratch;
        for (int o = 0; o < obstacles.Count; o++)
        {
            var go = obstacles[o].GameObject;
            // An object holding an end is skipped whole, or its colliders would push away the
            // particles beside the attachment.
            if (HeldBy(go)) continue;
            colliders.Clear();
            go.GetComponents(colliders);
            for (int c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (!collider.IsActiveAndEnabled || collider.IsTrigger) continue;
                var shape = collider.ComputeWorldShape();
                for (int i = 0; i < _count; i++)
                    if (InverseMass(i) > 0f && IsFree(i)) _pred[i] = PushOut(shape, _pred[i], Thickness);
            }
        }
        // The scratch list outlives the step: holding the last obstacle's colliders would keep its scene alive.
        colliders.Clear();
    }

    /// <summary>
    /// Inner particles always pass; the first and last pass only while their end's mode is Free.
    /// </summary>
    private bool IsFree(int i) => (i != 0 || _ends[0].Mode == RopeEndMode.Free) && (i != _count - 1 || _ends[1].Mode == RopeEndMode.Free);

    private bool HeldBy(GameObject go) =>
        ReferenceEquals(go, _ends[0].HeldBy) || ReferenceEquals(go, _ends[1].HeldBy) ||
        ReferenceEquals(go, _ends[0].Body?.GameObject) || ReferenceEquals(go, _ends[1].Body?.GameObject);

    internal static Vector3 PushOut(in WorldShape shape, Vector3 p, float margin)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return OutOfBall(shape.Center, shape.Radius + margin, p);
            case ShapeKind.Capsule:
                var ab = shape.PointB - shape.PointA;
                float lenSq = ab.LengthSquared();
                // A capsule with no axis length gives t = 0, a ball at PointA, instead of dividing
                // by zero.
                float t = lenSq > 1e-12f ? Math.Clamp(Vector3.Dot(p - shape.PointA, ab) / lenSq, 0f, 1f) : 0f;
                return OutOfBall(shape.PointA + ab * t, shape.Radius + margin, p);
            default:
                return OutOfBox(shape, p, margin);
        }
    }

    private static Vector3 OutOfBall(Vector3 center, float radius, Vector3 p)
    {
        var d = p - center;
        float sq = d.LengthSquared();
        if (sq >= radius * radius) return p;
        // At the centre there is no direction to push along, so world up is used.
        if (sq < 1e-12f) return center + Vector3.UnitY * radius;
        return center + d * (radius / MathF.Sqrt(sq));
    }

    // Out through the nearest face of the box grown by the margin.
    private static Vector3 OutOfBox(in WorldShape box, Vector3 p, float margin)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inverse);
        var he = box.HalfExtents + new Vector3(margin);
        // Half extent 1 and margin 0.1 give he = 1.1; local (0.9, 0, 0) has depths (0.2, 1.1,
        // 1.1), so X moves to 1.1.
        var depth = he - Vector3.Abs(local);
        if (depth.X <= 0f || depth.Y <= 0f || depth.Z <= 0f) return p;
        if (depth.X <= depth.Y && depth.X <= depth.Z) local.X = local.X < 0f ? -he.X : he.X;
        else if (depth.Y <= depth.Z) local.Y = local.Y < 0f ? -he.Y : he.Y;
        else local.Z = local.Z < 0f ? -he.Z : he.Z;
        return box.Center + Vector3.Transform(local, box.Rotation);
    }
}
