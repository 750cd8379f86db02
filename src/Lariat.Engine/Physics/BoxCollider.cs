/*
 * Builds a world box from a local centre and size, and reports the size so RefreshShape notices a
 * change to it.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public override WorldShape ComputeWorldShape()
    {
        var center = Transform.TransformPoint(Center);
        // When mirrored, the scale is read as the lengths of the same matrix rows the rotation
        // came from.
        if (TryGetMirroredAxes(out var mirrored, out var x, out var y, out var z))
            return WorldShape.Box(center, mirrored, Vector3.Abs(Size) * new Vector3(x.Length(), y.Length(), z.Length()) * 0.5f);
        return WorldShape.Box(center, Transform.Rotation, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);
    }

    protected override bool TryGetShapeParameters(out Vector4 parameters)
    {
        parameters = new Vector4(Size, 0f);
        return true;
    }
}
