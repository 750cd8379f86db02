using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A host's physics: its enabled colliders and rigid bodies, stepped at every fixed step (dynamics first, then
/// trigger reactions) and asked by queries. Collider shapes are cached and kept in two spatial hashes, one for solid
/// colliders and one for triggers (a trigger search then looks among the few triggers, and a contact search among
/// solids only); a collider is re-hashed only after its transform, its shape values or its trigger flag changed. The cache is brought up to date at the start of
/// each fixed step, again before the trigger search, by every public query and by <see cref="SyncTransforms"/>.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    // Sized for people, animals and props of a metre or two on an open ground.
    private const float CellSize = 2f;
    private const float CellHeight = 8f;
    private const float LayerBase = -2f;

    private readonly EngineHost _host;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    // Proxy slots are stable while a collider stays registered, so the hash can name colliders by small integers.
    private Collider?[] _proxies = new Collider?[64];
    private readonly Stack<int> _freeProxies = new();
    private int _proxyCount;
    private int _nextRegistrationId = 1;
    // Rises whenever a collider or body comes or goes, which can change what a collider's parents carry.
    private int _structureStamp;
    // Colliders and bodies registered or gone (the part of the structure a body's own colliders depend on).
    private int _registrations;
    private int _lastLiveComponents = -1;
    private int _lastCreatedComponents = -1;
    private int _lastHierarchyChanges = -1;
    private readonly SpatialHash _solids = new(CellSize, CellHeight, LayerBase);
    private readonly SpatialHash _triggers = new(CellSize, CellHeight, LayerBase);
    private readonly List<int> _queryProxies = new();

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    private PhysicsWorld(EngineHost host) => _host = host;

    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Times a collider has been put into or taken out of hash cells; for tests and benchmarks.</summary>
    internal long RehashCount => _solids.RehashCount + _triggers.RehashCount;

    public static PhysicsWorld Of(EngineHost host) => host.GetOrAddSystem(static h => new PhysicsWorld(h));

    public static PhysicsWorld Current => Of(EngineHost.Current);

    public void Step(float dt)
    {
        SyncTransforms();
        StepDynamics(dt);
        SyncTransforms();
        StepTriggers(dt);
    }

    partial void StepDynamics(float dt);
    partial void StepTriggers(float dt);

    /// <summary>Brings every collider's cached shape and hash cells up to date with the transforms as they are now.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var before = c.CachedBounds;
            bool flipped = c.IsTrigger != c.HashedAsTrigger;
            if (!c.RefreshShape() && !flipped) continue;
            if (flipped)
            {
                // A solid made a trigger (an item flying off) no longer holds up what slept on it.
                HashOf(c).Remove(c.Proxy);
                if (c.IsTrigger) NoteSupportLost(before);
                c.HashedAsTrigger = c.IsTrigger;
                HashOf(c).Insert(c.Proxy, c.CachedBounds);
                c.ShapeChanges++;
                continue;
            }
            HashOf(c).Update(c.Proxy, c.CachedBounds);
            NoteSolidMoved(c, before);
        }
    }

    /// <exception cref="InvalidOperationException">The collider is already registered.</exception>
    internal void Add(Collider c)
    {
        if (c.Proxy >= 0) throw new InvalidOperationException($"{c} is already registered with the physics world.");
        // Shape first: a collider whose shape cannot be computed must not be half registered.
        c.InvalidateShape();
        c.RefreshShape();
        int proxy = _freeProxies.Count > 0 ? _freeProxies.Pop() : _proxyCount++;
        if (proxy >= _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
        _proxies[proxy] = c;
        c.Proxy = proxy;
        c.RegistrationId = _nextRegistrationId++;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        c.HashedAsTrigger = c.IsTrigger;
        HashOf(c).Insert(proxy, c.CachedBounds);
        _structureStamp++;
        _registrations++;
        ReserveForColliders(_colliders.Count);
    }

    internal void Remove(Collider c)
    {
        if (c.Proxy < 0) return;
        if (!c.HashedAsTrigger) NoteSupportLost(c.CachedBounds);
        HashOf(c).Remove(c.Proxy);
        _proxies[c.Proxy] = null;
        _freeProxies.Push(c.Proxy);
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.ListIndex] = moved;
        moved.ListIndex = c.ListIndex;
        _colliders.RemoveAt(last);
        c.Proxy = -1;
        c.ListIndex = -1;
        c.RegistrationId = 0;
        _structureStamp++;
        _registrations++;
    }

    internal void Add(Rigidbody b)
    {
        _bodies.Add(b);
        ReserveForBodies(_bodies.Count);
        NoteMovingBodiesChanged();
    }

    internal void Remove(Rigidbody b)
    {
        _bodies.Remove(b);
        NoteMovingBodiesChanged();
    }

    /// <summary>For moving bodies other than rigid bodies (controllers, agents): call when one is switched on or off,
    /// so colliders on and below its object are asked again whether they move.</summary>
    internal void NoteMovingBodiesChanged()
    {
        _structureStamp++;
        _registrations++;
    }

    // Components come and go without telling the world (an agent put on a standing object, say), and objects move
    // from parent to parent: any change in the host's live count or hierarchy has every collider ask its parents
    // again, and every body look for its colliders again, once. The count of components ever made is watched too:
    // one made as another goes leaves the live count as it was, and may be a trigger handler.
    private int StructureStamp
    {
        get
        {
            int live = _host.LiveComponentCount, created = _host.CreatedComponentCount, hierarchy = _host.HierarchyChanges;
            if (live == _lastLiveComponents && created == _lastCreatedComponents && hierarchy == _lastHierarchyChanges)
                return _structureStamp;
            _lastLiveComponents = live;
            _lastCreatedComponents = created;
            _lastHierarchyChanges = hierarchy;
            return ++_structureStamp;
        }
    }

    /// <summary>The colliders that belong to <paramref name="body"/> (on its object or below, with no nearer body),
    /// switched on or off, solid or trigger: kept until a collider or body is registered or leaves, or the hierarchy
    /// changes. Other components coming and going (a thrown weapon, an effect) leave them as they are: a battle makes
    /// something most frames, and a villager's body would walk its whole model again each time. A collider that goes
    /// while switched off stays listed, and every use skips what is not active and enabled.</summary>
    private List<Collider> CollidersOf(Rigidbody body)
    {
        int stamp = _registrations, hierarchy = _host.HierarchyChanges;
        var own = body.OwnColliders;
        if (body.OwnCollidersStamp == stamp && body.OwnCollidersHierarchy == hierarchy) return own;
        body.OwnCollidersStamp = stamp;
        body.OwnCollidersHierarchy = hierarchy;
        own.Clear();
        _found.Clear();
        body.GetComponentsInChildren(_found);
        for (int i = 0; i < _found.Count; i++)
            if (ReferenceEquals(_found[i].AttachedRigidbody, body)) own.Add(_found[i]);
        return own;
    }

    private SpatialHash HashOf(Collider c) => c.HashedAsTrigger ? _triggers : _solids;

    // A solid moved by its transform is found moved at the next synchronisation, a step or a query later.
    private const int MovingFrames = 3;

    /// <summary>A solid that moves: on a kinematic body, or without a body and found moved in the last few frames
    /// (a creature walked or tweened by its transform). A wall is a solid that does not.</summary>
    internal bool IsMovingSolid(Collider c) =>
        BodyOf(c) is { } body ? body.IsKinematic : _host.Time.FrameCount - (long)c.MovedAtFrame <= MovingFrames;

    /// <summary>Every enabled collider whose bounds overlap <paramref name="box"/>, appended to <paramref name="results"/>
    /// in no promised order. Reads the bounds as of the last synchronisation (see the class summary).</summary>
    internal void QueryBounds(in Aabb box, List<Collider> results)
    {
        _queryProxies.Clear();
        _solids.Query(box, _queryProxies);
        _triggers.Query(box, _queryProxies);
        for (int i = 0; i < _queryProxies.Count; i++) results.Add(_proxies[_queryProxies[i]]!);
    }

    /// <summary>As <see cref="QueryBounds"/>, the colliders that were solid at the last synchronisation only: for the
    /// step's own searches, which run just after one.</summary>
    private void QuerySolidBounds(in Aabb box, List<Collider> results)
    {
        _queryProxies.Clear();
        _solids.Query(box, _queryProxies);
        for (int i = 0; i < _queryProxies.Count; i++) results.Add(_proxies[_queryProxies[i]]!);
    }
}
