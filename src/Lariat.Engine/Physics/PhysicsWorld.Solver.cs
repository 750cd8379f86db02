using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

// Contacts, the impulse iterations and the move at the end of a step.
public sealed partial class PhysicsWorld
{
    private void FindContacts(float dt)
    {
        (_contacts, _previousContacts) = (_previousContacts, _contacts);
        _contacts.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.PreviousContactStart = body.ContactStart;
            body.PreviousContactCount = body.ContactCount;
            body.ContactStart = _contacts.Count;
            body.ContactCount = 0;
            if (!body.Simulated) continue;
            var grow = new Vector3(body.Margin + (IsFast(body) ? _maxMargin : SlowMargin));
            for (int s = body.ShapeStart; s < body.ShapeStart + body.ShapeCount; s++)
            {
                var shape = _shapes[s];
                var b = shape.Bounds;
                _candidates.Clear();
                QuerySolidBounds(new Aabb(b.Min - grow, b.Max + grow), _candidates);
                for (int k = 0; k < _candidates.Count && _contacts.Count - body.ContactStart < MaxContactsPerBody; k++)
                    Pair(body, shape, _candidates[k], dt);
            }
            body.ContactCount = _contacts.Count - body.ContactStart;
            // Resting contacts start from last step's impulses, which is what lets a stack stand still.
            _contacts.WarmFrom(_previousContacts, body.PreviousContactStart, body.PreviousContactCount, body.ContactStart, body.ContactCount);
        }
    }

    // Buffers a step fills grow as bodies come, never inside the step: the points within the bound per body, the
    // shapes two a body (more only for compounds, which grow the shape list in the step).
    private void ReserveForBodies(int count)
    {
        int points = count * MaxContactsPerBody + PairPointsMax;
        _contacts.Reserve(points);
        _previousContacts.Reserve(points);
        if (_shapes.Length < count * 2) Array.Resize(ref _shapes, Math.Max(count * 2, _shapes.Length * 2));
        if (_solverBodies.Length < count + 1) Array.Resize(ref _solverBodies, Math.Max(count + 1, _solverBodies.Length * 2));
        if (_groupOf.Length < count) Array.Resize(ref _groupOf, Math.Max(count, _groupOf.Length * 2));
    }

    private void Pair(Rigidbody body, in WorldShape shape, Collider c, float dt)
    {
        if (c.IsTrigger || !c.IsActiveAndEnabled) return;
        var other = BodyOf(c);
        if (ReferenceEquals(other, body)) return;
        // Two awake bodies meet once: from the fast one when one is fast, else from the one listed first.
        if (other is { Simulated: true })
        {
            bool fast = IsFast(body), otherFast = IsFast(other);
            if (fast == otherFast ? other.SolverIndex < body.SolverIndex : otherFast) return;
        }
        if (other is not null && IgnoresCollision(body, other)) return;
        float margin = body.Margin;
        if (other is { Simulated: true }) margin += other.Margin;
        else if (other is { IsKinematic: true }) margin += other.Velocity.Length() * dt;
        int start = _contacts.Count;
        Narrowphase.Collide(shape, c.ComputeWorldShape(), margin, _contacts);
        if (_contacts.Count == start) return;
        _contacts.SetBodies(start, body, other);
        if (other is { IsSleeping: true } && Disturbs(body, _contacts[start].Normal)) other.WakeUp();
    }

    // A sleeper stands for ground to what meets it, so only what would move it wakes it: the body it lies on moving,
    // or a body running into it. A body sliding past or settling on top leaves it asleep; otherwise every item that
    // shifts in a pile wakes its neighbours, and they theirs, and the whole pile is solved again.
    private bool Disturbs(Rigidbody body, Vector3 normal)
    {
        if (body.Velocity.LengthSquared() <= SleepSpeed * SleepSpeed * 4f) return false;
        // The normal points from the sleeper toward the body: down when the sleeper lies on it.
        if (normal.Y < -SupportNormal) return true;
        return Vector3.Dot(body.Velocity, normal) < -ImpactSpeed;
    }

    private static bool IsFast(Rigidbody body) => body.Margin > SlowMargin;

    private void Solve(float dt)
    {
        LoadSolverBodies();
        var bodies = new Span<SolverBody>(_solverBodies, 0, _bodies.Count + 1);
        for (int i = 0; i < _contacts.Count; i++) ContactSolver.Prepare(ref _contacts[i], bodies, dt, Restitution);
        for (int i = 0; i < _contacts.Count; i++) ContactSolver.WarmStart(ref _contacts[i], bodies);
        // Joints work on the bodies themselves: they are few, so their bodies' motion is handed over around them.
        _jointed.Clear();
        for (int j = 0; j < _joints.Count; j++)
        {
            var joint = _joints[j];
            bool held = joint.Stepping;
            var body = joint.GetComponent<Rigidbody>();
            var other = joint.Other;
            StoreSolverBody(body);
            StoreSolverBody(other);
            joint.Stepping = joint.PrepareStep(dt);
            LoadSolverBody(body);
            LoadSolverBody(other);
            // Let go (the body it hung from gone): a sleeper it held must fall rather than hang on in the air.
            if (held && !joint.Stepping) WakeJointed(joint);
            if (!joint.Stepping) continue;
            if (other is not null) WakePulled(body!, other);
            _jointed.Add(new JointBodies(joint, body, other));
        }
        float friction = MathF.Max(Friction, 0f);
        for (int it = 0; it < SolverIterations; it++)
        {
            SolveJoints();
            for (int i = 0; i < _contacts.Count; i++) ContactSolver.Solve(ref _contacts[i], bodies, friction);
        }
        for (int it = 0; it < SolverIterations; it++)
        {
            SolvePushJoints();
            for (int i = 0; i < _contacts.Count; i++) ContactSolver.Push(ref _contacts[i], bodies);
        }
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Simulated) _solverBodies[i + 1].WriteTo(_bodies[i]);
    }

    // The push pass of the joints (their drift and limits), on the bodies themselves as in the impulse passes.
    private void SolvePushJoints()
    {
        for (int j = 0; j < _jointed.Count; j++)
        {
            var (joint, body, other) = _jointed[j];
            StoreSolverBody(body);
            StoreSolverBody(other);
            joint.SolvePush();
            LoadSolverBody(body);
            LoadSolverBody(other);
        }
    }

    private void SolveJoints()
    {
        for (int j = 0; j < _jointed.Count; j++)
        {
            var (joint, body, other) = _jointed[j];
            StoreSolverBody(body);
            StoreSolverBody(other);
            joint.Solve();
            LoadSolverBody(body);
            LoadSolverBody(other);
        }
    }

    // Slot 0 is the world; body i sits in slot i + 1. What the solver does not move keeps its motion as it is, to be
    // read by the contacts: a kinematic body's speed, a sleeper's rest.
    private void LoadSolverBodies()
    {
        if (_solverBodies.Length < _bodies.Count + 1) Array.Resize(ref _solverBodies, _bodies.Count + 1);
        _solverBodies[0] = default;
        for (int i = 0; i < _bodies.Count; i++) _solverBodies[i + 1] = SolverBody.Of(_bodies[i]);
    }

    private bool InSolver(Rigidbody? body) =>
        body is not null && (uint)body.SolverIndex < (uint)_bodies.Count && ReferenceEquals(_bodies[body.SolverIndex], body);

    private void StoreSolverBody(Rigidbody? body)
    {
        if (InSolver(body)) _solverBodies[body!.SolverIndex + 1].WriteTo(body);
    }

    private void LoadSolverBody(Rigidbody? body)
    {
        if (InSolver(body)) _solverBodies[body!.SolverIndex + 1] = SolverBody.Of(body);
    }

    private readonly record struct JointBodies(Joint Joint, Rigidbody? Body, Rigidbody? Other);

    private static void WakeJointed(Joint joint)
    {
        if (joint.GetComponent<Rigidbody>() is { } body) body.WakeUp();
        joint.Other?.WakeUp();
    }

    // A joint pulls as a contact pushes: a sleeper held to a body on the move wakes for the next step, or it would
    // stand fixed in the air while the other swings about it.
    private void WakePulled(Rigidbody a, Rigidbody b)
    {
        float fast = SleepSpeed * SleepSpeed * 4f;
        if (a.Simulated && b.IsSleeping && a.Velocity.LengthSquared() > fast) b.WakeUp();
        else if (b.Simulated && a.IsSleeping && b.Velocity.LengthSquared() > fast) a.WakeUp();
    }

    private void Integrate(float dt)
    {
        Advance(dt);
        // Parents first: a bone written after its child would carry the child off the pose the child just took.
        int deepest = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].Simulated) continue;
            int depth = 0;
            for (var p = _bodies[i].Transform.Parent; p is not null; p = p.Parent) depth++;
            _bodies[i].Depth = depth;
            deepest = Math.Max(deepest, depth);
        }
        // One pass per depth: a body at depth 1 is written before its descendant at depth 3.
        for (int d = 0; d <= deepest; d++)
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.Simulated || body.Depth != d) continue;
            body.WriteSolverPose();
            // Sleep records Transform.Version, so the pose must be written first.
            if (body.SleepTimer >= SleepDelay) body.Sleep();
        }
    }

    private void Advance(float dt)
    {
        float sleep2 = SleepSpeed * SleepSpeed, sleepAngular2 = SleepAngularSpeed * SleepAngularSpeed;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.Simulated) continue;
            body.SolverCenter += (body.Velocity + body.PushVelocity) * dt;
            var w = body.AngularVelocity + body.PushAngularVelocity;
            body.PushVelocity = body.PushAngularVelocity = Vector3.Zero;
            var q = body.SolverRotation;
            // World-space spin, hence w on the left. From identity, w = (0, 2, 0) and dt = 0.02
            // give (0, 0.02, 0, 1), a turn of about 0.04 radians; normalising removes the added
            // length.
            var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
            body.SolverRotation = Quaternion.Normalize(new Quaternion(
                q.X + 0.5f * dt * spin.X, q.Y + 0.5f * dt * spin.Y, q.Z + 0.5f * dt * spin.Z, q.W + 0.5f * dt * spin.W));

            // Push velocity is left out, and one step over either limit restarts the timer.
            bool resting = body.Velocity.LengthSquared() < sleep2 && body.AngularVelocity.LengthSquared() < sleepAngular2;
            body.SleepTimer = resting ? body.SleepTimer + dt : 0f;
        }
    }
}
