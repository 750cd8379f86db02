/*
 * Tests the scene queries: sphere overlaps, raycasts and the bounds query, with their layer masks,
 * trigger filter, ordering and bad arguments. Most tests place a few unrecorded colliders through
 * On and query them at once, without a tick, so the queries must see fresh colliders and moves by
 * themselves. The last one measures that re-filing many moved colliders allocates nothing.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using PhysicsQueries = Lariat.Engine.Physics.Physics;

namespace Lariat.Engine.Tests.Physics;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps this class
/// apart from the others that share the name.
/// </summary>
[Collection(AllocationCollection.Name)]
public class QueryTests
{
    /// <summary>
    /// The layer is set after the collider exists, so the queries must read it as it is now and not
    /// as it was on creation.
    /// </summary>
    private static T On<T>(string name, int layer, Vector3 position, bool trigger = false) where T : Collider, new()
    {
        var c = Build.Collider<T>(name, position, trigger: trigger, record: false);
        c.GameObject.Layer = layer;
        return c;
    }

    private static string Names(IEnumerable<Collider> cs) => string.Join(" ", cs.Select(c => c.GameObject.Name));

    [Theory]
    [InlineData(new[] { "Enemy", "Item" }, true, "E1 I1 E2")]
    [InlineData(new[] { "Player" }, true, "P")]
    [InlineData(new[] { "Enemy" }, false, "E1")] // E2 is a trigger
    [InlineData(new[] { "Villager" }, true, "")]
    public void OverlapSphere_keeps_to_the_mask_in_registration_order(string[] layers, bool includeTriggers, string expected)
    {
        using var host = new EngineHost(1);
        // Placed so that hash order and distance order both differ from registration order.
        On<SphereCollider>("E1", Layers.Enemy, new Vector3(2.5f, 0, 0));
        On<BoxCollider>("I1", Layers.Item, new Vector3(-1, 0, 0));
        On<SphereCollider>("P", Layers.Player, new Vector3(0, 0, 1));
        On<CapsuleCollider>("E2", Layers.Enemy, new Vector3(0, 0, -2), trigger: true);
        // Has an allowed layer but lies out of reach, so only distance can exclude it.
        On<SphereCollider>("FarEnemy", Layers.Enemy, new Vector3(0, 0, 9));
        var off = On<SphereCollider>("OffEnemy", Layers.Enemy, Vector3.Zero);
        // Sits at the query's centre on the Enemy layer, so being disabled is all that keeps it
        // out.
        off.Enabled = false;

        int mask = Layers.GetMask(layers);
        var hits = PhysicsQueries.OverlapSphere(Vector3.Zero, 2.5f, mask, includeTriggers);
        Assert.Equal(expected, Names(hits));
        // Starts with a collider that must not be in the result, which shows that the overload
        // clears the list before filling it.
        var buffer = new List<Collider> { off };
        Assert.Equal(hits.Length, PhysicsQueries.OverlapSphere(Vector3.Zero, 2.5f, buffer, mask, includeTriggers));
        Assert.Equal(expected, Names(buffer));
    }

    [Fact]
    public void OverlapSphere_sees_a_move_made_in_the_same_frame()
    {
        using var host = new EngineHost(1);
        var c = On<SphereCollider>("C", Layers.Default, new Vector3(20, 0, 0));
        host.Tick(Build.Step);
        Assert.Empty(PhysicsQueries.OverlapSphere(Vector3.Zero, 1f));
        c.Transform.Position = Vector3.Zero;
        // No tick runs between the move and this query, so the query itself has to pick up the new
        // position.
        Assert.Same(c, Assert.Single(PhysicsQueries.OverlapSphere(Vector3.Zero, 1f)));
        c.Radius = 0.1f;
        // The query reaches in to x = 0.2 and the shrunken sphere only out to 0.1. At its former
        // radius of 0.5 they would still overlap.
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0.5f, 0, 0), 0.3f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void OverlapSphere_refuses_a_bad_radius(float radius)
    {
        using var host = new EngineHost(1);
        // NaN makes every ordered comparison false, so a plain check for a negative radius would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsQueries.OverlapSphere(Vector3.Zero, radius));
    }

    // A row along +z: a trigger at 2, a box (Item) at 5, a sphere (Enemy) at 8, a capsule (Player) at 11.
    [Theory]
    [InlineData(-1, true, 100f, "Zone", 1.5f)]
    [InlineData(-1, false, 100f, "Box", 4.5f)]
    [InlineData(1 << Layers.Enemy | 1 << Layers.Player, false, 100f, "Ball", 7.5f)]
    [InlineData(1 << Layers.Player, false, 100f, "Pill", 10.5f)]
    [InlineData(-1, false, 4.4f, null, 0f)]
    [InlineData(-1, false, 4.5f, "Box", 4.5f)]
    [InlineData(1 << Layers.Villager, true, 100f, null, 0f)]
    public void Raycast_hits_the_nearest_allowed_collider(int mask, bool includeTriggers, float maxDistance, string? expected, float distance)
    {
        using var host = new EngineHost(1);
        // Colliders are added from far to near, so returning the first one registered would fail.
        // Direction 0 lays the capsule along x, and the ray meets its side at 11 - 0.5 = 10.5.
        On<CapsuleCollider>("Pill", Layers.Player, new Vector3(0, 0, 11)).Direction = 0;
        On<SphereCollider>("Ball", Layers.Enemy, new Vector3(0, 0, 8));
        On<BoxCollider>("Box", Layers.Item, new Vector3(0, 0, 5));
        On<SphereCollider>("Zone", Layers.Default, new Vector3(0, 0, 2), trigger: true);
        // The direction has length 3 on purpose: distances must come back in world units, 1.5 for
        // the zone and not 0.5. The rows with limits 4.4 and 4.5 show that a hit exactly at
        // maxDistance counts.
        bool hit = PhysicsQueries.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 3)), out var h, maxDistance, mask, includeTriggers);
        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.Collider.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, distance), h.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    [Theory]
    [InlineData("box", 45f, 2f - 1.41421f)] // a turned box shows its edge first; its normal leans
    [InlineData("capsule", 90f, 0.5f)] // a capsule turned to lie along z shows its cap
    [InlineData("sphere", 0f, 1.5f)]
    public void Raycast_reads_turned_shapes(string kind, float turn, float distance)
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Shape");
        go.Transform.Position = new Vector3(0, 0, 2);
        // The turn is about x. The box's edge then points at the ray, √2 from its centre, and the
        // capsule's 3 units of height lie along z, so its cap is at 2 - 1.5 = 0.5.
        go.Transform.Rotation = Build.Euler(turn, 0, 0);
        Collider c = kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "capsule" => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<SphereCollider>(),
        };
        if (c is BoxCollider b) b.Size = new Vector3(2, 2, 2);
        if (c is CapsuleCollider k) k.Height = 3f;
        Assert.True(PhysicsQueries.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        // A face turned 45° has a normal with z ≈ -0.707, so the limit of -0.5 accepts either face
        // at the edge as well as a head-on hit.
        Assert.True(hit.Normal.Z < -0.5f && MathF.Abs(hit.Normal.Length() - 1f) < 1e-4f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Raycast_from_inside_a_collider_passes_through_it()
    {
        using var host = new EngineHost(1);
        // The ray starts at this sphere's centre and must ignore it, even on the way out at
        // distance 3.
        On<SphereCollider>("Around", Layers.Default, Vector3.Zero).Radius = 3f;
        On<BoxCollider>("Beyond", Layers.Default, new Vector3(0, 0, 6));
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("Beyond", hit.Collider.GameObject.Name);
        // A zero vector cannot be normalized into a direction, so it is refused instead of
        // reported as a miss.
        Assert.Throws<ArgumentException>(() => PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    // The dynamics find contact candidates through this: bounds overlap, every shape size, nothing switched off.
    [Fact]
    public void QueryBounds_lists_each_collider_whose_bounds_touch_the_box_once()
    {
        using var host = new EngineHost(1);
        // Spans x from 0.9 to 1.9, so its bounds reach past the box's side at 1 although its
        // centre lies outside.
        On<SphereCollider>("Near", Layers.Default, new Vector3(1.4f, 0, 0));
        On<SphereCollider>("Far", Layers.Default, new Vector3(4, 0, 0));
        var floor = On<BoxCollider>("Floor", Layers.Default, new Vector3(0, -1, 0));
        floor.Size = new Vector3(200, 1, 200); // spans more cells than the hash files one by one
        On<CapsuleCollider>("Off", Layers.Default, Vector3.Zero).Enabled = false;
        var world = PhysicsWorld.Of(host);
        var found = new List<Collider>();
        world.QueryBounds(new Aabb(new Vector3(-1, -0.6f, -1), new Vector3(1, 1, 1)), found);
        // Names are sorted because order is not promised here, while a collider listed twice would
        // still show.
        Assert.Equal("Floor Near", string.Join(" ", found.Select(c => c.GameObject.Name).Order()));
    }

    [Fact]
    public void Colliders_scattering_over_new_ground_find_room_in_the_hash_without_allocating()
    {
        using var host = new EngineHost(1);
        var world = PhysicsWorld.Of(host);
        var items = new Transform[400];
        for (int i = 0; i < items.Length; i++)
        {
            var go = new GameObject("Item" + i);
            go.AddComponent<SphereCollider>().Radius = 0.1f;
            items[i] = go.Transform;
        }
        // Files all the items at the origin first, so the cost of their first insertion stays out
        // of the measurement.
        world.SyncTransforms();
        long rehashed = world.RehashCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // From one heap to a cell each (clear of the cell borders), as dropped items bounce and roll apart.
        for (int i = 0; i < items.Length; i++) items[i].Position = new Vector3(3f * (i % 20) + 0.5f, 0f, 3f * (i / 20) + 0.5f);
        world.SyncTransforms();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the items really changed cells; zero allocation would mean little if nothing
        // had been re-filed.
        Assert.True(world.RehashCount >= rehashed + items.Length);
    }
}
