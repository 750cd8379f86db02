using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// Sequential impulses on contact points: a normal impulse that never pulls, Coulomb friction bounded by it and a
/// small bounce above a threshold speed. Overlap beyond a slop (so resting bodies sit still on a hair of overlap
/// instead of jittering) is pushed out by a second set of impulses on the bodies' push velocities, which move them
/// this step only: the push adds no momentum and no friction, so bodies that start inside one another come apart
/// without being flung or dragged along together. The levers and turns of each direction are worked out once a step
/// (the bodies do not turn while the impulses are solved), so an iteration costs dot products and additions.
/// </summary>
internal static class ContactSolver
{
    private const float Slop = 0.005f;
    private const float PushOutRate = 0.2f;
    private const float MaxPushOutSpeed = 3f;
    private const float BounceThreshold = 0.6f;

    /// <summary>Works out the step's levers, masses and target speeds; <paramref name="bodies"/> holds the motion as the
    /// step begins, in the slots the contact names.</summary>
    public static void Prepare(ref Contact c, ReadOnlySpan<SolverBody> bodies, float dt, float restitution)
    {
        var a = c.A;
        var b = c.B;
        var n = c.Normal;
        c.SlotA = a is null ? 0 : a.SolverIndex + 1;
        c.SlotB = b is null ? 0 : b.SolverIndex + 1;
        c.RA = a is null ? Vector3.Zero : c.Point - a.SolverCenter;
        c.RB = b is null ? Vector3.Zero : c.Point - b.SolverCenter;
        c.InvMassA = a is { Simulated: true } ? a.InvMass : 0f;
        c.InvMassB = b is { Simulated: true } ? b.InvMass : 0f;
        Tangents(n, out c.Tangent1, out c.Tangent2);
        c.NormalMass = Inverse(Lever(ref c, n, out c.NormalAxis));
        c.Tangent1Mass = Inverse(Lever(ref c, c.Tangent1, out c.Tangent1Axis));
        c.Tangent2Mass = Inverse(Lever(ref c, c.Tangent2, out c.Tangent2Axis));
        // Friction carried over from the last step was kept as a world vector: put it on this step's tangents.
        var carried = c.CarriedFriction;
        c.Tangent1Impulse = Vector3.Dot(carried, c.Tangent1);
        c.Tangent2Impulse = Vector3.Dot(carried, c.Tangent2);

        float vn = Speed(in bodies[c.SlotA], in bodies[c.SlotB], n, in c.NormalAxis);
        // A gap may still close this step; an overlap is pushed out a little each step, by the push alone.
        float target = c.Depth < 0f ? c.Depth / dt : 0f;
        if (vn < -BounceThreshold && vn * dt <= c.Depth) target = MathF.Max(target, -restitution * vn);
        c.TargetSpeed = target;
        c.PushSpeed = c.Depth < 0f ? c.Depth / dt : MathF.Min(PushOutRate * MathF.Max(c.Depth - Slop, 0f) / dt, MaxPushOutSpeed);
        c.PushImpulse = 0f;
    }

    /// <summary>Applies the impulses carried over from the last step, once the targets were read from the velocities.</summary>
    public static void WarmStart(ref Contact c, Span<SolverBody> bodies)
    {
        ref var a = ref bodies[c.SlotA];
        ref var b = ref bodies[c.SlotB];
        Apply(ref c, ref a, ref b, c.Normal, in c.NormalAxis, c.NormalImpulse);
        Apply(ref c, ref a, ref b, c.Tangent1, in c.Tangent1Axis, c.Tangent1Impulse);
        Apply(ref c, ref a, ref b, c.Tangent2, in c.Tangent2Axis, c.Tangent2Impulse);
    }

    public static void Solve(ref Contact c, Span<SolverBody> bodies, float friction)
    {
        ref var a = ref bodies[c.SlotA];
        ref var b = ref bodies[c.SlotB];
        float limit = friction * c.NormalImpulse;
        Friction(ref c, ref a, ref b, c.Tangent1, in c.Tangent1Axis, c.Tangent1Mass, ref c.Tangent1Impulse, limit);
        Friction(ref c, ref a, ref b, c.Tangent2, in c.Tangent2Axis, c.Tangent2Mass, ref c.Tangent2Impulse, limit);

        float vn = Speed(in a, in b, c.Normal, in c.NormalAxis);
        float lambda = (c.TargetSpeed - vn) * c.NormalMass;
        float total = MathF.Max(c.NormalImpulse + lambda, 0f);
        Apply(ref c, ref a, ref b, c.Normal, in c.NormalAxis, total - c.NormalImpulse);
        c.NormalImpulse = total;
    }

