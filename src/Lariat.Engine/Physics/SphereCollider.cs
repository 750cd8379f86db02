/*
 * Builds a sphere's world shape from the transform, centre and radius on each call.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public override WorldShape ComputeWorldShape()
    {
        var s = Transform.LossyScale;
        // The largest axis scale by size wins, keeping the sphere round: scale (1, -3, 2) turns
        // radius 0.5 into 1.5.
        return WorldShape.Sphere(Transform.TransformPoint(Center), Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }

    protected override bool TryGetShapeParameters(out Vector4 parameters)
    {
        parameters = new Vector4(Radius, 0f, 0f, 0f);
        return true;
    }
}
