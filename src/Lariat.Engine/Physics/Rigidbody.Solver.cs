using System.Numerics;

namespace Lariat.Engine.Physics;

// The body's working state inside one fixed step: what the world reads and writes while it solves.
public sealed partial class Rigidbody
{
    internal Vector3 LocalCenterOfMass;
    internal Vector3 InvInertiaLocal;
    internal float InvMass;

    // World centre of mass and rotation while the step runs.
    internal Vector3 SolverCenter;
    internal Quaternion SolverRotation = Quaternion.Identity;

    /// <summary>Moved by the solver this step: dynamic and awake. Kinematic and sleeping bodies only push.</summary>
    internal bool Simulated;
    internal int SolverIndex;
    // Bodies of one group are linked by joints and do not collide; set at the start of each step.
    internal int JointGroup;
    internal float SleepTimer;
    internal int SleptAtVersion;
    // A body that went to sleep floating (gravity off) must fall when gravity comes back on.
    internal bool SleptWithGravity;
    internal int ShapeStart;
    internal int ShapeCount;
    internal int Depth;
    // The footing check of the step that last looked at this sleeper, so it looks once however many supports went.
    internal int FootingStamp;

    // The body's own colliders as of the world's structure stamp, so a step does not search its children again.
    internal readonly List<Collider> OwnColliders = new(4);
    internal int OwnCollidersStamp = int.MinValue;
    internal int OwnCollidersHierarchy;

    // Where this body's contacts (as the first of the pair) lie in this step's and the last step's buffers.
    internal int ContactStart;
    internal int ContactCount;
    internal int PreviousContactStart;
    internal int PreviousContactCount;

    // The push out of overlaps this step: it moves the body but is never kept as velocity, so it neither flings
    // bodies made inside one another nor presses them together hard enough for friction to lock them.
    internal Vector3 PushVelocity;
    internal Vector3 PushAngularVelocity;

    // How far ahead the body looks for contacts this step.
    internal float Margin;

    internal bool HasLastPose;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation = Quaternion.Identity;

    // The inverse inertia in world axes, R · diag · Rᵀ for the step's rotation (symmetric: rows are columns), so an
    // impulse's turn is three dot products instead of two rotations.
    private Vector3 _invInertiaX, _invInertiaY, _invInertiaZ;

    /// <summary>Takes the world inverse inertia for <see cref="SolverRotation"/>; the body does not turn while the
    /// impulses of a step are solved, so once a step does.</summary>
    internal void PrepareInertia()
    {
        var m = Matrix4x4.CreateFromQuaternion(SolverRotation);
        // Row-vector layout: the body's axes in world space are the matrix's rows.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var d = InvInertiaLocal;
        // World matrix W = Σ d_k a_k a_kᵀ over the body's axes a_k.
        _invInertiaX = ax * (d.X * ax.X) + ay * (d.Y * ay.X) + az * (d.Z * az.X);
        _invInertiaY = ax * (d.X * ax.Y) + ay * (d.Y * ay.Y) + az * (d.Z * az.Y);
        _invInertiaZ = ax * (d.X * ax.Z) + ay * (d.Y * ay.Z) + az * (d.Z * az.Z);
    }

    internal Vector3 ApplyInvInertia(Vector3 v)
    {
        if (!Simulated) return Vector3.Zero;
        return new Vector3(Vector3.Dot(_invInertiaX, v), Vector3.Dot(_invInertiaY, v), Vector3.Dot(_invInertiaZ, v));
    }

    internal Vector3 PointVelocity(Vector3 r) => Velocity + Vector3.Cross(AngularVelocity, r);

    internal void ApplyImpulse(Vector3 impulse, Vector3 r)
    {
        if (!Simulated) return;
        Velocity += impulse * InvMass;
        AngularVelocity += ApplyInvInertia(Vector3.Cross(r, impulse));
    }

    internal Vector3 PointPushVelocity(Vector3 r) => PushVelocity + Vector3.Cross(PushAngularVelocity, r);

    internal void ApplyPushImpulse(Vector3 impulse, Vector3 r)
    {
        if (!Simulated) return;
        PushVelocity += impulse * InvMass;
        PushAngularVelocity += ApplyInvInertia(Vector3.Cross(r, impulse));
    }

    internal void ApplyAngularPushImpulse(Vector3 impulse)
    {
        if (Simulated) PushAngularVelocity += ApplyInvInertia(impulse);
    }

    internal void ApplyAngularImpulse(Vector3 impulse)
    {
        if (Simulated) AngularVelocity += ApplyInvInertia(impulse);
    }

    internal void WriteSolverPose() =>
        Transform.SetPositionAndRotation(SolverCenter - Vector3.Transform(LocalCenterOfMass, SolverRotation), SolverRotation);
}