    /// <summary>One pass of the push out of overlap, after the velocities are solved.</summary>
    public static void Push(ref Contact c, Span<SolverBody> bodies)
    {
        ref var a = ref bodies[c.SlotA];
        ref var b = ref bodies[c.SlotB];
        ref readonly var axis = ref c.NormalAxis;
        var n = c.Normal;
        float vn = Vector3.Dot(a.PushVelocity, n) + Vector3.Dot(a.PushAngularVelocity, axis.LeverA)
                 - Vector3.Dot(b.PushVelocity, n) - Vector3.Dot(b.PushAngularVelocity, axis.LeverB);
        float total = MathF.Max(c.PushImpulse + (c.PushSpeed - vn) * c.NormalMass, 0f);
        float lambda = total - c.PushImpulse;
        c.PushImpulse = total;
        // What does not move in the solver has no inverse mass and no turn, so it takes nothing.
        a.PushVelocity += n * (lambda * c.InvMassA);
        a.PushAngularVelocity += axis.TurnA * lambda;
        b.PushVelocity -= n * (lambda * c.InvMassB);
        b.PushAngularVelocity -= axis.TurnB * lambda;
    }

    private static void Friction(ref Contact c, ref SolverBody a, ref SolverBody b, Vector3 t, in Contact.Axis axis, float mass,
        ref float accumulated, float limit)
    {
        float lambda = -Speed(in a, in b, t, in axis) * mass;
        float total = Math.Clamp(accumulated + lambda, -limit, limit);
        Apply(ref c, ref a, ref b, t, in axis, total - accumulated);
        accumulated = total;
    }

    // The bodies' effective inverse mass along d at the contact, with the levers and turns along d.
    private static float Lever(ref Contact c, Vector3 d, out Contact.Axis axis)
    {
        axis = default;
        float k = c.InvMassA + c.InvMassB;
        if (c.InvMassA > 0f)
        {
            axis.LeverA = Vector3.Cross(c.RA, d);
            axis.TurnA = c.A!.ApplyInvInertia(axis.LeverA);
            k += Vector3.Dot(axis.LeverA, axis.TurnA);
        }
        else if (c.A is not null)
        {
            axis.LeverA = Vector3.Cross(c.RA, d);
        }
        if (c.InvMassB > 0f)
        {
            axis.LeverB = Vector3.Cross(c.RB, d);
            axis.TurnB = c.B!.ApplyInvInertia(axis.LeverB);
            k += Vector3.Dot(axis.LeverB, axis.TurnB);
        }
        else if (c.B is not null)
        {
            axis.LeverB = Vector3.Cross(c.RB, d);
        }
        return k;
    }

    // How fast A moves away from B along d at the contact: (vA + ωA × rA − vB − ωB × rB) · d.
    private static float Speed(in SolverBody a, in SolverBody b, Vector3 d, in Contact.Axis axis) =>
        Vector3.Dot(a.Velocity, d) + Vector3.Dot(a.AngularVelocity, axis.LeverA)
        - Vector3.Dot(b.Velocity, d) - Vector3.Dot(b.AngularVelocity, axis.LeverB);

    // An impulse along d: each side's motion changes by d over its mass and its turn by the turn per unit impulse;
    // a side that does not move in the solver has no inverse mass and no turn, so it takes nothing.
    private static void Apply(ref Contact c, ref SolverBody a, ref SolverBody b, Vector3 d, in Contact.Axis axis, float lambda)
    {
        a.Velocity += d * (lambda * c.InvMassA);
        a.AngularVelocity += axis.TurnA * lambda;
        b.Velocity -= d * (lambda * c.InvMassB);
        b.AngularVelocity -= axis.TurnB * lambda;
    }

    internal static float Inverse(float k) => k > 1e-12f ? 1f / k : 0f;

    public static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
