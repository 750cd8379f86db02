using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Rigid-body dynamics, once per fixed step: kinematic bodies read their motion from their transforms; awake
/// dynamic bodies take gravity, forces and drag, find contacts with every solid collider near them (static,
/// kinematic or another body's), solve contacts and joints by sequential impulses (bodies linked by joints never touching each other), move, write their transforms and
/// fall asleep after resting a while. Triggers never touch. Everything runs on reused buffers: a steady scene
/// allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float SleepDelay = 0.5f;
    private const float ContactSkin = 0.01f;
    // A body keeps at most this many points as the first of its pairs in one step. Resting on the ground beside a few
    // others needs a dozen; items thrown out of one point all start inside one another, and without a bound their
    // points would grow as the square of the drop (a pile of 200 gave 120,000) instead of along with the bodies.
    internal const int MaxContactsPerBody = 16;
    // The most one pair of shapes adds at once, so a body just under the bound still fits.
    private const int PairPointsMax = 8;
    // Bodies looking no further ahead than this (slower than about 2 units/s) are slow: they search only as far as a
    // slow neighbour could come, and a fast body finds its pairs with them from its own side. Without the split one
    // item thrown out at speed widened the search of every body in every pile.
    private const float SlowMargin = 0.05f;
    // A sleeper lies on a body when their contact's normal is this close to straight up; a body coming at a sleeper
    // faster than ImpactSpeed (units/s) knocks it awake.
    private const float SupportNormal = 0.3f;
    private const float ImpactSpeed = 1f;

    public int SolverIterations = 10;
    public float Restitution = 0.2f;
    public float Friction = 0.5f;

    /// <summary>Below both speeds (units/s, radians/s) for half a second, a body falls asleep.</summary>
    public float SleepSpeed = 0.12f;
    public float SleepAngularSpeed = 0.2f;

    private readonly List<Joint> _joints = new();
    // A body's own colliders: one or a few, a ragdoll a dozen; sized so the first body found does not grow it.
    private readonly List<Collider> _found = new(32);
    private readonly List<Collider> _candidates = new();
    private ContactBuffer _contacts = new();
    private ContactBuffer _previousContacts = new();
    private readonly ContactBuffer _probe = new();
    private WorldShape[] _shapes = new WorldShape[32];
    private int _shapeCount;
    private float _maxMargin;
    private SolverBody[] _solverBodies = new SolverBody[33];
    private readonly List<JointBodies> _jointed = new();
    private int[] _groupOf = new int[32];

    public IReadOnlyList<Joint> Joints => _joints;

    /// <summary>Contact points found at the last step (for tests and debug views).</summary>
    public int ContactCount => _contacts.Count;

    internal void Add(Joint joint)
    {
        _joints.Add(joint);
        if (_jointed.Capacity < _joints.Count) _jointed.Capacity = Math.Max(_joints.Count, _jointed.Capacity * 2);
    }
    internal void Remove(Joint joint)
    {
        if (_joints.Remove(joint) && joint.Stepping) WakeJointed(joint);
        joint.Stepping = false;
    }

    partial void StepDynamics(float dt)
    {
        if (dt <= 0f) return;
        WakeSleepersOfMovedSolids();

        // Moves asked by MovePosition come first, and the hash follows them, so what a kinematic body walks into this
        // step finds it where it now is rather than where it stood.
        bool kinematicMoved = false;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsKinematic && _bodies[i].ApplyMoveTargets()) kinematicMoved = true;
        if (kinematicMoved) SyncTransforms();

        _shapeCount = 0;
        _maxMargin = 0f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].SolverIndex = i;
            if (_bodies[i].IsKinematic) PrepareKinematic(_bodies[i], dt);
        }
        GroupJointedBodies();
        // After the grouping: a sleeper's own bones do not hold it up.
        CheckFootingWhereSupportWent();
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) PrepareDynamic(_bodies[i], dt);

        FindContacts(dt);
        Solve(dt);
        Integrate(dt);
    }

    private void PrepareKinematic(Rigidbody body, float dt)
    {
        var pos = body.Transform.Position;
        var rot = body.Transform.Rotation;
        if (body.HasLastPose)
        {
            body.Velocity = (pos - body.LastPosition) / dt;
            body.AngularVelocity = AngularVelocityBetween(body.LastRotation, rot, dt);
        }
        else
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
        body.LastPosition = pos;
        body.LastRotation = rot;
        body.HasLastPose = true;
        body.PendingAcceleration = Vector3.Zero;
        body.Simulated = false;
        body.InvMass = 0f;
        body.SolverCenter = pos;
        body.SolverRotation = rot;
        body.ShapeCount = 0;
        body.WakeUp();
        if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f) WakeTouched(body);
    }

    private void PrepareDynamic(Rigidbody body, float dt)
    {
        body.HasLastPose = false;
        var tr = body.Transform;
        if (body.IsSleeping && (tr.Version != body.SleptAtVersion || body.Velocity != Vector3.Zero ||
                                body.AngularVelocity != Vector3.Zero || body.PendingAcceleration != Vector3.Zero ||
                                body.UseGravity != body.SleptWithGravity))
            body.WakeUp();

        var pos = tr.Position;
        var rot = tr.Rotation;
        body.ShapeStart = _shapeCount;
        body.ShapeCount = 0;
        // Under a parent scaled to nothing there is no local pose that puts the body anywhere: it waits, as if asleep,
        // until the parent has a size again (writing through the parent would leave it NaN for good).
        // A sleeper stays put either way (anything owed to it would have woken it), so only the awake are asked.
        bool placeable = body.IsSleeping || tr.Parent is not { } parent || Matrix4x4.Invert(parent.LocalToWorldMatrix, out _);
        if (!placeable) body.PendingAcceleration = Vector3.Zero;
        if (body.IsSleeping || !placeable)
        {
            body.Simulated = false;
            body.InvMass = 0f;
            body.SolverCenter = pos + Vector3.Transform(body.LocalCenterOfMass, rot);
            body.SolverRotation = rot;
            return;
        }

        body.ShapeCount = GatherShapes(body, out float reach);
        _shapeCount += body.ShapeCount;
        MassProperties.Compute(body, pos, rot, new ReadOnlySpan<WorldShape>(_shapes, body.ShapeStart, body.ShapeCount));
        body.SolverRotation = rot;
        body.SolverCenter = pos + Vector3.Transform(body.LocalCenterOfMass, rot);
        body.Simulated = true;
        body.PrepareInertia();

        var acc = body.PendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
        body.PendingAcceleration = Vector3.Zero;
        body.Velocity = (body.Velocity + acc * dt) / (1f + MathF.Max(body.Drag, 0f) * dt);
        body.AngularVelocity /= 1f + MathF.Max(body.AngularDrag, 0f) * dt;
        if (!Finite.IsFinite(body.Velocity)) body.Velocity = Vector3.Zero;
        if (!Finite.IsFinite(body.AngularVelocity)) body.AngularVelocity = Vector3.Zero;

        // Look ahead as far as the body can travel this step, so a fast one meets what it would pass.
        float speed = body.Velocity.Length() + body.AngularVelocity.Length() * reach;
        float lookAhead = body.CollisionDetectionMode == CollisionDetectionMode.Discrete ? 1f : 1.5f;
        body.Margin = ContactSkin + speed * dt * lookAhead;
        _maxMargin = MathF.Max(_maxMargin, body.Margin);
    }

    // The body's solid shapes, written after the shapes taken so far this step; reach: how far they stick out.
    private int GatherShapes(Rigidbody body, out float reach)
    {
        var pos = body.Transform.Position;
        var own = CollidersOf(body);
        reach = 0f;
        int count = 0;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            if (_shapeCount + count == _shapes.Length) Array.Resize(ref _shapes, _shapes.Length * 2);
            var shape = c.ComputeWorldShape();
            _shapes[_shapeCount + count++] = shape;
            reach = MathF.Max(reach, Vector3.Distance(shape.Center, pos) + shape.Bounds.Extents.Length());
        }
        return count;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    internal static Rigidbody? BodyOf(Collider c)
    {
        var rb = c.AttachedRigidbody;
        return rb is not null && rb.IsActiveAndEnabled ? rb : null;
    }

    // Bodies held together by joints, directly or through other bodies (the bones of one ragdoll), never collide:
    // chunky limbs that overlap at rest would push each other apart at every step.
    private static bool IgnoresCollision(Rigidbody a, Rigidbody b) => a.JointGroup == b.JointGroup;

    // Each body's group: the bodies linked to it by joints without collision, found by union-find over the step's
    // bodies, so the test above costs one comparison per pair however many joints there are.
    private void GroupJointedBodies()
    {
        for (int i = 0; i < _bodies.Count; i++) _groupOf[i] = i;
        for (int j = 0; j < _joints.Count; j++)
        {
            var joint = _joints[j];
            if (joint.EnableCollision || joint.Other is not { } other) continue;
            var body = joint.GetComponent<Rigidbody>();
            if (body is null || !Listed(body) || !Listed(other)) continue;
            int ra = Root(body.SolverIndex), rb = Root(other.SolverIndex);
            if (ra != rb) _groupOf[ra] = rb;
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].JointGroup = Root(i);
    }

    private bool Listed(Rigidbody body) => (uint)body.SolverIndex < (uint)_bodies.Count && ReferenceEquals(_bodies[body.SolverIndex], body);

    private int Root(int i)
    {
        while (_groupOf[i] != i)
        {
            _groupOf[i] = _groupOf[_groupOf[i]];
            i = _groupOf[i];
        }
        return i;
    }
}
