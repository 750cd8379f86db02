using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A shape on an object for triggers, contacts and queries. Its layer is the object's; its world shape follows the
/// transform (position, rotation, scale). Enabled colliders in active objects are listed in the host's physics world.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;

    public bool IsTrigger;

    /// <summary>The nearest rigid body on this object or its ancestors, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    public int Layer => GameObject.Layer;

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    public abstract WorldShape ComputeWorldShape();

    public Aabb Bounds => ComputeWorldShape().Bounds;

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Host).Remove(this);

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
