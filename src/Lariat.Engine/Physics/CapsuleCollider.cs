/*
 * Builds a world-space capsule, two cap centres and a radius, from the fields and the current
 * transform; RefreshShape compares the raw fields to decide whether its cached shape still holds.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>A capsule along a local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    /// <exception cref="InvalidOperationException"><see cref="Direction"/> is not 0, 1 or 2.</exception>
    public override WorldShape ComputeWorldShape()
    {
        if (Direction is < 0 or > 2) throw new InvalidOperationException($"Capsule direction must be 0, 1 or 2, not {Direction}.");
        bool mirrored = TryGetMirroredAxes(out _, out var x, out var y, out var z);
        var s = mirrored ? new Vector3(x.Length(), y.Length(), z.Length()) : Vector3.Abs(Transform.LossyScale);
        var axis = Direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        float axisScale = Direction switch { 0 => s.X, 1 => s.Y, _ => s.Z };
        // A capsule has one radius, so the larger of the two cross scales wins.
        float radialScale = Direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float radius = Radius * radialScale;
        // Centre to cap centre: the defaults at scale 1 give 2 * 0.5 - 0.5 = 0.5; a radius above
        // half the height gives 0, a sphere.
        float half = MathF.Max(0f, Height * axisScale * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        // Mirrored axes still carry their scale, so the division leaves a unit vector; a mirrored
        // matrix has no zero-length axis.
        var along = mirrored ? Direction switch { 0 => x, 1 => y, _ => z } / axisScale : Transform.TransformDirection(axis);
        return WorldShape.Capsule(center - along * half, center + along * half, radius);
    }

    protected override bool TryGetShapeParameters(out Vector4 parameters)
    {
        parameters = new Vector4(Radius, Height, Direction, 0f);
        return true;
    }
}
