using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A shape on an object for triggers, contacts and queries. Its layer is the object's; its world shape follows the
/// transform (position, rotation, scale). Enabled colliders in active objects are listed in the host's physics world,
/// each under a fresh registration id: switching one off and on again makes it a new collider for trigger pairs.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;

    public bool IsTrigger;

    // The world's bookkeeping: where it sits in the world's tables and the shape as last synchronised.
    internal int Proxy = -1;
    internal int ListIndex = -1;
    internal int RegistrationId;
    internal WorldShape CachedShape;
    internal Aabb CachedBounds;
    // Moved since the last step, and the bounds it had then: sleepers it held up or walked into must wake.
    internal bool MovedSinceStep;
    internal Aabb BoundsBeforeMove;
    // The frame a synchronisation last found this solid moved: a creature walked by its transform, not a wall.
    internal int MovedAtFrame = int.MinValue;
    // Which of the world's two hashes holds it: its trigger flag as of the last synchronisation.
    internal bool HashedAsTrigger;
    // Counts the synchronisations that changed its shape or hash; as it stood at the last trigger search. A collider
    // unchanged since then keeps the pairs it had with others unchanged too.
    internal int ShapeChanges;
    internal int ShapeChangesAtPairs = -1;
    internal bool StillAtSearch;
    private int _cachedVersion = int.MinValue;
    private Vector3 _cachedCenter;
    private Vector4 _cachedParameters;
    private bool _cacheValid;

    // What the parents say about this collider (moving or not, which body), kept until the transform's version or the
    // world's count of body and collider changes moves: a static collider is not walked again every step.
    private int _classifiedVersion = int.MinValue;
    private int _classifiedStamp = int.MinValue;
    internal bool ClassifiedMoving;
    internal Rigidbody? ClassifiedBody;
    // Whether a reaction would reach anything: a handler on this object, or on its body's object. A pair of two
    // colliders that reach nothing is not worth finding.
    internal bool ClassifiedReacts;

    /// <summary>The nearest rigid body on this object or its ancestors, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    public int Layer => GameObject.Layer;

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    public abstract WorldShape ComputeWorldShape();

    public Aabb Bounds => ComputeWorldShape().Bounds;

    /// <summary>Whether this object or an ancestor carries a moving body (rigid body, character controller, agent),
    /// switched on or not: only then does the collider count as moving for trigger pairs.</summary>
    public bool IsMoving
    {
        get
        {
            WalkParents(out bool moving, out _);
            return moving;
        }
    }

    internal void Classify(int structureStamp)
    {
        int version = Transform.Version;
        if (_classifiedStamp == structureStamp && _classifiedVersion == version) return;
        _classifiedStamp = structureStamp;
        _classifiedVersion = version;
        WalkParents(out ClassifiedMoving, out ClassifiedBody);
        ClassifiedReacts = HandlesReactions(GameObject) || (ClassifiedBody is { } body && HandlesReactions(body.GameObject));
    }

    private static bool HandlesReactions(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && components[i].TypeInfo.TriggerReactions != TriggerReactions.None) return true;
        return false;
    }

    private void WalkParents(out bool moving, out Rigidbody? nearestBody)
    {
        moving = false;
        nearestBody = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                // The sealed body type is the cheap test and the common answer; the interface covers the others.
                if (c is Rigidbody body)
                {
                    nearestBody ??= body;
                    moving = true;
                }
                else if (!moving && c is IMovingBody) moving = true;
            }
            if (nearestBody is not null) return;
        }
    }

    /// <summary>The size values of the shape, so a change of radius or size is noticed without a transform change.
    /// A shape that gives none (returns false) is recomputed at every synchronisation.</summary>
    protected virtual bool TryGetShapeParameters(out Vector4 parameters)
    {
        parameters = default;
        return false;
    }

    /// <summary>Recomputes the cached shape when the transform or the shape's values changed since the last call.</summary>
    /// <returns>True when the shape was recomputed.</returns>
    internal bool RefreshShape()
    {
        int version = Transform.Version;
        bool known = TryGetShapeParameters(out var parameters);
        if (_cacheValid && known && version == _cachedVersion && Center == _cachedCenter && parameters == _cachedParameters)
            return false;
        CachedShape = ComputeWorldShape();
        CachedBounds = CachedShape.Bounds;
        _cachedVersion = version;
        _cachedCenter = Center;
        _cachedParameters = parameters;
        _cacheValid = true;
        ShapeChanges++;
        return true;
    }

    internal void InvalidateShape() => _cacheValid = false;

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Host).Remove(this);

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>
    /// Under an odd number of negative scales the world rotation (the product of the local rotations) no longer
    /// says which way the drawn object's axes point: the mirror turns them. Then the axes come from the matrix,
    /// one of them turned round to make a rotation again (the shapes are symmetric, so that changes nothing).
    /// </summary>
    private protected bool TryGetMirroredAxes(out Quaternion rotation, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        var m = Transform.LocalToWorldMatrix;
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        rotation = Quaternion.Identity;
        if (Vector3.Dot(Vector3.Cross(x, y), z) >= 0f) return false;
        var a = Vector3.Normalize(-x);
        var c = Vector3.Normalize(Vector3.Cross(a, y));
        var b = Vector3.Cross(c, a);
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            a.X, a.Y, a.Z, 0f,
            b.X, b.Y, b.Z, 0f,
            c.X, c.Y, c.Z, 0f,
            0f, 0f, 0f, 1f)));
        return true;
    }
}
