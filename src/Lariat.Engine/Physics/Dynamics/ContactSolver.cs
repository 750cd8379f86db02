using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// Sequential impulses on contact points: a normal impulse that never pulls, Coulomb friction bounded by it and a
/// small bounce above a threshold speed. Overlap beyond a slop (so resting bodies sit still on a hair of overlap
/// instead of jittering) is pushed out by a second set of impulses on the bodies' push velocities, which move them
/// this step only: the push adds no momentum and no friction, so bodies that start inside one another come apart
/// without being flung or dragged along together.
/// </summary>
internal static class ContactSolver
{
    private const float Slop = 0.005f;
    private const float PushOutRate = 0.2f;
    private const float MaxPushOutSpeed = 3f;
    private const float BounceThreshold = 0.6f;

    public static void Prepare(ref Contact c, float dt, float restitution)
    {
        var a = c.A;
        var b = c.B;
        var n = c.Normal;
        c.RA = a is null ? Vector3.Zero : c.Point - a.SolverCenter;
        c.RB = b is null ? Vector3.Zero : c.Point - b.SolverCenter;
        Tangents(n, out c.Tangent1, out c.Tangent2);
        c.NormalMass = Inverse(Effective(a, c.RA, n) + Effective(b, c.RB, n));
        c.Tangent1Mass = Inverse(Effective(a, c.RA, c.Tangent1) + Effective(b, c.RB, c.Tangent1));
        c.Tangent2Mass = Inverse(Effective(a, c.RA, c.Tangent2) + Effective(b, c.RB, c.Tangent2));
        // Friction carried over from the last step was kept as a world vector: put it on this step's tangents.
        var carried = c.CarriedFriction;
        c.Tangent1Impulse = Vector3.Dot(carried, c.Tangent1);
        c.Tangent2Impulse = Vector3.Dot(carried, c.Tangent2);

        float vn = Vector3.Dot(Relative(ref c), n);
        // A gap may still close this step; an overlap is pushed out a little each step, by the push alone.
        float target = c.Depth < 0f ? c.Depth / dt : 0f;
        if (vn < -BounceThreshold && vn * dt <= c.Depth) target = MathF.Max(target, -restitution * vn);
        c.TargetSpeed = target;
        c.PushSpeed = c.Depth < 0f ? c.Depth / dt : MathF.Min(PushOutRate * MathF.Max(c.Depth - Slop, 0f) / dt, MaxPushOutSpeed);
        c.PushImpulse = 0f;
    }

    /// <summary>Applies the impulses carried over from the last step, once the targets were read from the velocities.</summary>
    public static void WarmStart(ref Contact c) =>
        Apply(ref c, c.Normal * c.NormalImpulse + c.Tangent1 * c.Tangent1Impulse + c.Tangent2 * c.Tangent2Impulse);

    public static void Solve(ref Contact c, float friction)
    {
        var v = Relative(ref c);
        float limit = friction * c.NormalImpulse;
        Friction(ref c, v, c.Tangent1, c.Tangent1Mass, ref c.Tangent1Impulse, limit);
        v = Relative(ref c);
        Friction(ref c, v, c.Tangent2, c.Tangent2Mass, ref c.Tangent2Impulse, limit);

        v = Relative(ref c);
        float vn = Vector3.Dot(v, c.Normal);
        float lambda = (c.TargetSpeed - vn) * c.NormalMass;
        float total = MathF.Max(c.NormalImpulse + lambda, 0f);
        Apply(ref c, c.Normal * (total - c.NormalImpulse));
        c.NormalImpulse = total;
    }

    /// <summary>One pass of the push out of overlap, after the velocities are solved.</summary>
    public static void Push(ref Contact c)
    {
        var va = c.A is null ? Vector3.Zero : c.A.PointPushVelocity(c.RA);
        var vb = c.B is null ? Vector3.Zero : c.B.PointPushVelocity(c.RB);
        float vn = Vector3.Dot(va - vb, c.Normal);
        float total = MathF.Max(c.PushImpulse + (c.PushSpeed - vn) * c.NormalMass, 0f);
        var impulse = c.Normal * (total - c.PushImpulse);
        c.A?.ApplyPushImpulse(impulse, c.RA);
        c.B?.ApplyPushImpulse(-impulse, c.RB);
        c.PushImpulse = total;
    }

    private static void Friction(ref Contact c, Vector3 v, Vector3 t, float mass, ref float accumulated, float limit)
    {
        float lambda = -Vector3.Dot(v, t) * mass;
        float total = Math.Clamp(accumulated + lambda, -limit, limit);
        Apply(ref c, t * (total - accumulated));
        accumulated = total;
    }

    private static void Apply(ref Contact c, Vector3 impulse)
    {
        c.A?.ApplyImpulse(impulse, c.RA);
        c.B?.ApplyImpulse(-impulse, c.RB);
    }

    private static Vector3 Relative(ref Contact c)
    {
        var va = c.A is null ? Vector3.Zero : c.A.PointVelocity(c.RA);
        var vb = c.B is null ? Vector3.Zero : c.B.PointVelocity(c.RB);
        return va - vb;
    }

    internal static float Effective(Rigidbody? body, Vector3 r, Vector3 dir)
    {
        if (body is null || !body.Simulated) return 0f;
        var rn = Vector3.Cross(r, dir);
        return body.InvMass + Vector3.Dot(rn, body.ApplyInvInertia(rn));
    }

    internal static float Inverse(float k) => k > 1e-12f ? 1f / k : 0f;

    public static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
