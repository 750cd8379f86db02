using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A body the physics world moves (dynamic) or that follows its transform (kinematic). Its colliders are those on
/// its object and on children without a rigid body of their own. A dynamic body integrates at every fixed step and
/// writes its object's world position and rotation; a kinematic one reads them, and the motion it sees becomes its
/// velocity, so a kinematic body pushes the dynamic ones it walks into. A body at rest falls asleep and wakes when
/// it is pushed, touched by a moving body, given a velocity or force (its gravity switched on too), or moved from
/// outside.
/// </summary>
public sealed partial class Rigidbody : Component, IMovingBody
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Drag;
    public float AngularDrag = 0.05f;

    /// <summary>Any mode but discrete lets the world look ahead along the body's motion, so a fast body meets a
    /// thin wall instead of passing it; every body gets a little of that look-ahead.</summary>
    public CollisionDetectionMode CollisionDetectionMode;

    // Forces owed to the next step, in velocity change per second (force / mass).
    internal Vector3 PendingAcceleration;

    private bool _sleeping;
    private bool _hasMoveTarget;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;
    private bool _hasMoveRotation;

    public bool IsSleeping => _sleeping;

    /// <summary>The world point the body turns about: the middle of its solid colliders (its position without any).</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(LocalCenterOfMass, Transform.Rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / SafeMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/>: along the line from the centre, lowered by
    /// <paramref name="upwardsModifier"/> so the push also lifts, to the body's centre of mass. The strength falls
    /// linearly from full at the centre to none at <paramref name="radius"/> and beyond; a radius of 0 reaches any
    /// distance at full strength. A body exactly at the (lowered) centre is pushed straight up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !Finite.IsFinite(position) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier)) return;
        var center = WorldCenterOfMass;
        float distance = Vector3.Distance(center, position);
        float scale = 1f;
        if (radius > 0f)
        {
            if (distance > radius) return;
            scale = 1f - distance / radius;
        }
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var dir = center - from;
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * scale), mode);
    }

    /// <summary>Moves a kinematic body at the next fixed step; the move becomes its velocity for that step.
    /// A dynamic body is placed there at once instead.</summary>
    /// <exception cref="ArgumentException"><paramref name="position"/> is not finite.</exception>
    public void MovePosition(Vector3 position)
    {
        if (!Finite.IsFinite(position)) throw new ArgumentException("MovePosition needs a finite position.", nameof(position));
        if (!IsKinematic)
        {
            Transform.Position = position;
            WakeUp();
            return;
        }
        _movePosition = position;
        _hasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!IsKinematic)
        {
            Transform.Rotation = rotation;
            WakeUp();
            return;
        }
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    /// <summary>Stops the body and takes it out of the simulation until something wakes it.</summary>
    public void Sleep()
    {
        if (IsKinematic) return;
        _sleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        SleepTimer = 0f;
        SleptAtVersion = Transform.Version;
        SleptWithGravity = UseGravity;
    }

    public void WakeUp()
    {
        _sleeping = false;
        SleepTimer = 0f;
    }

    // A kinematic body is placed where MovePosition asked before the step reads its pose.
    /// <returns>True when the body was moved.</returns>
    internal bool ApplyMoveTargets()
    {
        bool moved = _hasMoveTarget || _hasMoveRotation;
        if (_hasMoveTarget && _hasMoveRotation) Transform.SetPositionAndRotation(_movePosition, _moveRotation);
        else if (_hasMoveTarget) Transform.Position = _movePosition;
        else if (_hasMoveRotation) Transform.Rotation = _moveRotation;
        _hasMoveTarget = _hasMoveRotation = false;
        return moved;
    }

    private float SafeMass => Mass > 1e-6f ? Mass : 1e-6f;

    protected override void OnEnable()
    {
        HasLastPose = false;
        PhysicsWorld.Of(GameObject.Host).Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Host).Remove(this);

    // Switched off, it still stands nearest to the colliders below it: going, it hands them to a body above.
    protected override void OnDestroy() => PhysicsWorld.Of(GameObject.Host).NoteMovingBodiesChanged();
}
