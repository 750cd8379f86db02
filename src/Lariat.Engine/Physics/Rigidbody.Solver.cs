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

    internal Vector3 ApplyInvInertia(Vector3 v)
    {
        if (!Simulated) return Vector3.Zero;
        var local = Vector3.Transform(v, Quaternion.Conjugate(SolverRotation));
        return Vector3.Transform(local * InvInertiaLocal, SolverRotation);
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

    internal void ApplyAngularImpulse(Vector3 impulse)
    {
        if (Simulated) AngularVelocity += ApplyInvInertia(impulse);
    }

    internal void WriteSolverPose() =>
        Transform.SetPositionAndRotation(SolverCenter - Vector3.Transform(LocalCenterOfMass, SolverRotation), SolverRotation);
}
