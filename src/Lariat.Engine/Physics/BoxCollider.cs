using System.Numerics;

namespace Lariat.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public override WorldShape ComputeWorldShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);

    protected override bool TryGetShapeParameters(out Vector4 parameters)
    {
        parameters = new Vector4(Size, 0f);
        return true;
    }
}
