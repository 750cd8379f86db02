using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

// The first reactions of a scene (the hero's reach meeting the level's items and beasts) come in its first step:
// the world's handler list must be ready for them then, not grow as they are delivered.
[Collection(AllocationCollection.Name)]
public class TriggerAllocationTests
{
    private sealed class Counter : Behaviour, ITriggerEnterHandler, ITriggerStayHandler
    {
        public int Heard;
        public void OnTriggerEnter(Collider other) => Heard++;
        public void OnTriggerStay(Collider other) => Heard++;
    }

    // A moving trigger over 20 solid boxes, handlers on both sides, several to an object, as the hero's reach, collect
    // area and backpack have.
    private static SphereCollider Scene()
    {
        var reach = Build.Collider<SphereCollider>("Reach", Vector3.Zero, trigger: true, moving: true, record: false);
        reach.Radius = 3f;
        for (int h = 0; h < 12; h++) reach.GameObject.AddComponent<Counter>();
        for (int i = 0; i < 20; i++)
        {
            var box = Build.Collider<BoxCollider>($"Item{i}", new Vector3(i % 5 - 2, 0, i / 5 - 2), record: false);
            for (int h = 0; h < 3; h++) box.GameObject.AddComponent<Counter>();
        }
        return reach;
    }

    [Fact]
    public void The_first_step_that_delivers_reactions_allocates_nothing()
    {
        // The process's first delivery to a new handler type costs the runtime a few bytes once, in any scene.
        using (var warm = new EngineHost(5))
        {
            Scene();
            PhysicsWorld.Of(warm).Step(Build.Step);
        }
        using var host = new EngineHost(5);
        var world = PhysicsWorld.Of(host);
        var reach = Scene();
        world.SyncTransforms();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(Build.Step);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int heard = 0;
        foreach (var c in reach.GetComponents<Counter>()) heard += c.Heard;
        Assert.Equal(12 * 20 * 2, heard);
        Assert.Equal(0, allocated);
    }
}
