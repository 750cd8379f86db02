using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Pushes the rigid bodies near a point away from it and shakes the camera. The centre is <see cref="offset"/> in the
/// object's local space; every collider on the layers of <see cref="layerMask"/> within <see cref="radius"/> gives its
/// body one push, each drawn from <see cref="forceRange"/>, strongest at the centre and gone at the radius, lifted
/// by <see cref="upward"/>; then the object's <see cref="ImpulseSource"/>, if it has one, fires.
/// </summary>
public class FXExplosion : Behaviour
{
    public int layerMask = PhysicsWorld.AllLayers;
    public bool explodeOnStart;
    public Vector3 offset;
    public float radius = 5f;
    public Vector2 forceRange = new(500f, 1000f);
    public float upward = 1f;
    // Reused from one explosion to the next: an explosion bound to every death must not allocate each time.
    private readonly List<Collider> found = new();

    protected override void Start()
    {
        if (explodeOnStart) Explode();
    }

    public void Explode()
    {
        var center = Transform.TransformPoint(offset);
        // A radius or centre that is not a number (a bad value, an object scaled to nothing) pushes nothing.
        if (float.IsFinite(radius) && radius >= 0f && float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z))
        {
            PhysicsWorld.Current.OverlapSphere(center, radius, found, layerMask);
            for (int i = 0; i < found.Count; i++)
            {
                var body = found[i].AttachedRigidbody;
                if (body is null) continue;
                body.AddExplosionForce(VectorUtils.Random(ref forceRange), center, radius, upward);
            }
            found.Clear();
        }
        var impulse = GetComponent<ImpulseSource>();
        if (impulse is not null) impulse.GenerateImpulse();
    }
}
