using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A host's physics: its enabled colliders and rigid bodies, stepped at every fixed step (dynamics first, then
/// trigger reactions) and asked by queries.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    public static PhysicsWorld Of(EngineHost host)
    {
        var world = host.GetSingleton<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld();
            host.SetSingleton(world);
            host.AddSystem(FramePhase.FixedStep, world);
        }
        return world;
    }

    public static PhysicsWorld Current => Of(EngineHost.Current);

    public void Step(float dt)
    {
        StepDynamics(dt);
        StepTriggers(dt);
    }

    partial void StepDynamics(float dt);
    partial void StepTriggers(float dt);

    internal void Add(Collider c) => _colliders.Add(c);
    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(Rigidbody b) => _bodies.Add(b);
    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    /// <summary>Every enabled collider whose bounds overlap <paramref name="box"/>, appended to <paramref name="results"/>.</summary>
    internal void QueryBounds(in Aabb box, List<Collider> results)
    {
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].Bounds.Overlaps(box)) results.Add(_colliders[i]);
    }
}
