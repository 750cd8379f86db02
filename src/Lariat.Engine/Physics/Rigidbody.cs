using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A body the physics world moves (dynamic) or that follows its transform (kinematic). Its colliders are those on
/// its object and on children without a rigid body of their own.
/// </summary>
public sealed class Rigidbody : Component, IMovingBody
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Drag;
    public float AngularDrag = 0.05f;
    public CollisionDetectionMode CollisionDetectionMode;

    // Forces owed to the next step, in velocity change per second (force / mass).
    internal Vector3 PendingAcceleration;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / SafeMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    private float SafeMass => Mass > 1e-6f ? Mass : 1e-6f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Host).Remove(this);
}
