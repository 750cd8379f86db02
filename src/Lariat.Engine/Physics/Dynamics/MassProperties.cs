using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// A body's centre of mass and inertia from its solid shapes, taken as of uniform density. The inertia is kept as
/// its diagonal in the body's own axes, which is exact for one box, sphere or capsule aligned with the body and
/// close enough for the small compounds of a game.
/// </summary>
internal static class MassProperties
{
    public static void Compute(Rigidbody body, Vector3 position, Quaternion rotation, ReadOnlySpan<WorldShape> shapes)
    {
        float mass = body.Mass > 1e-6f ? body.Mass : 1e-6f;
        body.InvMass = 1f / mass;
        var inverse = Quaternion.Conjugate(rotation);
        float volume = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < shapes.Length; i++)
        {
            float v = Volume(shapes[i]);
            volume += v;
            weighted += Vector3.Transform(shapes[i].Center - position, inverse) * v;
        }
        if (volume <= 1e-9f)
        {
            // No solid shape: a small ball about the object's origin.
            body.LocalCenterOfMass = Vector3.Zero;
            body.InvInertiaLocal = new Vector3(1f / (0.4f * mass * 0.25f));
            return;
        }
        var com = weighted / volume;
        body.LocalCenterOfMass = com;
        var inertia = Vector3.Zero;
        for (int i = 0; i < shapes.Length; i++)
        {
            float m = mass * Volume(shapes[i]) / volume;
            var d = Vector3.Transform(shapes[i].Center - position, inverse) - com;
            inertia += Own(shapes[i], inverse, m) + m * new Vector3(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
        }
        body.InvInertiaLocal = new Vector3(Inv(inertia.X), Inv(inertia.Y), Inv(inertia.Z));
    }

    private static float Inv(float i) => i > 1e-9f ? 1f / i : 0f;

    public static float Volume(in WorldShape s) => s.Kind switch
    {
        ShapeKind.Sphere => 4f / 3f * MathF.PI * s.Radius * s.Radius * s.Radius,
        ShapeKind.Box => 8f * s.HalfExtents.X * s.HalfExtents.Y * s.HalfExtents.Z,
        _ => MathF.PI * s.Radius * s.Radius * (Vector3.Distance(s.PointA, s.PointB) + 4f / 3f * s.Radius),
    };

    // The shape's inertia about its own centre, as a solid box spanning its extent along each body axis.
    private static Vector3 Own(in WorldShape s, Quaternion toBody, float m)
    {
        if (s.Kind == ShapeKind.Sphere) return new Vector3(0.4f * m * s.Radius * s.Radius);
        Vector3 half;
        if (s.Kind == ShapeKind.Box)
        {
            var rel = toBody * s.Rotation;
            var x = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rel)) * s.HalfExtents.X;
            var y = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rel)) * s.HalfExtents.Y;
            var z = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rel)) * s.HalfExtents.Z;
            half = x + y + z;
        }
        else
        {
            half = Vector3.Abs(Vector3.Transform(s.PointB - s.PointA, toBody)) * 0.5f + new Vector3(s.Radius);
        }
        var sz = half * 2f;
        return m / 12f * new Vector3(sz.Y * sz.Y + sz.Z * sz.Z, sz.X * sz.X + sz.Z * sz.Z, sz.X * sz.X + sz.Y * sz.Y);
    }
}
